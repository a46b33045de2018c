/*
 * Lays out an object graph as a flat run of records in a memory buffer. Write checks the root and
 * starts WriteGraph, which emits the header and libraries and then drains a queue through
 * WriteTopLevel. While one object's members are written, Reference gives each list, array or class
 * it meets an id and queues it, so the graph is walked breadth first and without recursion.
 * Structs and rule values are written in place instead. All ids come from one counter, and an
 * instance serves a single Write.
 */
using System.Collections;
using System.Reflection;
using System.Text;

namespace PocketMayhem.Platform.Storage;

/// <summary>
/// Writes one record graph in the standard binary object-graph layout (MS-NRBF), the way the standard
/// .NET formatter lays it out, so that formatter can read our saves back:
/// header, the libraries, the root class record, then every referenced object (lists, arrays, records)
/// in the order first met, then the end marker.
/// Records carry their full type name and their assembly's simple name as library (a record "Game.Saves.Progress"
/// in "Game"); lists are the core library's List`1 with _items, _size and _version; value types
/// and nested structs are written inline, as the formatter does.
/// </summary>
internal sealed class NrbfWriter
{
    // Record type codes.
    private const byte Header = 0, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6, MemberReference = 9, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12,
        ArraySinglePrimitive = 15;

    // Member type codes.
    private const byte TypePrimitive = 0, TypeString = 1, TypeSystemClass = 3, TypeClass = 4, TypePrimitiveArray = 7;

    /// <summary>
    /// The order is fixed by WriteList, which writes the types and values of these three by
    /// position.
    /// </summary>
    private static readonly string[] ListMembers = ["_items", "_size", "_version"];

    private readonly NrbfValueRules _rules;
    private readonly MemoryStream _stream = new(256);
    /// <summary>
    /// The encoding throws on text that is not valid UTF-16, such as a lone surrogate, instead of
    /// silently saving a replacement character.
    /// </summary>
    private readonly BinaryWriter _out;
    /// <summary>
    /// Library name to id; filled by WriteLibraries before any class record looks an id up.
    /// </summary>
    private readonly Dictionary<string, int> _libraries = new();
    /// <summary>
    /// Keyed by identity, so two lists with equal contents stay two objects, and one object held by
    /// two fields is written once and referenced twice.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<object> _pending = new();
    /// <summary>
    /// Shared by objects, libraries, strings and inline values so that no number is used twice. A
    /// root with a string and a list gets root 1, library 2, string 3, list 4 and the list's array
    /// 5.
    /// </summary>
    private int _lastId;

    private NrbfWriter(NrbfValueRules rules)
    {
        _rules = rules;
        _out = new BinaryWriter(_stream, new UTF8Encoding(false, true), leaveOpen: true);
    }

    /// <summary>The bytes of <paramref name="root"/>, a record object. Throws NotSupportedException for shapes the format does not take.</summary>
    public static byte[] Write(object root, NrbfValueRules rules)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!NrbfMembers.IsRecordType(root.GetType()))
            throw new NotSupportedException($"{root.GetType().FullName} is not a plain serialisable record.");
        // The bytes are handed out only after the whole graph is written, so an unsupported field
        // found halfway never yields a partial save.
        var w = new NrbfWriter(rules);
        w.WriteGraph(root);
        return w._stream.ToArray();
    }

    private void WriteGraph(object root)
    {
        // The header needs the root's id, so the root is registered first. That also puts it at
        // the front of the queue, and its record comes right after the libraries.
        int rootId = Reference(root);
        _out.Write(Header);
        _out.Write(rootId);
        _out.Write(-1); // header id
        _out.Write(1);  // major version
        _out.Write(0);  // minor version

        // Every library the graph can name, up front, so inline records never need one mid-record.
        WriteLibraries(root.GetType(), new HashSet<Type>());

        // Writing an object can queue more. The loop still ends on cyclic graphs, because
        // Reference queues an object only the first time it is seen.
        while (_pending.TryDequeue(out var next))
            WriteTopLevel(next, _ids[next]);
        _out.Write(MessageEnd);
        _out.Flush();
    }

    /// <summary>
    /// Walks declared field types, not values, so a library is written even when the field that
    /// needs it is null. Declared types are enough because WriteMember refuses any object of
    /// another type.
    /// </summary>
    private void WriteLibraries(Type t, HashSet<Type> seen)
    {
        // Stops the recursion for types that contain themselves, such as a node with a field of
        // its own type.
        if (!seen.Add(t)) return;
        var rule = _rules.Find(t);
        if (rule is not null)
        {
            if (!rule.IsSystem) Library(rule.LibraryName);
            return;
        }
        // The other kinds need no library: primitives and strings name no class, and lists are
        // written as system classes.
        switch (NrbfMembers.Classify(t, _rules))
        {
            case NrbfMemberKind.InlineRecord:
            case NrbfMemberKind.ReferenceRecord:
                Library(NrbfMembers.LibraryOf(t));
                foreach (var f in NrbfMembers.Fields(t)) WriteLibraries(f.FieldType, seen);
                break;
        }
    }

    private int Library(string name)
    {
        if (_libraries.TryGetValue(name, out int id)) return id;
        id = ++_lastId;
        _libraries[name] = id;
        _out.Write(BinaryLibrary);
        _out.Write(id);
        _out.Write(name);
        return id;
    }

    /// <summary>
    /// Hands out the id before the object's bytes exist. A member can thus point forward to a
    /// record that follows later in the stream.
    /// </summary>
    private int Reference(object value)
    {
        if (_ids.TryGetValue(value, out int id)) return id;
        id = ++_lastId;
        _ids[value] = id;
        _pending.Enqueue(value);
        return id;
    }

    private void WriteTopLevel(object value, int id)
    {
        var t = value.GetType();
        switch (NrbfMembers.Classify(t, _rules))
        {
            case NrbfMemberKind.PrimitiveList: WriteList((IList)value, t.GetGenericArguments()[0], id); break;
            case NrbfMemberKind.PrimitiveArray: WriteArray((Array)value, id); break;
            case NrbfMemberKind.ReferenceRecord:
            case NrbfMemberKind.InlineRecord: WriteRecord(value, t, id); break; // a struct only ever gets here as the root
            default: throw new NotSupportedException($"{t.FullName} cannot be written as a saved object.");
        }
    }

    /// <summary>
    /// Serves queued objects and inline structs alike; only the sign of the id differs. The parts
    /// have a fixed order: names, type codes, additional type info, library id, then values. A
    /// reader finds each value by position alone, so every loop must run over the same fields in
    /// the same order.
    /// </summary>
    private void WriteRecord(object value, Type t, int id)
    {
        var fields = NrbfMembers.Fields(t);
        _out.Write(ClassWithMembersAndTypes);
        _out.Write(id);
        _out.Write(t.FullName!);
        _out.Write(fields.Length);
        foreach (var f in fields) _out.Write(f.Name);

        // Kept so that the three passes below agree on each field's shape.
        var kinds = new NrbfMemberKind[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            kinds[i] = NrbfMembers.Classify(fields[i].FieldType, _rules);
            if (kinds[i] == NrbfMemberKind.Unsupported)
                throw new NotSupportedException($"{t.FullName}.{fields[i].Name}: {fields[i].FieldType.FullName} cannot be saved.");
            _out.Write(BinaryTypeOf(fields[i].FieldType, kinds[i]));
        }
        // Follows all the type codes and is not interleaved with them. Fields int, string, float
        // give the codes 0, 1, 0 and then the infos 8 and 11, as a string has none.
        for (int i = 0; i < fields.Length; i++) WriteAdditionalInfo(fields[i].FieldType, kinds[i]);
        _out.Write(_libraries[NrbfMembers.LibraryOf(t)]);

        for (int i = 0; i < fields.Length; i++) WriteMember(fields[i], kinds[i], fields[i].GetValue(value));
    }

    /// <summary>
    /// The last arm takes structs, classes and rule types with a library. Unsupported never
    /// arrives, since WriteRecord throws before calling this.
    /// </summary>
    private byte BinaryTypeOf(Type t, NrbfMemberKind kind) => kind switch
    {
        NrbfMemberKind.Primitive => TypePrimitive,
        NrbfMemberKind.String => TypeString,
        NrbfMemberKind.PrimitiveList => TypeSystemClass,
        NrbfMemberKind.PrimitiveArray => TypePrimitiveArray,
        NrbfMemberKind.ValueRule when _rules.Find(t)!.IsSystem => TypeSystemClass,
        _ => TypeClass,
    };

    /// <summary>
    /// Says more about a type code where the code alone is not enough. Strings fall through and
    /// write nothing, which is what their code promises.
    /// </summary>
    private void WriteAdditionalInfo(Type t, NrbfMemberKind kind)
    {
        switch (kind)
        {
            case NrbfMemberKind.Primitive: _out.Write(NrbfMembers.PrimitiveCode(t)); break;
            case NrbfMemberKind.PrimitiveArray: _out.Write(NrbfMembers.PrimitiveCode(t.GetElementType()!)); break;
            case NrbfMemberKind.PrimitiveList: _out.Write(NrbfMembers.ListTypeName(t.GetGenericArguments()[0])); break;
            case NrbfMemberKind.ValueRule:
                var rule = _rules.Find(t)!;
                _out.Write(rule.TypeName);
                // Must agree with BinaryTypeOf: a system class is followed by its name only, any
                // other class by its name and library id.
                if (!rule.IsSystem) _out.Write(_libraries[rule.LibraryName]);
                break;
            case NrbfMemberKind.InlineRecord:
            case NrbfMemberKind.ReferenceRecord:
                _out.Write(t.FullName!);
                _out.Write(_libraries[NrbfMembers.LibraryOf(t)]);
                break;
        }
    }

    private void WriteMember(FieldInfo field, NrbfMemberKind kind, object? value)
    {
        switch (kind)
        {
            case NrbfMemberKind.Primitive:
                // No type byte precedes the value; the codes at the head of the record already
                // tell its type and width.
                WritePrimitive(value!);
                break;
            case NrbfMemberKind.String:
                // Strings are written in place and not registered in _ids, so the same string in
                // two fields is stored twice under two ids.
                if (value is null) { _out.Write(ObjectNull); break; }
                _out.Write(BinaryObjectString);
                _out.Write(++_lastId);
                _out.Write((string)value);
                break;
            case NrbfMemberKind.ValueRule:
                WriteRuleValue(_rules.Find(field.FieldType)!, value!);
                break;
            case NrbfMemberKind.InlineRecord:
                WriteInlineRecord(value!, field.FieldType);
                break;
            default:
                // Lists, arrays and class records come here. They are only referenced, and the
                // object itself follows from the queue.
                if (value is null) { _out.Write(ObjectNull); break; }
                // The record head has already named the declared type, and the reader creates
                // exactly that one, so a subclass would lose its own fields on loading.
                if (value.GetType() != field.FieldType)
                    throw new NotSupportedException($"{field.DeclaringType?.FullName}.{field.Name} holds a {value.GetType().FullName}; only exactly {field.FieldType.FullName} is saved.");
                _out.Write(MemberReference);
                _out.Write(Reference(value));
                break;
        }
    }

    private void WriteRuleValue(NrbfValueRule rule, object value)
    {
        // Split must return one float per member, in member order. The count written below comes
        // from Members, so any other number of floats would shift everything after it.
        var parts = rule.Split(value);
        _out.Write(rule.IsSystem ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
        // The counter itself keeps rising and only the written id is negated: after id 6 the next
        // inline value is -7 and the next object 8.
        _out.Write(-(++_lastId)); // inline values carry negative ids, as the formatter writes them
        _out.Write(rule.TypeName);
        _out.Write(rule.Members.Count);
        foreach (var m in rule.Members) _out.Write(m);
        // All type codes come first, then all primitive codes. A Vector3 gives three 0 bytes,
        // three 11 bytes and then its 12 bytes of floats.
        for (int i = 0; i < rule.Members.Count; i++) _out.Write(TypePrimitive);
        for (int i = 0; i < rule.Members.Count; i++) _out.Write(NrbfMembers.Single);
        if (!rule.IsSystem) _out.Write(_libraries[rule.LibraryName]);
        foreach (var p in parts) _out.Write(p);
    }

    // Structs have no identity: they sit inside their owner, with a negative id.
    private void WriteInlineRecord(object value, Type t) => WriteRecord(value, t, -(++_lastId));

    private void WriteList(IList list, Type element, int id)
    {
        // Copying just Count items drops the spare capacity, so _size equals the array's length in
        // the file.
        var items = Array.CreateInstance(element, list.Count);
        list.CopyTo(items, 0);
        _out.Write(SystemClassWithMembersAndTypes);
        _out.Write(id);
        _out.Write(NrbfMembers.ListTypeName(element));
        _out.Write(ListMembers.Length);
        foreach (var m in ListMembers) _out.Write(m);
        // Three type codes for _items, _size and _version, followed by their three infos in the
        // same order. No library id comes after them, as this is a system class.
        _out.Write(TypePrimitiveArray);
        _out.Write(TypePrimitive);
        _out.Write(TypePrimitive);
        _out.Write(NrbfMembers.PrimitiveCode(element));
        _out.Write(NrbfMembers.Int32);
        _out.Write(NrbfMembers.Int32);
        _out.Write(MemberReference);
        // The copy is a new object, so it gets its own id and is written from the queue after the
        // objects already waiting.
        _out.Write(Reference(items));
        _out.Write(list.Count); // _size
        _out.Write(0);          // _version: only guards live enumerators, meaningless on disk
    }

    private void WriteArray(Array array, int id)
    {
        _out.Write(ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(array.Length);
        // Taken from the array's real element type, not from the switch below. At run time a
        // uint[] also matches int[] and an sbyte[] matches byte[]; the bytes come out the same,
        // and this code keeps the type right.
        _out.Write(NrbfMembers.PrimitiveCode(array.GetType().GetElementType()!));
        switch (array)
        {
            case int[] ints: foreach (int v in ints) _out.Write(v); break;
            case float[] floats: foreach (float v in floats) _out.Write(v); break;
            case byte[] bytes: _out.Write(bytes); break;
            // Boxes each element, which the cases above avoid for their types.
            default: foreach (object v in array) WritePrimitive(v); break;
        }
    }

    private void WritePrimitive(object value)
    {
        // The type of v selects the BinaryWriter overload and with it the width: 1 byte for a
        // bool, 2 for a short, 8 for a long. The cases must cover the types PrimitiveCode knows;
        // one added only there would pass Classify and then throw here.
        switch (value)
        {
            case int v: _out.Write(v); break;
            case float v: _out.Write(v); break;
            case bool v: _out.Write(v); break;
            case long v: _out.Write(v); break;
            case double v: _out.Write(v); break;
            case byte v: _out.Write(v); break;
            case sbyte v: _out.Write(v); break;
            case short v: _out.Write(v); break;
            case ushort v: _out.Write(v); break;
            case uint v: _out.Write(v); break;
            case ulong v: _out.Write(v); break;
            default: throw new NotSupportedException($"{value.GetType().FullName} is not a saved primitive.");
        }
    }
}
