/*
 * Measures how far apart the scheme's colours look, and checks that a level dresses its gangs from
 * the chosen table. Lab takes a colour to linear light with Linear, applies a colour-vision matrix
 * and converts to L*a*b*; DeltaE gives the distance, which is held against Apart. One test demands
 * that distance throughout the high-contrast table, and another shows that the same measure does
 * fail a pair of the standard table.
 */
using PocketMayhem.Content;
using PocketMayhem.Data;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Tests.Content;

/// <summary>
/// The high-contrast colours stay apart for everyone: each pair in a group differs by a clear distance in CIE L*a*b*
/// as seen with normal colour vision and as simulated for protanopia, deuteranopia and tritanopia.
/// </summary>
public class ColourContrastTests
{
    /// <summary>ΔE*ab that two colours of a group must keep, for every kind of vision.</summary>
    private const double Apart = 25.0;

    // Full dichromacy in linear RGB (Machado, Oliveira and Fernandes 2009, severity 1).
    private static readonly (string Vision, double[,] Matrix)[] Visions =
    [
        ("normal", new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } }),
        ("protanopia", new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } }),
        ("deuteranopia", new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } }),
        ("tritanopia", new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } }),
    ];

    [Fact]
    public void EveryPairOfTheHighContrastTableStaysApartForEveryKindOfVision()
    {
        // Failures are gathered rather than asserted one by one, so a single run names every pair
        // that is too close.
        var close = new List<string>();
        // Only colours within a group are compared, each pair once: a group of four gives 6 pairs,
        // times 4 kinds of vision, 24 distances.
        foreach (var (group, colours) in ColourScheme.HighContrast.Groups)
            for (int i = 0; i < colours.Length; i++)
                for (int j = i + 1; j < colours.Length; j++)
                    foreach (var (vision, m) in Visions)
                    {
                        double d = DeltaE(Lab(colours[i].Colour, m), Lab(colours[j].Colour, m));
                        if (d < Apart) close.Add($"{group}: {colours[i].Name} and {colours[j].Name} {d:0.0} apart for {vision}");
                    }
        Assert.True(close.Count == 0, string.Join("\n", close));
    }

    [Fact]
    public void TheCheckCatchesThePairsTheStandardTableLetsRunTogether()
    {
        // Blue and violet gang shirts, told apart by hue alone, nearly meet for a deuteranope: what the setting is for.
        var s = ColourScheme.Standard;
        // Index 2 is the deuteranopia row, so reordering Visions would change what is tested here.
        Assert.True(DeltaE(Lab(s.GangBlue, Visions[2].Matrix), Lab(s.GangViolet, Visions[2].Matrix)) < Apart);
    }

    [Fact]
    public void ALevelOpenedWithHighContrastDressesItsGangsFromThatTable()
    {
        // A folder of its own keeps the setting written below out of other runs' data.
        string dir = Path.Combine(Path.GetTempPath(), "pm-colours-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using var h = new HeadlessHost(GameBuild.Create(), GameBuild.Options with { DataFolder = dir });
            h.Engine.Service<InputService>().UseScripted();
            // Written before the level opens, because the shirts are checked two frames after
            // that.
            GameSettings.SetInt(GameSettings.Colours, 1);
            h.Open(3).Step(2);
            var shirts = SceneObject.FindAll<EnemyChaseAttackAI>()
                .Select(e => e.Transform.Find("Figure")!.SceneObject.GetComponentsInChildren<MeshRenderer>().First(r => r.SceneObject.Name == "Torso").Material!.Color)
                .ToList();
            // Assert.All passes on an empty list, so finding no enemies has to fail here.
            Assert.NotEmpty(shirts);
            Assert.All(shirts, c => Assert.Equal(ColourScheme.HighContrast.StreetGang, c));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Decodes an sRGB channel from 0 to 1 into linear light, where the matrices apply; 0.5 becomes
    /// about 0.214.
    /// </summary>
    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static (double L, double A, double B) Lab(Color c, double[,] m)
    {
        double[] rgb = [Linear(c.R), Linear(c.G), Linear(c.B)];
        var s = new double[3];
        // Negative coefficients can push a strong colour out of range: pure blue under protanopia
        // gives red -0.205, which is clamped to 0.
        for (int i = 0; i < 3; i++) s[i] = Math.Clamp(m[i, 0] * rgb[0] + m[i, 1] * rgb[1] + m[i, 2] * rgb[2], 0, 1);
        // The divisors are the D65 white point, so white comes out near 1 on each axis and gets an
        // L of about 100.
        double x = (0.4124 * s[0] + 0.3576 * s[1] + 0.1805 * s[2]) / 0.95047;
        double y = 0.2126 * s[0] + 0.7152 * s[1] + 0.0722 * s[2];
        double z = (0.0193 * s[0] + 0.1192 * s[1] + 0.9505 * s[2]) / 1.08883;
        // The straight branch replaces the cube root near black; at 0 it gives 16/116, which makes
        // L exactly 0.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116.0;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double DeltaE((double L, double A, double B) p, (double L, double A, double B) q) =>
        Math.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
}
