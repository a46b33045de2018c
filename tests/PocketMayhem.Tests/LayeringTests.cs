/*
 * Checks the layer order twice, in built assemblies and in the project files. The first test runs
 * once per assembly path and reads references, declared types and used types from the metadata;
 * the second loads each project's XML from the source tree. Both turn names into a Layer through
 * one table and compare the values.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Xml.Linq;
using PocketMayhem.Content;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Tests;

/// <summary>
/// The projects stack in one direction: engine (PocketMayhem.Platform), the game's rules (PocketMayhem), content
/// (PocketMayhem.Content), desktop. A lower one never references a higher one, declares a type in a higher one's
/// namespace, or uses one of its types; only the desktop knows Raylib.
/// </summary>
public class LayeringTests
{
    /// <summary>
    /// Declaration order is the rule itself: the tests compare these values with &lt; and &gt;, so
    /// a new layer must be inserted at its height in the stack.
    /// </summary>
    private enum Layer { Engine, Rules, Content, Desktop }

    /// <summary>
    /// Each name serves as assembly name, as folder under src and as project file name, so the
    /// three must stay equal.
    /// </summary>
    private static readonly (string assembly, Layer layer)[] Assemblies =
    [
        ("PocketMayhem.Platform", Layer.Engine),
        ("PocketMayhem", Layer.Rules),
        ("PocketMayhem.Content", Layer.Content),
        ("PocketMayhem.Desktop", Layer.Desktop),
    ];

    private static readonly string[] Native = ["Raylib-cs", "Raylib_cs"];

    /// <summary>The layer a namespace belongs to, or null for one outside the game.</summary>
    private static Layer? LayerOf(string ns)
    {
        if (ns == "PocketMayhem.Platform" || ns.StartsWith("PocketMayhem.Platform.", StringComparison.Ordinal)) return Layer.Engine;
        if (ns == "PocketMayhem.Content" || ns.StartsWith("PocketMayhem.Content.", StringComparison.Ordinal)) return Layer.Content;
        if (ns == "PocketMayhem.Desktop" || ns.StartsWith("PocketMayhem.Desktop.", StringComparison.Ordinal)) return Layer.Desktop;
        // Must come last, since the prefix "PocketMayhem." also matches the three layers above.
        // The dot in each prefix keeps a namespace such as PocketMayhem.ContentTools out of
        // Content; it would count as Rules.
        if (ns == "PocketMayhem" || ns.StartsWith("PocketMayhem.", StringComparison.Ordinal)) return Layer.Rules;
        return null;
    }

    /// <summary>
    /// The cast to a nullable makes an unknown name give null; without it FirstOrDefault would
    /// return Engine, the zero value.
    /// </summary>
    private static Layer? LayerOfAssembly(string name) =>
        Assemblies.Where(a => a.assembly == name).Select(a => (Layer?)a.layer).FirstOrDefault();

    public static TheoryData<string> BuiltAssemblies() => new(typeof(Engine).Assembly.Location, typeof(GameManager).Assembly.Location,
        typeof(GameBuild).Assembly.Location);

    [Theory]
    [MemberData(nameof(BuiltAssemblies))]
    public void NoAssemblyReferencesOneAboveItOrRaylib(string path)
    {
        using var pe = new PEReader(File.OpenRead(path));
        var md = pe.GetMetadataReader();
        string name = md.GetString(md.GetAssemblyDefinition().Name);
        var own = LayerOfAssembly(name)!.Value;

        // Names without a layer, such as System.Runtime, match neither condition and pass.
        var upward = md.AssemblyReferences.Select(h => md.GetString(md.GetAssemblyReference(h).Name))
            .Where(r => LayerOfAssembly(r) is { } l && l > own || Native.Contains(r)).ToList();
        Assert.True(upward.Count == 0, $"{name} references {string.Join(", ", upward)}");

        // A type declared in a higher namespace, or a type used from one, would turn the direction round unseen.
        var declared = md.TypeDefinitions.Select(h => md.GetString(md.GetTypeDefinition(h).Namespace))
            .Where(ns => LayerOf(ns) is { } l && l != own).Distinct().ToList();
        // Stricter than the reference check: declaring into a lower layer's namespace fails too,
        // because the test is "not own" rather than "above own".
        Assert.True(declared.Count == 0, $"{name} declares types in {string.Join(", ", declared)}");
        var used = md.TypeReferences.Select(h => md.GetString(md.GetTypeReference(h).Namespace))
            .Where(ns => LayerOf(ns) is { } l && l > own || ns.StartsWith("Raylib_cs", StringComparison.Ordinal)).Distinct().ToList();
        Assert.True(used.Count == 0, $"{name} uses types of {string.Join(", ", used)}");
    }

    [Fact]
    public void ProjectReferencesPointDownAndOnlyTheDesktopPullsInRaylib()
    {
        // Climbs from the test output folder to the one holding the solution file; root ends as
        // null if no parent has it.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "PocketMayhem.slnx"))) root = root.Parent;
        Assert.NotNull(root);

        foreach (var (assembly, layer) in Assemblies)
        {
            var project = XDocument.Load(Path.Combine(root!.FullName, "src", assembly, assembly + ".csproj"));
            var references = project.Descendants("ProjectReference").Select(r => Path.GetFileNameWithoutExtension(r.Attribute("Include")!.Value)).ToList();
            // Strictly lower, so a reference to the same layer fails, and so does one to a project
            // missing from the table.
            Assert.All(references, r => Assert.True(LayerOfAssembly(r) is { } l && l < layer, $"{assembly} references {r}"));
            bool raylib = project.Descendants("PackageReference").Any(p => Native.Contains(p.Attribute("Include")!.Value));
            // Works both ways: the desktop must name the package and the other projects must not.
            Assert.Equal(layer == Layer.Desktop, raylib);
        }
    }
}
