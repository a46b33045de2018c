/*
 * Checks that settings and key bindings take effect at once, reach settings.json and are read back
 * by a later run. Most tests open hosts through Host(), which share one temporary folder per test,
 * so disposing one and opening another acts as a restart. Presses then asks whether a key triggers
 * a named button. The settings screen test works through the real buttons and copies the file it
 * produced into that folder for the next run. The static GameSettings and GameInput calls name no
 * host, so the hosts are used one at a time.
 */
using PocketMayhem.Content;
using PocketMayhem.Content.Audio;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Screens;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Tests.Content;

/// <summary>The player's settings live in settings.json: they outlast a restart and a new game, and bind controls at once.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder and no settings
    /// leak between cases.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pm-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsTests()
    {
        Directory.CreateDirectory(_dir);
        Log.SetConsole(false);
    }

    public void Dispose()
    {
        // A folder that is still in use must not fail a finished test, so only IOException is
        // swallowed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Starts a run on the test's folder with scripted input. Dispose the previous host first, as a
    /// restart would.
    /// </summary>
    private HeadlessHost Host()
    {
        var host = new HeadlessHost(GameBuild.Create(), GameBuild.Options with { DataFolder = _dir });
        host.Engine.Service<InputService>().UseScripted();
        return host;
    }

    private static ScriptedInput Keys(HeadlessHost h) => h.Engine.Service<InputService>().UseScripted();

    /// <summary>
    /// Reads the button after exactly one step, because "down" holds only for the frame of the
    /// press. The release and second step leave the key up, so the next call starts from a fresh
    /// press.
    /// </summary>
    private static bool Presses(HeadlessHost h, Key key, string button)
    {
        Keys(h).Press(key);
        h.Step();
        bool down = GameInput.GetButtonDown(button);
        Keys(h).Release(key);
        h.Step();
        return down;
    }

    [Fact]
    public void SettingsSurviveARestartAndANewGame()
    {
        using (var h = Host())
        {
            h.Open(1).Step(2);
            GameSettings.Set(GameSettings.MusicVolume, 0.25f);
            GameSettings.Set(GameSettings.CameraDistance, 14f);
            GameSettings.SetInt(GameSettings.FrameCap, 120);
            // Rebind takes both the live bindings and the settings store: the first changes the
            // controls now, the second keeps the change for later runs.
            Assert.True(BindingSettings.Rebind(h.Engine.Service<InputService>().Bindings, h.Engine.Settings, "Jump", new BindingInput(Key.K)));
            Prefs.SetInt("NumberOfCoins2", 30);
            SceneObject.FindFirst<levelManager>()!.newGame(); // wipes the preference store, not the settings
            h.Step(3);
            // Proves that the new game really wiped the preferences, so the surviving volume on
            // the next line means something.
            Assert.Equal(0, Prefs.GetInt("NumberOfCoins2"));
            Assert.Equal(0.25f, GameSettings.Get(GameSettings.MusicVolume, 1f));
        }
        using (var h = Host())
        {
            h.Open(1).Step(2);
            // The fallbacks passed here and below (1, 0 and 0) differ from the stored values, so a
            // lost setting cannot pass as a kept one.
            Assert.Equal(0.25f, GameSettings.Get(GameSettings.MusicVolume, 1f));
            Assert.Equal(14f, GameSettings.Get(GameSettings.CameraDistance, 0f));
            Assert.Equal(120, GameSettings.GetInt(GameSettings.FrameCap, 0));
            SoundSetup.Mixer.GetFloat(AudioMixer.VolumeParameter, out float music);
            Assert.Equal(0.25f, music); // applied to the music mixer as the first scene opened
            // K has replaced Space for Jump rather than being added beside it, hence the second
            // check.
            Assert.True(Presses(h, Key.K, "Jump"));
            Assert.False(Presses(h, Key.Space, "Jump"));
        }
    }

    /// <summary>
    /// Three kinds of damage: text that is not JSON, a number too large for a float (the limit is
    /// about 3.4e38), and the same key given twice.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"MusicVolume\": {\"float\": 1e39}}")]
    [InlineData("{\"Bind.Jump\": {\"string\": \"K\"}, \"Bind.Jump\": {\"string\": \"L\"}}")]
    public void ADamagedSettingsFileIsKeptAsideAndDefaultsAreUsed(string content)
    {
        string path = Path.Combine(_dir, Engine.SettingsFileName);
        // Written before the host is created, so the engine meets the damaged file on startup.
        File.WriteAllText(path, content);
        using var h = Host();
        h.Open(1).Step(2);
        // No entry at all may be loaded, not even a readable part of the file.
        Assert.Equal(0, h.Engine.Settings.Count);
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        Assert.True(Presses(h, Key.Space, "Jump"));
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void ARebindingWorksAtOnceMarksSharedInputsAndResets()
    {
        using var h = Host();
        h.Open(1).Step(2);
        var bindings = h.Engine.Service<InputService>().Bindings;
        Assert.True(Presses(h, Key.G, "Throw"));

        // Space already belongs to Jump. The rebind is still accepted, both actions keep the key,
        // and SharedWith reports each to the other.
        BindingSettings.Rebind(bindings, h.Engine.Settings, "Throw", new BindingInput(Key.Space));
        Assert.True(Presses(h, Key.Space, "Throw"));
        Assert.False(Presses(h, Key.G, "Throw"));
        Assert.Equal(["Jump"], BindingSettings.SharedWith(bindings, "Throw"));
        Assert.Equal(["Throw"], BindingSettings.SharedWith(bindings, "Jump"));

        // An axis direction takes a key; a pad button is the gamepad's slot of a button only.
        Assert.True(BindingSettings.Rebind(bindings, h.Engine.Settings, "Vertical+", new BindingInput(Key.I)));
        Keys(h).Press(Key.I);
        h.Step();
        // "Vertical+" is the positive direction of the axis, so its key alone gives exactly 1.
        Assert.Equal(1f, GameInput.GetAxisRaw("Vertical"));
        Keys(h).Release(Key.I);
        Assert.False(BindingSettings.Rebind(bindings, h.Engine.Settings, "Vertical+", new BindingInput(Pad: GamepadButton.Y)));
        Assert.True(BindingSettings.Rebind(bindings, h.Engine.Settings, "Shoot", new BindingInput(Mouse: 1)));
        // Single also checks that the new mouse input is the only one left on Shoot.
        Assert.Equal("Mouse Right", BindingSettings.Inputs(bindings, "Shoot").Single().ToString());

        // Puts back the defaults from a fresh set of bindings. The checks below cover both sides:
        // the live controls, and the store, where no Bind entry may remain to be applied on the
        // next run.
        BindingSettings.Reset(bindings, h.Engine.Settings, GameBindings.Create());
        Assert.True(Presses(h, Key.G, "Throw"));
        Assert.Empty(BindingSettings.SharedWith(bindings, "Jump"));
        Assert.DoesNotContain(h.Engine.Settings.Keys, k => k.StartsWith("Bind", StringComparison.Ordinal));
    }

    /// <summary>
    /// Accepted texts must come back unchanged from ToString, since that is how a binding survives
    /// being stored. "42" matters because a plain Enum.TryParse would accept a number.
    /// </summary>
    [Theory]
    [InlineData("Space", true)]
    [InlineData("Mouse Middle", true)]
    [InlineData("Pad Start", true)]
    [InlineData("None", false)]
    [InlineData("Pad Fly", false)]
    [InlineData("42", false)]
    [InlineData("", false)]
    public void BindingTextsReadBackOrAreRefused(string text, bool ok)
    {
        Assert.Equal(ok, BindingInput.TryParse(text, out var input));
        if (ok) Assert.Equal(text, input.ToString());
    }

    [Fact]
    public void TheSettingsScreenRebindsByTheNextPressMarksSharedInputsAndKeepsItsChoices()
    {
        using (var g = PocketMayhem.Tests.Support.GameHost.Game(1))
        {
            g.Step();
            g.Tap(g.Button("Settings Button"));
            var panel = g.Find<SettingsPanel>();
            // Finds the label anew on each call, so it reads the current text after every tap.
            string Text(string button) => g.Button(button).SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<PocketMayhem.Platform.UI.Label>()!.Text;
            bool Shared(string action) => SceneObject.Find("Shared " + action) != null;

            g.Tap(g.Button("Bind Jump"));
            Assert.Equal(SettingsPanel.Waiting, Text("Bind Jump"));
            g.Input.Tap(Key.K);
            g.Step(2);
            // Only the keyboard slot changed; the pad button stays.
            Assert.Equal("K / Pad A", Text("Bind Jump"));
            Assert.False(Shared("Jump"));

            // Throw onto K as well: both show the mark.
            g.Tap(g.Button("Bind Throw"));
            g.Input.Tap(Key.K);
            g.Step(2);
            Assert.True(Shared("Jump") && Shared("Throw"));
            Assert.False(Shared("Sword"));

            // Esc while waiting gives up and leaves the screen open.
            g.Tap(g.Button("Bind Sword"));
            // Escape is not taken as the new key: Sword keeps E, and the settings screen does not
            // close on the same press.
            g.Input.Tap(Key.Escape);
            g.Step(2);
            Assert.Equal("E / Pad B", Text("Bind Sword"));
            Assert.NotNull(SceneObject.Find("Settings"));

            g.Tap(g.Button("Frame Cap Button"));
            Assert.Equal("Frame Cap: 120", Text("Frame Cap Button"));
            Assert.Equal("Render scale: 100%", Text("Render Scale Button"));
            // Each tap moves to the next choice, here from 100% to 85%; the later run reads it
            // back as the whole number 85.
            g.Tap(g.Button("Render Scale Button"));
            Assert.Equal("Render scale: 85%", Text("Render Scale Button"));
            g.Tap(g.Button("Full Screen Button"));
            Assert.Equal(1, GameSettings.GetInt(GameSettings.FullScreen, 0));
            SceneObject.Find("Effects Volume")!.GetComponent<PocketMayhem.Platform.UI.Slider>()!.Value = 0.3f;
            // Setting the slider must reach the effects mixer at once, with no step in between.
            Assert.True(SoundSetup.EffectsMixer.GetFloat(AudioMixer.VolumeParameter, out float fx) && fx == 0.3f);
            SceneObject.Find("Master Volume")!.GetComponent<PocketMayhem.Platform.UI.Slider>()!.Value = 0.5f;
            Assert.Empty(g.Problems);
            // Flush puts the settings on disk before the copy is made, as the first game is still
            // running here. File.Copy throws if the target exists, which holds because nothing has
            // used the test's folder yet.
            g.Engine.Settings.Flush();
            File.Copy(Path.Combine(g.Host.DataPath, Engine.SettingsFileName), Path.Combine(_dir, Engine.SettingsFileName));
        }
        // The next run, on that settings file.
        using var next = Host();
        next.Open(1).Step(2);
        Assert.True(Presses(next, Key.K, "Jump"));
        // Both actions still answer to K, so a shared input survives the restart too.
        Assert.True(Presses(next, Key.K, "Throw"));
        Assert.Equal(120, GameSettings.GetInt(GameSettings.FrameCap, 0));
        Assert.Equal(85, GameSettings.GetInt(GameSettings.RenderScale, 0));
        Assert.Equal(0.5f, AudioListener.Volume);
        Assert.True(SoundSetup.EffectsMixer.GetFloat(AudioMixer.VolumeParameter, out float effects) && effects == 0.3f);
    }

    [Fact]
    public void TheWindowLabelFollowsTheSizeTheWindowHostKeeps()
    {
        using var g = PocketMayhem.Tests.Support.GameHost.Game(1);
        g.Step();
        g.Tap(g.Button("Settings Button"));
        string Text() => g.Button("Window Size Button").SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<PocketMayhem.Platform.UI.Label>()!.Text;
        Assert.Equal("Window: 1280 x 720", Text());
        // The screen size is set through a static call, so the finally block resets it even when a
        // check fails; otherwise 1000 x 600 or 640 x 480 could carry over into other tests.
        try
        {
            // The player drags the window while the screen is up: the view takes the new size and the host stores it.
            PocketMayhem.Platform.Rendering.Screen.SetSize(1000, 600);
            // The test stores the size itself, standing in for the window host; the label is then
            // updated on the next step.
            g.Engine.Settings.SetInt(GameSettings.WindowWidth, 1000);
            g.Engine.Settings.SetInt(GameSettings.WindowHeight, 600);
            g.Step();
            Assert.Equal("Window: 1000 x 600", Text());
            // A window opened at a size of its own (--width and --height) shows that size, whatever the file says.
            PocketMayhem.Platform.Rendering.Screen.SetSize(640, 480);
            g.Step();
            Assert.Equal("Window: 640 x 480", Text());
        }
        finally { PocketMayhem.Platform.Rendering.Screen.Reset(); }
    }

    [Fact]
    public void ThePauseScreensVolumeIsKeptLikeTheMenus()
    {
        using (var h = Host())
        {
            h.Open(3).Step(2);
            SceneObject.FindFirst<PauseControls>()!.Pause();
            h.Step();
            // Changed on the pause screen of a level, then read back in a new run that opens the
            // menu, both as the volume in effect and as the stored master volume.
            SceneObject.Find("Volume Slider")!.GetComponent<PocketMayhem.Platform.UI.Slider>()!.Value = 0.4f;
            h.Step();
        }
        using var next = Host();
        next.Open(1).Step(2);
        Assert.Equal(0.4f, AudioListener.Volume);
        Assert.Equal(0.4f, GameSettings.Get(GameSettings.MasterVolume, 1f));
    }
}
