using System.Reflection;
using System.Runtime.Serialization;

namespace PocketMayhem.Platform.Storage;

/// <summary>
/// What the save format accepts, shared by the writer and the reader: a closed set of member shapes
/// and the saved fields of a record type.
/// </summary>
internal static class NrbfMembers
{
    // Primitive type codes of the format.
    public const byte Boolean = 1, Byte = 2, Double = 6, Int16 = 7, Int32 = 8, Int64 = 9,
        SByte = 10, Single = 11, UInt16 = 14, UInt32 = 15, UInt64 = 16;

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly object Gate = new();

    /// <summary>The type code of a primitive the format stores, or 0 when it is not one.</summary>
    public static byte PrimitiveCode(Type t)
    {
        if (t == typeof(int)) return Int32;
        if (t == typeof(float)) return Single;
        if (t == typeof(bool)) return Boolean;
        if (t == typeof(long)) return Int64;
        if (t == typeof(double)) return Double;
        if (t == typeof(byte)) return Byte;
        if (t == typeof(sbyte)) return SByte;
        if (t == typeof(short)) return Int16;
        if (t == typeof(ushort)) return UInt16;
        if (t == typeof(uint)) return UInt32;
        if (t == typeof(ulong)) return UInt64;
        return 0;
    }

    public static NrbfMemberKind Classify(Type t, NrbfValueRules rules)
    {
        if (PrimitiveCode(t) != 0) return NrbfMemberKind.Primitive;
        if (t == typeof(string)) return NrbfMemberKind.String;
        if (rules.Find(t) is not null) return NrbfMemberKind.ValueRule;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && PrimitiveCode(t.GetGenericArguments()[0]) != 0)
            return NrbfMemberKind.PrimitiveList;
        if (t.IsSZArray && PrimitiveCode(t.GetElementType()!) != 0) return NrbfMemberKind.PrimitiveArray;
        if (IsRecordType(t)) return t.IsValueType ? NrbfMemberKind.InlineRecord : NrbfMemberKind.ReferenceRecord;
        return NrbfMemberKind.Unsupported;
    }

    /// <summary>
    /// A record is a plain [Serializable] class or struct of our own making: no custom serialisation,
    /// no base record, not generic, not an enum.
    /// </summary>
    public static bool IsRecordType(Type t) =>
        IsMarkedSerializable(t) && !t.IsEnum && !t.IsPrimitive && !t.IsArray && !t.IsAbstract && !t.IsInterface
        && !t.IsGenericType && !t.IsPointer && t != typeof(string)
        && !typeof(ISerializable).IsAssignableFrom(t)
        && (t.IsValueType || t.BaseType == typeof(object));

    /// <summary>True when the type carries [Serializable].</summary>
    // The [Serializable] and [NonSerialized] markers are what the save format goes by; the formatter
    // they were made for is never used, hence the warning is off for these two reads.
#pragma warning disable SYSLIB0050
    public static bool IsMarkedSerializable(Type t) => (t.Attributes & TypeAttributes.Serializable) != 0;

    private static bool IsSaved(FieldInfo f) => (f.Attributes & FieldAttributes.NotSerialized) == 0;
#pragma warning restore SYSLIB0050

    /// <summary>The saved fields of a record type, in declaration order ([NonSerialized] ones left out).</summary>
    public static FieldInfo[] Fields(Type t)
    {
        lock (Gate)
        {
            if (FieldCache.TryGetValue(t, out var cached)) return cached;
            var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(IsSaved)
                .OrderBy(f => f.MetadataToken)
                .ToArray();
            FieldCache[t] = fields;
            return fields;
        }
    }

    /// <summary>The library name for a record type: its assembly's simple name.</summary>
    public static string LibraryOf(Type t) => t.Assembly.GetName().Name ?? "";

    /// <summary>The standard formatter's name for a list of <paramref name="element"/> (a core library type).</summary>
    public static string ListTypeName(Type element) =>
        "System.Collections.Generic.List`1[[" + element.FullName + ", mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
}
