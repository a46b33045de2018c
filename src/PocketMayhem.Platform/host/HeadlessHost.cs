using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Host;

/// <summary>
/// Runs the game without a window: builds the engine over a build list, opens a scene and steps frames with a
/// fixed frame duration, for tests and benchmarks. Each host may get its own temporary data folder.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsFolder;

    /// <summary>The game's random seed when none is given.</summary>
    public const int DefaultSeed = 1234;

    /// <param name="build">The scenes.</param>
    /// <param name="dataFolder">Data folder to use; null makes a fresh temporary one, removed on dispose.</param>
    /// <param name="seed">Seed of the game's random source.</param>
    public HeadlessHost(BuildList build, string? dataFolder = null, int seed = DefaultSeed)
        : this(build, new EngineOptions { DataFolder = dataFolder, Seed = seed }) { }

    /// <summary>
    /// A host whose engine gets <paramref name="options"/> (backends, settings); without a data folder there it gets
    /// a fresh temporary one, removed on dispose, and without a seed <see cref="DefaultSeed"/>.
    /// </summary>
    public HeadlessHost(BuildList build, EngineOptions options)
    {
        _ownsFolder = options.DataFolder == null;
        DataPath = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "pocketmayhem-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Engine = new Engine(build, options with { DataFolder = DataPath, Seed = options.Seed ?? DefaultSeed });
    }

    /// <summary>A host over a single scene built by <paramref name="build"/>, opened at once.</summary>
    public static HeadlessHost ForScene(Action<Scene> build, string name = "Test", EngineOptions? options = null)
    {
        var host = new HeadlessHost(new BuildList().Add(name, build), options ?? new EngineOptions());
        host.Open(0);
        return host;
    }

    public Engine Engine { get; }
    public string DataPath { get; }

    /// <summary>The frame duration used by <see cref="Step(int)"/>; 1/60 s unless set.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>Opens a scene at once.</summary>
    public HeadlessHost Open(int buildIndex) { Engine.LoadScene(buildIndex); return this; }

    public HeadlessHost Open(string name) { Engine.LoadScene(Engine.Build.IndexOf(name)); return this; }

    /// <summary>Steps <paramref name="frames"/> frames of <see cref="FrameSeconds"/>.</summary>
    public HeadlessHost Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FrameSeconds);
        return this;
    }

    /// <summary>Steps one frame of the given duration.</summary>
    public HeadlessHost StepSeconds(float frameSeconds) { Engine.Step(frameSeconds); return this; }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public HeadlessHost RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        return Step(frames);
    }

    /// <summary>Steps frames until the condition holds or <paramref name="maxFrames"/> ran; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Step(FrameSeconds);
        }
        return condition();
    }

    public Scene? Scene => Engine.ActiveScene;

    public SceneObject? Find(string name) => SceneObject.Find(name);

    public T? FindFirst<T>() where T : class => SceneObject.FindFirst<T>();

    public void Dispose()
    {
        Engine.Dispose();
        if (_ownsFolder)
        {
            try { Directory.Delete(DataPath, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
