namespace PocketMayhem.Desktop.Tests;

/// <summary>The Warehouse in the window: a guard's cone of sight on the floor, pale, then red once it sees the player.</summary>
public class GuardConeWindowTests
{
    /// <summary>Through the gap in the pallets, up the east side and west along the cross aisle, where a guard walks.</summary>
    private static string[] Route() => Enumerable.Range(1, 900).Select(i =>
        $"frame {i}: " + (i <= 190 ? "keys D; " : i <= 505 ? "keys W; " : i <= 640 ? "keys A; " : "") + "mouse 640,300").ToArray();

    private const int Calm = 620, Seeing = 740;

    /// <summary>Pixels of the cone's alarm red laid over the grey floor, below the HUD's top bar.</summary>
    private static int Reddish(Picture p) =>
        p.Where(c => c.R > 140 && c.G < 120 && c.B < 120 && c.R > c.G + 50, 0.05f, 0.3f, 0.95f, 0.9f).Count();

    [SkippableFact]
    public void AGuardsConeTurnsRedOnTheFloorWhenItSeesThePlayer()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        string route = run.Input("warehouse.replay", Route());
        var calm = run.Shoot(false, "8", Calm, "--replay", route, "--ads", "off");
        var seeing = run.Shoot(false, "8", Seeing, "--replay", route, "--ads", "off");
        // The pale fan lies on the floor ahead of the guard; the red one covers a good part of the view.
        Assert.True(calm.Where(c => c.R > 150 && c.G > 140 && c.B < 140 && c.R - c.B > 20, 0.05f, 0.3f, 0.95f, 0.9f).Count() > 2000, "no pale cone on the floor");
        int before = Reddish(calm), after = Reddish(seeing);
        Assert.True(after > before + 20000, $"red pixels {before} calm, {after} seeing");
    }
}
