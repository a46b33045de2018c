/*
 * Enforces the order of the engine's folders by reading its compiled types through reflection.
 * FolderOf takes a type's folder from its namespace and LayerOf gives that folder's level;
 * TypesUsedBy gathers the types named in signatures, and TypesInBody adds those named by a
 * method's instructions. The layering test reports each use that leads to another folder on the
 * same or a higher level. Two further tests guard the check itself: that folders are placed in the
 * table, and that the body walk finds something.
 */
using System.Reflection;
using System.Reflection.Emit;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Tests.Core;

/// <summary>
/// The engine's folders stand in layers with Core at the bottom: a folder's types use only their own folder's and
/// lower folders' types, in signatures and in method bodies alike (read from the compiled engine, not its sources).
/// </summary>
public class EngineLayeringTests
{
    /// <summary>
    /// The closing dot keeps out namespaces that merely begin with the same letters, and lets the
    /// slice in FolderOf start right at the folder name.
    /// </summary>
    private const string Root = "PocketMayhem.Platform.";

    // Bottom first; folders on one line do not use each other.
    private static readonly string[][] Layers =
    [
        ["Core"],
        ["Storage", "Audio", "Effects", "Physics", "Rendering", "Web"],
        ["Input", "Animation", "Navigation"],
        ["UI"],
        ["AdNetwork"],
        ["Host"],
    ];

    /// <summary>
    /// An unlisted folder gives -1. The placement test turns that into a failure, and the layering
    /// test depends on it, because -1 is below any real level.
    /// </summary>
    private static int LayerOf(string folder)
    {
        for (int i = 0; i < Layers.Length; i++) if (Layers[i].Contains(folder)) return i;
        return -1;
    }

    private static string? FolderOf(Type t)
    {
        while (t.IsNested) t = t.DeclaringType!;
        string? ns = t.Namespace;
        // Types outside the engine, such as the runtime's, and types in the global namespace have
        // no folder and are ignored by the callers.
        if (ns == null || !ns.StartsWith(Root, StringComparison.Ordinal)) return null;
        // Deeper namespaces count as their first part, so a type in "UI.Controls" would belong to
        // "UI".
        return ns[Root.Length..].Split('.')[0];
    }

    [Fact]
    public void Every_folder_of_the_engine_has_its_place_in_the_layers()
    {
        // OfType drops the nulls of types without a folder.
        var folders = typeof(Engine).Assembly.GetTypes().Select(FolderOf).OfType<string>().Distinct();
        Assert.All(folders, f => Assert.True(LayerOf(f) >= 0, $"the folder {f} has no layer"));
    }

    [Fact]
    public void No_engine_folder_uses_one_above_it_or_beside_it()
    {
        // Collects the violations before asserting, so one run shows them together, sorted and
        // without repeats.
        var upward = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(Engine).Assembly.GetTypes())
        {
            string? from = FolderOf(type);
            if (from == null) continue;
            int level = LayerOf(from);
            foreach (var used in TypesUsedBy(type))
            {
                string? to = FolderOf(used);
                if (to == null || to == from) continue;
                // Equal levels count too: Audio using Physics is 1 >= 1 and is reported, while UI
                // using Input is 2 >= 3 and passes.
                if (LayerOf(to) >= level) upward.Add($"{from} -> {to}: {type.FullName} uses {used.FullName}");
            }
        }
        Assert.Empty(upward);
    }

    [Fact]
    public void The_check_sees_a_use_inside_a_method_body()
    {
        // Core's engine makes services it knows only by type; a body that named one would be caught.
        var used = TypesUsedBy(typeof(EngineLayeringTests)).ToList();
        // No field or signature of this class names OpCodes or Engine; they appear inside bodies,
        // as in these typeof expressions. Finding them shows that the instruction walk works and
        // that an empty result elsewhere means something.
        Assert.Contains(typeof(OpCodes), used);
        Assert.Contains(typeof(Engine), used);
    }

    // ---- what a type uses ----

    private const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static IEnumerable<Type> TypesUsedBy(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            // The set is both the result and the stop for the recursion: a type already found
            // isn't opened again. Generic parameters are skipped because they name no real type.
            if (t == null || t.IsGenericParameter || !found.Add(t)) return;
            // Arrays, references and pointers are opened down to their element, and generic types
            // to their arguments, so List<Foo[]> yields the list, Foo[] and Foo.
            if (t.HasElementType) Add(t.GetElementType());
            if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) Add(a);
        }
        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var a in type.GetCustomAttributesData()) Add(a.AttributeType);
        foreach (var f in type.GetFields(All)) Add(f.FieldType);
        foreach (var p in type.GetProperties(All)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(All)) Add(e.EventHandlerType);
        // GetMethods doesn't return constructors, so they are joined in. With the Static flag this
        // includes the static constructor, where static field initializers run.
        var methods = type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All));
        foreach (var m in methods)
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            foreach (var a in m.GetCustomAttributesData()) Add(a.AttributeType);
            foreach (var t in TypesInBody(m)) Add(t);
        }
        return found;
    }

    /// <summary>
    /// Keyed by short because two-byte opcodes have the prefix 0xFE in their high byte; the key
    /// built in TypesInBody must have the same form.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodeByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    // Walks the body's instructions and resolves the operands that name a type, field or method.
    private static IEnumerable<Type> TypesInBody(MethodBase method)
    {
        // Abstract and external methods have no body to read.
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = method.Module;
        // A token inside generic code may refer to the type's or method's own parameters, and the
        // module needs these arguments to resolve it.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int pc = 0;
        while (pc < il.Length)
        {
            // After the prefix 0xFE the second byte completes the opcode, so the bytes FE 01
            // become the short 0xFE01, which is -511.
            short value = il[pc] == 0xFE ? (short)(0xFE00 | il[pc + 1]) : il[pc];
            pc += il[pc] == 0xFE ? 2 : 1;
            var op = OpCodeByValue[value];
            // Operand sizes must be exact: one wrong step and the following bytes would be read as
            // opcodes.
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: pc += 1; break;
                case OperandType.InlineVar: pc += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: pc += 8; break;
                // A switch stores a four-byte count and then that many four-byte targets, so three
                // targets take 4 + 12 = 16 bytes.
                case OperandType.InlineSwitch: pc += 4 + 4 * BitConverter.ToInt32(il, pc); break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    {
                        int token = BitConverter.ToInt32(il, pc);
                        pc += 4;
                        var member = module.ResolveMember(token, typeArgs, methodArgs);
                        switch (member)
                        {
                            case Type t: yield return t; break;
                            // Both the owner and the type of the value count as used; for methods
                            // the return and parameter types are added in the same way.
                            case FieldInfo f: yield return f.DeclaringType!; yield return f.FieldType; break;
                            case MethodBase m:
                                yield return m.DeclaringType!;
                                if (m is MethodInfo mi) yield return mi.ReturnType;
                                foreach (var p in m.GetParameters()) yield return p.ParameterType;
                                break;
                        }
                        break;
                    }
                // The operand kinds left over, such as long branches, 32-bit numbers and string
                // tokens, take four bytes.
                default: pc += 4; break;
            }
        }
    }
}
