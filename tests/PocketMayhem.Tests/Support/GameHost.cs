using PocketMayhem.Content;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Tests.Support;

/// <summary>
/// The tests' one fixture: a headless host (the game's build, or a small build list of the test's own) with a fresh
/// temporary data folder, the game's process-wide state fresh (the engine resets it as it starts), the log captured, and scripted
/// input on demand. Scenes of <see cref="Scenes"/> without a builder are empty, named "S0", "S1"...
/// </summary>
internal sealed class GameHost : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<LogLine> Lines = new();

    private ScriptedInput? _input;

    /// <param name="build">The scenes.</param>
    /// <param name="openIndex">The scene to open at once; negative opens none.</param>
    /// <param name="options">Backends and settings for the engine (a temporary data folder unless they name one).</param>
    public GameHost(BuildList build, int openIndex = 0, EngineOptions? options = null)
    {
        Log.SetConsole(false);
        Log.LineWritten += Capture;
        // The game's controls unless the test brings its own.
        options ??= new EngineOptions();
        Host = new HeadlessHost(build, options.Bindings == null ? options with { Bindings = GameBuild.Options.Bindings } : options);
        if (openIndex >= 0) Host.Open(openIndex);
    }

    /// <summary>The whole game (the level table's build), with the scene at <paramref name="openIndex"/> open.</summary>
    public static GameHost Game(int openIndex = 0, EngineOptions? options = null) => new(GameBuild.Create(), openIndex, options);

    /// <summary>
    /// The whole game with the level at <paramref name="buildIndex"/> loaded after <paramref name="before"/> ran (to
    /// set preferences, say), frames as long as physics steps, three of them stepped.
    /// </summary>
    public static GameHost Level(int buildIndex, Action? before = null)
    {
        var g = new GameHost(GameBuild.Create(), -1);
        before?.Invoke();
        g.Engine.LoadScene(buildIndex);
        g.Host.FrameSeconds = GameClock.FixedStep;
        g.Step(3);
        return g;
    }

    /// <summary>An engine with no scene open: its data folder, log capture and fresh state, for tests of saved state.</summary>
    public static GameHost NoScene() => new(new BuildList(), openIndex: -1);

    /// <summary>Starts over as a new process would: nothing loaded, no registries; the files stay.</summary>
    public void Restart() => Engine.ResetState();

    /// <summary>The engine's temporary data folder.</summary>
    public string DataPath => Host.DataPath;

    /// <summary>The folder of the save files.</summary>
    public string SaveDir => Path.Combine(DataPath, BinarySerializer.folderName);

    public string SavePath(string file) => Path.Combine(SaveDir, file);

    /// <summary>The scripted keyboard, pointer and pad.</summary>
    public ScriptedInput Input => _input ??= Host.Engine.Service<InputService>().UseScripted();

    /// <summary>Presses and releases the pointer on the middle of a button, a frame each, as a player's tap.</summary>
    public GameHost Tap(Component button)
    {
        var at = UiRect.Of(button.SceneObject).ScreenRect.Center;
        Input.PointerDown(at);
        Step();
        Input.PointerUp();
        return Step();
    }

    /// <summary>The active button with this object name in the loaded scenes.</summary>
    public Button Button(string name) =>
        SceneObject.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no active button '{name}'");

    /// <summary>Errors and warnings logged so far.</summary>
    public IEnumerable<string> Problems => Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text);

    /// <summary>A build of <paramref name="count"/> scenes; <paramref name="builders"/> fills the first ones.</summary>
    public static GameHost Scenes(int count, params Action<Scene>?[] builders)
    {
        var build = new BuildList();
        for (int i = 0; i < count; i++)
        {
            var b = i < builders.Length ? builders[i] : null;
            build.Add("S" + i, b ?? (_ => { }));
        }
        return new GameHost(build);
    }

    public Engine Engine => Host.Engine;
    public int ActiveIndex => Host.Engine.ActiveScene!.BuildIndex;

    public GameHost Step(int frames = 1) { Host.Step(frames); return this; }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public GameHost Run(float seconds) { Host.RunFor(seconds); return this; }

    public T Find<T>() where T : class => Host.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public IEnumerable<string> Texts(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    private void Capture(LogLine line) => Lines.Add(line);

    public void Dispose()
    {
        Log.LineWritten -= Capture;
        Host.Dispose();
    }
}
