/*
 * Builds objects from a decoded save, steered by the requested type and not by the file. Read
 * decodes the stream and hands the root to ReadRecord, which asks ReadMember for each saved field;
 * ReadMember picks the shape and goes back into ReadRecord or on to ReadList and ReadArray. Types
 * with a value rule branch off to ReadRuleValue and are built from floats. One instance serves one
 * Read, so its record count covers the whole graph, while depth travels as an argument. An object
 * referenced twice is read twice, so the two fields end up with separate copies.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace PocketMayhem.Platform.Storage;

/// <summary>
/// Reads one record of a known type from an NRBF payload through the safe decoder: the file names no type
/// we would create; we walk our own type and take from the payload only members of the expected shapes.
/// Record type names are matched by their simple name, so saves written by the standard formatter from
/// another assembly or namespace load too. Lengths are checked before anything is allocated from them.
/// Any damage or mismatch throws <see cref="SerializationException"/>.
/// </summary>
internal sealed class NrbfReader
{
    /// <summary>Longest list or array taken from a save.</summary>
    public const int MaxArrayLength = 1 << 20;

    /// <summary>Deepest nesting of records (guards against reference cycles).</summary>
    public const int MaxDepth = 32;

    /// <summary>Most records read for one root (guards against shared references fanning out).</summary>
    public const int MaxRecords = 10_000;

    /// <summary>
    /// A type name of more than 20 nodes fails in the decoder. The most complex name accepted here,
    /// a list of one primitive, needs only a few.
    /// </summary>
    private static readonly PayloadOptions Options = new()
    {
        UndoTruncatedTypeNames = false,
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 20 },
    };

    private readonly NrbfValueRules _rules;
    /// <summary>
    /// Records, rule values and lists read so far for this root; plain arrays are not counted, only
    /// limited in length.
    /// </summary>
    private int _records;

    private NrbfReader(NrbfValueRules rules) => _rules = rules;

    /// <summary>Decodes a <paramref name="type"/> record from <paramref name="payload"/>.</summary>
    public static object Read(Stream payload, Type type, NrbfValueRules rules)
    {
        // The checks below throw SerializationException themselves, and the filter lets those pass
        // unwrapped. Only the decoder's own failures are converted, with the first exception kept
        // as the inner one.
        try
        {
            // The stream stays open because the caller owns it.
            var root = NrbfDecoder.Decode(payload, Options, leaveOpen: true);
            if (root is not ClassRecord record)
                throw new SerializationException($"The root is a {root.RecordType} record, not a {type.Name}.");
            return new NrbfReader(rules).ReadRecord(record, type, 0);
        }
        catch (Exception e) when (IsDecodeFailure(e))
        {
            throw new SerializationException(e.Message, e);
        }
    }

    // What the decoder and its record accessors throw on bad input (a wrong member type, a cut-off stream,
    // bad UTF-8, an unsupported record, an over-long length...).
    private static bool IsDecodeFailure(Exception e) =>
        e is NotSupportedException or EndOfStreamException or InvalidCastException or OverflowException
            or InvalidOperationException or KeyNotFoundException or ArgumentException or FormatException
            or IndexOutOfRangeException;

    private object ReadRecord(ClassRecord record, Type type, int depth)
    {
        // The root has depth 0, so depth 32 is still read and 33 is refused. A record that refers
        // back to itself ends here instead of overflowing the stack.
        if (depth > MaxDepth) throw new SerializationException("Records nest too deeply.");
        if (++_records > MaxRecords) throw new SerializationException("Too many records.");

        // The rule must be looked up before the field walk: a rule's member names, such as "x",
        // are those of the file and need not match the type's own fields.
        var rule = _rules.Find(type);
        if (rule is not null) return ReadRuleValue(record, rule);

        ExpectName(record, type.Name);
        // The value stays boxed as object until it is returned. For a struct, SetValue changes
        // this box; a typed local would be a copy and lose the fields.
        object value = Create(type);
        // Members that the file has and the type lacks are never looked at, so a field removed
        // from a type does not break older saves.
        foreach (var field in NrbfMembers.Fields(type))
        {
            if (!record.HasMember(field.Name))
            {
                // The field keeps what Create gave it. A newly added field therefore needs
                // [OptionalField] for saves without it to load.
                if (field.IsDefined(typeof(OptionalFieldAttribute))) continue;
                throw new SerializationException($"{type.Name} has no member {field.Name}.");
            }
            field.SetValue(value, ReadMember(record, field, depth));
        }
        return value;
    }

    private object? ReadMember(ClassRecord record, FieldInfo field, int depth)
    {
        var t = field.FieldType;
        object? raw = record.GetRawValue(field.Name);
        switch (NrbfMembers.Classify(t, _rules))
        {
            case NrbfMemberKind.Primitive:
                // The match is exact, without widening: an Int32 in the file is refused for a long
                // field, so changing a field's primitive type makes existing saves unreadable.
                if (raw is null || raw.GetType() != t) throw WrongType(field, raw);
                return raw;
            case NrbfMemberKind.String:
                if (raw is not null and not string) throw WrongType(field, raw);
                return raw;
            case NrbfMemberKind.PrimitiveArray:
                if (raw is null) return null;
                if (raw is not ArrayRecord array) throw WrongType(field, raw);
                return ReadArray(array, t);
            case NrbfMemberKind.PrimitiveList:
                if (raw is null) return null;
                if (raw is not ClassRecord list) throw WrongType(field, raw);
                return ReadList(list, t, depth + 1);
            case NrbfMemberKind.ValueRule:
            case NrbfMemberKind.InlineRecord:
                // A null fails this test too, which is right for value types: they have no null to
                // fall back on. ReadRecord finds the rule again and so also counts each vector or
                // colour as a record.
                if (raw is not ClassRecord inline) throw WrongType(field, raw);
                return ReadRecord(inline, t, depth + 1);
            case NrbfMemberKind.ReferenceRecord:
                if (raw is null) return null;
                if (raw is not ClassRecord nested) throw WrongType(field, raw);
                return ReadRecord(nested, t, depth + 1);
            default:
                throw new SerializationException($"{field.DeclaringType?.Name}.{field.Name}: {t.Name} is not a saved shape.");
        }
    }

    private static object ReadRuleValue(ClassRecord record, NrbfValueRule rule)
    {
        ExpectName(record, rule.Type.Name);
        var parts = new float[rule.Members.Count];
        // Members are fetched by name, so their order in the file is free, while parts follows the
        // rule's order, which Join relies on.
        for (int i = 0; i < parts.Length; i++)
        {
            string m = rule.Members[i];
            if (!record.HasMember(m)) throw new SerializationException($"{rule.Type.Name} has no member {m}.");
            parts[i] = record.GetRawValue(m) is float f ? f : throw new SerializationException($"{rule.Type.Name}.{m} is not a 32-bit float.");
        }
        return rule.Join(parts);
    }

    private object ReadList(ClassRecord record, Type listType, int depth)
    {
        // Lists draw on the same depth and count limits as records, since they are class records
        // in the file as well.
        if (depth > MaxDepth) throw new SerializationException("Records nest too deeply.");
        if (++_records > MaxRecords) throw new SerializationException("Too many records.");
        var element = listType.GetGenericArguments()[0];
        var name = record.TypeName;
        // Full names are compared without the assembly, so a list written against another core
        // library is still accepted.
        if (!name.IsConstructedGenericType
            || name.GetGenericTypeDefinition().FullName != "System.Collections.Generic.List`1"
            || name.GetGenericArguments().Length != 1
            || name.GetGenericArguments()[0].FullName != element.FullName)
            throw new SerializationException($"Expected a list of {element.Name}, found {name.FullName}.");
        if (!record.HasMember("_items") || !record.HasMember("_size"))
            throw new SerializationException("The list has no _items or _size.");
        if (record.GetRawValue("_size") is not int size || size < 0)
            throw new SerializationException("The list's _size is not a non-negative 32-bit integer.");

        object? items = record.GetRawValue("_items");
        // An empty list may come without an array. It gives an empty list, whereas a null member
        // gives null in ReadMember.
        if (items is null)
        {
            if (size != 0) throw new SerializationException("The list has a size but no items.");
            return Activator.CreateInstance(listType)!;
        }
        if (items is not ArrayRecord array) throw new SerializationException("The list's _items is not an array.");
        var values = ReadArray(array, element.MakeArrayType());
        // The array may be longer than _size, because a list keeps spare capacity: items 5, 6, 7,
        // 0 with _size 3 give 5, 6, 7. This check must come before the list is created with size
        // as its capacity.
        if (size > values.Length) throw new SerializationException($"The list's _size {size} exceeds its {values.Length} items.");
        var list = (IList)Activator.CreateInstance(listType, size)!;
        // Copies ints in one go without boxing. Both tests are needed: at run time a uint[] also
        // passes as int[], and the list test sends it to the general loop.
        if (values is int[] ints && list is List<int> intList)
            intList.AddRange(ints.AsSpan(0, size));
        else
            for (int i = 0; i < size; i++) list.Add(values.GetValue(i));
        return list;
    }

    private static Array ReadArray(ArrayRecord array, Type arrayType)
    {
        if (array.Rank != 1) throw new SerializationException("Expected a one-dimensional array.");
        int length = array.Lengths[0];
        // Must stay ahead of GetArray, which allocates by this length. GetArray itself throws when
        // the element type differs from the expected one, and Read converts that.
        if (length < 0 || length > MaxArrayLength) throw new SerializationException($"Array length {length} is out of range.");
        return array.GetArray(arrayType, allowNulls: false);
    }

    private static void ExpectName(ClassRecord record, string simpleName)
    {
        var name = record.TypeName;
        // Only the last part of the name counts: "Game.Saves.Progress" matches a type called
        // Progress in any namespace. Renaming a record type therefore breaks its saves, while
        // moving it does not.
        if (name.IsConstructedGenericType || name.IsArray || name.Name != simpleName)
            throw new SerializationException($"Expected a {simpleName}, found {name.FullName}.");
    }

    private static object Create(Type type)
    {
        // A constructor, when there is one, puts the fields that a file may leave out at their usual values.
        if (type.IsValueType) return Activator.CreateInstance(type)!;
        // Without a parameterless constructor the object starts zeroed and its field initialisers
        // do not run, so a field left out of the file stays at zero or null.
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor is not null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }

    private static SerializationException WrongType(FieldInfo field, object? raw) =>
        new($"{field.DeclaringType?.Name}.{field.Name} holds {Describe(raw)}, not {field.FieldType.Name}.");

    private static string Describe(object? raw) => raw switch
    {
        null => "null",
        SerializationRecord r => "a " + r.RecordType + " record",
        _ => "a " + raw.GetType().Name,
    };
}
