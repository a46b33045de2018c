/*
 * Plays one recorded session of buying and using weapons, first headless and then in the window.
 * Seed puts the coins into a preference file before either host starts, and CheckPurchases
 * verifies the outcome for both, reading through whichever store it is handed. The headless test
 * stops at fixed frames to look at the level's objects; the window test checks the saved file and
 * the screenshots after the run.
 */
using PocketMayhem.Content;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;
using PocketMayhem.Weapons;

namespace PocketMayhem.Desktop.Tests;

/// <summary>
/// replays/weapons.replay from the menu with 1000 coins: buy and choose the second bomb and the second sword, open
/// Gang Streets, throw and swing. Headless, the level's objects are checked; in the window, the pictures.
/// </summary>
public class WeaponsReplayTests
{
    public WeaponsReplayTests() => Log.SetConsole(false);

    private static string Replay => Path.Combine(AppContext.BaseDirectory, "replays", "weapons.replay");

    /// <summary>
    /// The last three are frame numbers counted from the start of the recording, not durations. The
    /// test steps by their differences: 300, then 335 - 300 = 35, then 367 - 335 = 32. They hold
    /// only for this recording's timing.
    /// </summary>
    private const int Coins = 1000, InLevel = 300, Thrown = 335, Swinging = 367;

    private static void Seed(string dataFolder)
    {
        var store = new PrefStore(Path.Combine(dataFolder, PrefStore.FileName));
        store.SetInt(PrefKeys.NumberOfCoins2, Coins);
        store.Flush();
    }

    /// <summary>
    /// Takes a lookup so that the same checks serve the live Prefs and a file reopened after the
    /// run. Callers pass -1 as the default, so a key that was never written cannot pass for a
    /// stored value. Index 1 is the second weapon of each list, and the balance must be short by
    /// exactly both prices, which also catches a double charge.
    /// </summary>
    private static void CheckPurchases(Func<string, int> stored)
    {
        Assert.Equal(1, stored(WeaponCatalog.Bombs[1].Name));
        Assert.Equal(1, stored(WeaponCatalog.Swords[1].Name));
        Assert.Equal(1, stored(PrefKeys.SelectedBomb));
        Assert.Equal(1, stored(PrefKeys.SelectedSword1));
        Assert.Equal(Coins - WeaponCatalog.Bombs[1].Price - WeaponCatalog.Swords[1].Price, stored(PrefKeys.NumberOfCoins2));
    }

    [Fact]
    public void TheWeaponsReplayBuysChoosesThrowsAndSwingsHeadless()
    {
        var replay = InputReplay.FromFile(Replay);
        var folder = Directory.CreateTempSubdirectory("pm-weapons-").FullName;
        try
        {
            Seed(folder);
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it uses.
            using var host = new HeadlessHost(GameBuild.Create(), GameBuild.Options with { DataFolder = folder }) { FrameSeconds = 0.016667f };
            host.Engine.Service<InputService>().Backend = replay;
            host.Open(1);

            host.Step(InLevel);
            Assert.Equal(3, host.Scene!.BuildIndex);
            CheckPurchases(k => Prefs.GetInt(k, -1));
            var player = SceneObject.FindWithTag("Player")!;
            var swords = player.GetComponent<SwordAdded>()!;
            // Only the sword at index 1, the one just chosen, may be showing in the player's hand.
            Assert.Equal([false, true, false], swords.SwordPrefab.Select(s => s.ActiveInHierarchy));

            host.Step(Thrown - InLevel);
            // Exactly one bomb must exist at this frame, and its object's name tells which kind
            // was thrown.
            Assert.Equal(WeaponCatalog.Bombs[1].Name, Assert.Single(SceneObject.FindAll<Bomb>()).SceneObject.Name);
            host.Step(Swinging - Thrown);
            // Mid-swing the sword arm is raised out of its hanging rest.
            var rig = player.GetComponentInChildren<Platform.Animation.CharacterRig>()!;
            Assert.True(rig.LeftUpperArm!.Forward.Y < 0.6f || rig.LeftUpperArm.Up.Y < 0.6f, $"arm {rig.LeftUpperArm.Up}");
        }
        finally
        {
            // A folder that cannot be deleted must not hide the test's own result.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [SkippableFact]
    public void TheWeaponsReplayPlaysInTheWindow()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        Directory.CreateDirectory(run.DataFolder);
        Seed(run.DataFolder);
        var replay = InputReplay.FromFile(Replay);
        var options = HostOptions.Parse(["--scene", "1", "--replay", Replay, "--fixed-dt", "0.016667", "--frames", replay.Length.ToString(),
            "--data-dir", run.DataFolder, "--fps", "0", "--ads", "off"], out string? error);
        Assert.True(options != null, error);

        int code;
        code = new DesktopHost(options!, GameBuild.Create(), 1, replay).Run();

        Assert.Equal(0, code);
        // Opened only after the run, so it shows what the game really wrote to disk.
        var store = new PrefStore(Path.Combine(run.DataFolder, PrefStore.FileName));
        CheckPurchases(k => store.GetInt(k, -1));
        var shots = Directory.GetFiles(Path.Combine(run.DataFolder, "screenshots"), "*.png").Order().ToArray();
        Assert.Equal(4, shots.Length);
        // Optional: names a folder to copy the screenshots to, numbered from 1 and overwriting
        // earlier ones. The folder must already exist, as File.Copy does not create it.
        var keep = Environment.GetEnvironmentVariable("POCKET_MAYHEM_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep))
            for (int i = 0; i < shots.Length; i++) File.Copy(shots[i], Path.Combine(keep, $"weapons-replay-{i + 1}.png"), true);
        // The bomb screen after the purchase: the panel's dark face between the back arrow and the preview.
        var bombScreen = new Picture(shots[0]);
        Assert.True(Picture.Near(bombScreen.Mean(400, 300, 2), Palette.Night, 24), $"bomb screen {bombScreen.Mean(400, 300, 2)}");
    }
}
