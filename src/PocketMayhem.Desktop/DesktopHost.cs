using System.Diagnostics;
using PocketMayhem.Data;
using PocketMayhem.Desktop.Devices;
using PocketMayhem.Desktop.Rendering;
using PocketMayhem.Desktop.Ui;
using PocketMayhem.Ads;
using PocketMayhem.Content;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Audio;
using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using Raylib_cs;

namespace PocketMayhem.Desktop;

/// <summary>
/// The window: polls the devices into the game's input, steps the engine with the frame's real duration (or a
/// fixed one), draws the scene and the UI, and repeats until the window closes, the game quits or the frame
/// count runs out.
/// </summary>
internal sealed class DesktopHost
{
    private readonly HostOptions _options;
    private readonly BuildList _build;
    private readonly int _firstScene;
    private readonly InputReplay? _replay;
    private readonly TextWriter? _record;
    private int _windowedWidth, _windowedHeight;
    private DisplaySettings _display = null!;
    private bool _replayEndLogged;
    private OverlayDrawer _overlay = null!;
    private readonly FrameReadout _readout = new();
    private (int x, int y) _windowPosition;

    /// <param name="replay">Recorded input to feed instead of the devices, already read and checked.</param>
    /// <param name="record">Where to write the input of every frame (the host closes it).</param>
    public DesktopHost(HostOptions options, BuildList build, int firstScene, InputReplay? replay = null, TextWriter? record = null)
    {
        _record = record;
        _options = options;
        _build = build;
        _firstScene = firstScene;
        _replay = replay;
    }

    /// <summary>The smallest window the player can drag it to: every screen still fits and stays readable.</summary>
    public const int MinWidth = 640, MinHeight = 480;

    /// <summary>The random seed of runs with a fixed frame duration: the headless host's, so its recordings repeat here.</summary>
    public const int RepeatableSeed = HeadlessHost.DefaultSeed;

    /// <summary>Where the last frame was written, when a screenshot was asked for.</summary>
    public string? WrittenScreenshot { get; private set; }

    /// <summary>Called after each frame is shown, with the engine (window tests watch the scene through it).</summary>
    internal event Action<Engine>? FrameShown;

    /// <summary>The stats of the run (filled when the run ends).</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Looks up the UI's font files (window tests stand in a machine without fonts here).</summary>
    internal Func<(string? regular, string? bold)> FindFontFaces { get; set; } = FontSet.FindFaces;

    /// <summary>The F3 overlay's figures.</summary>
    internal FrameReadout Readout => _readout;

    /// <summary>True while the F3 frame statistics are shown.</summary>
    public bool StatsShown { get; private set; }

    /// <summary>What was drawn over the game's UI in the last frame (window tests look at the notices' boxes).</summary>
    internal OverlayDrawer Overlay => _overlay;

    /// <summary>
    /// Whether the window has the player's focus, asked once a frame; window tests put their own answer here, as
    /// Xvfb without a window manager never takes the focus away.
    /// </summary>
    internal Func<bool> FocusSource { get; set; } = () => Raylib.IsWindowFocused();

    /// <summary>Runs the window; returns the process exit code.</summary>
    public int Run()
    {
        // Opening the window takes a while: the sounds, the UI's pictures and the font lookup are made meanwhile
        // (each picture is made once, by whichever thread asks first).
        // Without a sound device nothing is heard: the music is then never built (the silent player only keeps time).
        if (AudioDevices.Probably()) SoundBank.Prewarm();
        var faces = Task.Run(FindFontFaces);
        _ = Task.Run(() => { _ = Sprites.All; _ = Icons.All; _ = Textures.Paving; _ = Textures.Facade; _ = Textures.Crate; });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The player's display settings, under whatever the command line asked for this run.
        var saved = DisplaySettings.ReadFile(_options.DataFolderPath);
        _display = DisplaySettings.Resolve(_options, saved);
        var flags = ConfigFlags.ResizableWindow;
        if (_display.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_display.Width, _display.Height, "Pocket Mayhem");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (raylib gave no window); see the lines above from the graphics driver.");
            _record?.Dispose();
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(_display.FrameCap);
        if (!_options.FullScreenGiven && !_display.FullScreen) PlaceWindow(saved);
        _windowedWidth = _display.Width;
        _windowedHeight = _display.Height;
        if (_display.FullScreen) ToggleFullScreen();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        DebugDraw.Enabled = _options.DebugLines;

        var textures = new TextureCache();
        var scene = new SceneRenderer(textures);
        var ui = new UiRenderer(textures, scene, faces.Result);
        _overlay = new OverlayDrawer(ui.Fonts);
        var audio = RaylibAudio.Open();
        InputRecorder? recorder = null;
        Engine? engine = null;
        int code = 0;
        try
        {
            // A fixed frame duration asks for a repeatable run: the game's random numbers get a fixed seed too.
            int? seed = _options.FixedDt != null ? RepeatableSeed : null;
            // A replay recorded at another window size still lands on its buttons.
            if (_replay != null) _replay.FitToWindow = true;
            IInputBackend devices = _replay ?? (IInputBackend)new RaylibInput();
            if (_record != null) devices = recorder = new InputRecorder(devices, _record, ownsWriter: true);
            engine = new Engine(_build, GameBuild.Options with
            {
                App = new DesktopAppBackend(),
                Input = devices,
                Audio = audio,
                Ads = _options.Ads ?? AdsSettings.FromEnvironment() ?? AdsSettings.Test,
                DataFolder = _options.DataFolderPath,
                Seed = seed,
                DrawInterpolated = true,
                TouchScreen = false,
                AdConfigAddress = _options.AdConfig ?? Environment.GetEnvironmentVariable(AdmobServer.AddressVariable),
            });
            // A new engine starts at the headless size; the window's is what counts.
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // What went wrong before the engine ran is told now, when it can be seen.
            var toasts = engine.Service<ToastService>();
            if (audio is SilentAudioBackend) toasts.Show(RaylibAudio.SilentNotice);
            if (saved.KeptAsideAs != null) toasts.Show(Toasts.SetAside(saved.FilePath, saved.KeptAsideAs));
            if (!ui.Fonts.IsTrueType) toasts.Show(FontSet.FallbackNotice);
            engine.LoadScene(_firstScene);
            code = Loop(engine, scene, ui);
        }
        finally
        {
            // Everything GPU-side goes before the window: unloading after CloseWindow crashes.
            engine?.Dispose();
            if (recorder != null) recorder.Dispose(); else _record?.Dispose();
            (audio as IDisposable)?.Dispose();
            ui.Dispose();
            scene.Dispose();
            textures.Dispose();
            Raylib.CloseWindow();
        }
        if (_options.Stats)
        {
            Console.WriteLine(Stats.Summary("game host"));
            Console.WriteLine(MemoryReadout.Summary("game host"));
        }
        return code;
    }

    private int Loop(Engine engine, SceneRenderer scene, UiRenderer ui)
    {
        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        int frame = 0;
        bool wroteShot = false;
        long allocatedAtWarmUp = 0, drawBytes = 0;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested && (_options.Frames == 0 || frame < _options.Frames))
        {
            bool resized = Raylib.IsWindowResized();
            if (resized || Screen.Width != Raylib.GetScreenWidth() || Screen.Height != Raylib.GetScreenHeight())
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Told before the step, so a level hears of a lost focus in the same frame.
            App.SetFocus(engine, FocusSource());
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

            float dt = _options.FixedDt ?? MathF.Min(Raylib.GetFrameTime(), GameClock.MaxFrame);
            // A kill's short stop: the frame's real time, stepped slower for a moment. Not in a run with a fixed
            // frame duration: there every frame steps exactly that long, as the headless host steps it, so a
            // recording repeats here and there alike (a stop shifts every physics step after the first kill).
            if (_options.FixedDt == null) dt = Content.Feel.HitStop.Step(engine, dt);
            long t0 = clock.ElapsedTicks;
            engine.Step(dt);
            long t1 = clock.ElapsedTicks;

            // The window's own keys come through the game's input too, so a replay presses them as well.
            var input = engine.Service<InputService>();
            if (input.GetKeyDown(Key.F11))
            {
                ToggleFullScreen();
                _display = _display with { FullScreen = Raylib.IsWindowFullscreen() };
                if (!_options.FullScreenGiven) engine.Settings.SetInt(PocketMayhem.Data.GameSettings.FullScreen, _display.FullScreen ? 1 : 0);
            }
            ApplyDisplayChanges(engine);
            TrackWindow(engine, resized);
            if (input.GetKeyDown(Key.F3))
            {
                StatsShown = !StatsShown;
                _readout.Reset();
            }
            bool saveShot = input.GetKeyDown(Key.F12);
            // Nothing is drawn over a full-screen ad: the notices wait until it closes.
            var toasts = engine.TryService<ToastService>();
            if (toasts != null) toasts.Held = engine.TryService<AdService>() is { Showing: not ShownAd.None };
            if (_replay is { IsFinished: true } && !_replayEndLogged)
            {
                _replayEndLogged = true;
                Log.Info($"Replay finished after {_replay.Length} frames; keys, buttons, touches and the pad are let go, the pointer stays where it was.");
            }

            bool lastFrame = _options.Frames > 0 && frame == _options.Frames - 1;
            long beforeDraw = GC.GetAllocatedBytesForCurrentThread();
            scene.RenderScale = _display.RenderScale;
            scene.DrawTargets(engine);
            Raylib.BeginDrawing();
            scene.DrawScreen(engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // The 3D view is filled while the UI is got ready.
            Gl.Flush();
            long t2 = clock.ElapsedTicks;
            ui.Draw(engine);
            _overlay.DrawStats(StatsShown ? _readout.Lines : null);
            _overlay.DrawToasts(toasts);
            long t3 = clock.ElapsedTicks;
            if (frame >= FrameStats.WarmUpFrames) drawBytes += GC.GetAllocatedBytesForCurrentThread() - beforeDraw;
            if (lastFrame && _options.ScreenshotPath != null) { WriteScreenshot(_options.ScreenshotPath); wroteShot = true; }
            if (saveShot && WriteScreenshot(NewScreenshotPath()) is { } saved) Toasts.Show("Screenshot saved: " + Path.GetFileName(saved));
            Raylib.EndDrawing();
            FrameShown?.Invoke(engine);

            long now = clock.ElapsedTicks;
            if (frame == 0) Stats.FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Stats.Add((now - last) * 1000.0 / Stopwatch.Frequency);
            Stats.AddMoving(Ms(scene.MovingTicksLastFrame), Ms(scene.MovingDrawTicksLastFrame));
            Stats.AddParts(Ms(t1 - t0), Ms(t2 - t1), Ms(t3 - t2), Ms(now - t3));
            if (StatsShown)
                _readout.Add(Ms(now - last), Ms(t1 - t0), Ms(t2 - t1), Ms(t3 - t2), Ms(now - t3),
                    GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, scene.DrawsLastFrame, scene.TrianglesLastFrame);
            last = now;
            frame++;
            if (frame == FrameStats.WarmUpFrames) allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        }
        if (frame > FrameStats.WarmUpFrames)
        {
            Stats.BytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (frame - FrameStats.WarmUpFrames);
            Stats.DrawBytesPerFrame = (double)drawBytes / (frame - FrameStats.WarmUpFrames);
        }
        Stats.DrawsPerFrame = scene.DrawsLastFrame;
        Stats.TrianglesPerFrame = scene.TrianglesLastFrame;
        Stats.BatchBuilds = scene.BatchBuilds;
        Stats.BatchHoles = scene.BatchHoles;
        Stats.SceneryPictures = scene.Bakes;
        if (_options.ScreenshotPath != null && !wroteShot)
        {
            // The run ended another way: draw the final state once more and keep that.
            scene.DrawTargets(engine);
            Raylib.BeginDrawing();
            scene.DrawScreen(engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ui.Draw(engine);
            _overlay.DrawStats(StatsShown ? _readout.Lines : null);
            _overlay.DrawToasts(engine.TryService<ToastService>());
            WriteScreenshot(_options.ScreenshotPath);
            Raylib.EndDrawing();
        }
        return 0;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    // The settings screen changed a display setting: the window follows at once (the command line's choices stay).
    private void ApplyDisplayChanges(Engine engine)
    {
        var want = DisplaySettings.FromStore(engine.Settings, _display);
        if (_options.FullScreenGiven) want = want with { FullScreen = _display.FullScreen };
        if (_options.SizeGiven) want = want with { Width = _display.Width, Height = _display.Height };
        if (_options.FpsGiven) want = want with { FrameCap = _display.FrameCap, VSync = _display.VSync };
        if (_options.RenderScale != null) want = want with { RenderScale = _display.RenderScale };
        if (want == _display) return;
        if (want.FullScreen != _display.FullScreen) ToggleFullScreen();
        if ((want.Width, want.Height) != (_display.Width, _display.Height))
        {
            _windowedWidth = want.Width;
            _windowedHeight = want.Height;
            if (!Raylib.IsWindowFullscreen()) Raylib.SetWindowSize(want.Width, want.Height);
        }
        if (want.FrameCap != _display.FrameCap) Raylib.SetTargetFPS(want.FrameCap);
        if (want.VSync != _display.VSync)
        {
            if (want.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint); else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        _display = want;
    }

    // A window dragged to a new size or place is kept in the settings for the next start (the command line's size
    // stays this run's own). Only resize notices count: a size the settings screen asked for arrives a frame late.
    private void TrackWindow(Engine engine, bool resized)
    {
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowMaximized() || Raylib.IsWindowMinimized()) return;
        var p = Raylib.GetWindowPosition();
        var place = ((int)p.X, (int)p.Y);
        if (place != _windowPosition)
        {
            _windowPosition = place;
            engine.Settings.SetInt(GameSettings.WindowX, place.Item1);
            engine.Settings.SetInt(GameSettings.WindowY, place.Item2);
        }
        if (!resized) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if ((w, h) == (_display.Width, _display.Height) || w < MinWidth || h < MinHeight) return;
        _windowedWidth = w;
        _windowedHeight = h;
        _display = _display with { Width = w, Height = h };
        if (_options.SizeGiven) return;
        engine.Settings.SetInt(GameSettings.WindowWidth, w);
        engine.Settings.SetInt(GameSettings.WindowHeight, h);
    }

    // The window goes back where the player left it, when that place is still on one of the monitors.
    private void PlaceWindow(PrefStore saved)
    {
        var p = Raylib.GetWindowPosition();
        _windowPosition = ((int)p.X, (int)p.Y);
        if (!saved.HasKey(GameSettings.WindowX) || !saved.HasKey(GameSettings.WindowY)) return;
        int x = saved.GetInt(GameSettings.WindowX), y = saved.GetInt(GameSettings.WindowY);
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
            // Enough of the title bar on the monitor to grab it again.
            if (x + 100 < at.X || x > at.X + mw - 100 || y < at.Y || y > at.Y + mh - 60) continue;
            Raylib.SetWindowPosition(x, y);
            _windowPosition = (x, y);
            return;
        }
    }

    private void ToggleFullScreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
            if (w > 0 && h > 0) Raylib.SetWindowSize(w, h);
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
        Screen.FullScreen = Raylib.IsWindowFullscreen();
    }

    private string NewScreenshotPath()
    {
        string dir = Path.Combine(_options.DataFolderPath, "screenshots");
        return Path.Combine(dir, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    /// <summary>Reads back what has been drawn this frame and writes it as PNG; returns the full path, or null when it failed.</summary>
    private string? WriteScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(img, full);
            Raylib.UnloadImage(img);
            if (ok) { WrittenScreenshot = full; Log.Info($"Screenshot saved to {full}"); return full; }
            Log.Error($"Could not write the screenshot {full}");
            Toasts.Show("Could not save the screenshot " + Path.GetFileName(full));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot {path}: {e.Message}");
            Toasts.Show("Could not save the screenshot " + Path.GetFileName(path));
        }
        return null;
    }
}
