using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Tests.Flow;

/// <summary>
/// A headless host over a small build list, with the game's process-wide state reset before and after and the log captured.
/// Scenes without a builder are empty, named "S0", "S1"...
/// </summary>
internal sealed class GameHost : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<LogLine> Lines = new();

    private ScriptedInput? _input;

    public GameHost(BuildList build, int openIndex = 0)
    {
        Log.SetConsole(false);
        GameStatics.Reset();
        Log.LineWritten += Capture;
        Host = new HeadlessHost(build);
        if (openIndex >= 0) Host.Open(openIndex);
    }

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
        GameStatics.Reset();
    }
}
