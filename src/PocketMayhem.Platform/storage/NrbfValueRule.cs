namespace PocketMayhem.Platform.Storage;

/// <summary>
/// How one engine value type is stored in a save: a fixed list of named 32-bit float members.
/// </summary>
public sealed class NrbfValueRule
{
    private readonly Func<object, float[]> _split;
    private readonly Func<float[], object> _join;

    internal NrbfValueRule(Type type, string libraryName, string[] members, Func<object, float[]> split, Func<float[], object> join)
    {
        Type = type;
        LibraryName = libraryName;
        Members = members;
        _split = split;
        _join = join;
    }

    /// <summary>The value type this rule stores.</summary>
    public Type Type { get; }

    /// <summary>The type name written to the file (full name, without assembly).</summary>
    public string TypeName => Type.FullName!;

    /// <summary>The library written for the type; empty for system types, which carry no library record.</summary>
    public string LibraryName { get; }

    /// <summary>True when the type is written as a system class (no library record).</summary>
    public bool IsSystem => LibraryName.Length == 0;

    /// <summary>The member names, in the order they are written.</summary>
    public IReadOnlyList<string> Members { get; }

    /// <summary>The member values of <paramref name="value"/>, in <see cref="Members"/> order.</summary>
    public float[] Split(object value) => _split(value);

    /// <summary>Builds a value from its member values, in <see cref="Members"/> order.</summary>
    public object Join(float[] values) => _join(values);
}
