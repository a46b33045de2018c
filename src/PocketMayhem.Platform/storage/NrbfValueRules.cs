using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Storage;

/// <summary>
/// The save files' rules for engine value types, in registration order. The writer and the reader consult
/// them for every member of these types, wherever it sits (a record or a record nested in one).
/// </summary>
public sealed class NrbfValueRules
{
    private readonly List<NrbfValueRule> _rules = new();

    /// <summary>The rules, in the order they were added.</summary>
    public IReadOnlyList<NrbfValueRule> Rules => _rules;

    /// <summary>
    /// The standard set: two-, three- and four-component vectors, colour, rotation. <paramref name="colorLibrary"/>
    /// is the library name that <see cref="Color"/> carries in the files (the caller's, as stored files expect).
    /// </summary>
    public static NrbfValueRules CreateDefault(string colorLibrary)
    {
        var rules = new NrbfValueRules();
        // System.Numerics types are written as system classes, as the standard formatter writes core library
        // types; our Color is recorded under the caller's library name.
        rules.Add(new NrbfValueRule(typeof(Vector2), "", ["x", "y"],
            o => { var v = (Vector2)o; return [v.X, v.Y]; },
            f => new Vector2(f[0], f[1])));
        rules.Add(new NrbfValueRule(typeof(Vector3), "", ["x", "y", "z"],
            o => { var v = (Vector3)o; return [v.X, v.Y, v.Z]; },
            f => new Vector3(f[0], f[1], f[2])));
        rules.Add(new NrbfValueRule(typeof(Vector4), "", ["x", "y", "z", "w"],
            o => { var v = (Vector4)o; return [v.X, v.Y, v.Z, v.W]; },
            f => new Vector4(f[0], f[1], f[2], f[3])));
        rules.Add(new NrbfValueRule(typeof(Color), colorLibrary, ["r", "g", "b", "a"],
            o => { var c = (Color)o; return [c.R, c.G, c.B, c.A]; },
            f => new Color(f[0], f[1], f[2], f[3])));
        rules.Add(new NrbfValueRule(typeof(Quaternion), "", ["x", "y", "z", "w"],
            o => { var q = (Quaternion)o; return [q.X, q.Y, q.Z, q.W]; },
            f => new Quaternion(f[0], f[1], f[2], f[3])));
        return rules;
    }

    /// <summary>Adds a rule; a later rule for the same type is ignored, the first one wins.</summary>
    public void Add(NrbfValueRule rule)
    {
        if (Find(rule.Type) is null) _rules.Add(rule);
    }

    /// <summary>The rule for <paramref name="type"/>, or null.</summary>
    public NrbfValueRule? Find(Type type)
    {
        foreach (var r in _rules)
            if (r.Type == type) return r;
        return null;
    }
}
