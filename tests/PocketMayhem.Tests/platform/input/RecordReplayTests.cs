/*
 * Checks the text format that records input and plays it back. A recorder wraps an input source,
 * passes its state on with each poll and writes a line when that state changes; a replay parses
 * such text when constructed and then yields one frame per poll. Some tests compare snapshots
 * directly, others plug a replay in as the input service's backend and watch what the game sees.
 * The rest cover text that must be refused, a writer that fails midway and a frame with too many
 * touches.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Tests.Platform.Input;

// This folder's namespace hides the Input class otherwise.

public class RecordReplayTests
{
    // A short session touching every kind of device state, changed frame by frame.
    private static readonly Action<ScriptedInput>[] Session =
    [
        s => s.SetScreenSize(1024, 600),
        s => s.Press(Key.W).Press(Key.Space),
        s => s.Release(Key.Space).PointerDown(new(640.25f, 360.5f)),
        s => { },
        s => s.PointerMove(new(1f / 3f, 2e-7f)).Wheel(-1),
        s => s.PointerUp().TouchDown(1, new(100, 200)).TouchDown(2, new(300, 400)),
        s => s.TouchUp(1).SetGamepadAxis(GamepadAxis.LeftX, 0.5f).SetGamepadAxis(GamepadAxis.LeftY, -1f).SetGamepadButton(GamepadButton.A, true),
        s => s.ReleaseAll().SetScreenSize(1280, 720),
        s => { },
        s => s.MouseButton(1, true).MouseButton(2, true).Press(Key.F12),
    ];

    [Fact]
    public void ARecordingReplaysTheSameStateFrameByFrame()
    {
        var script = new ScriptedInput();
        var text = new StringWriter();
        var recorded = new List<InputSnapshot>();
        // The writer is not owned, so the text can still be read after disposal. Disposal has to
        // come first, because it completes the recording.
        using (var recorder = new InputRecorder(script, text, ownsWriter: false))
            foreach (var change in Session)
            {
                change(script);
                // Each frame needs a snapshot of its own, since the list keeps references; a
                // shared one would leave all entries showing the last frame.
                var s = new InputSnapshot();
                recorder.Poll(s);
                recorded.Add(s);
            }

        var replay = new InputReplay(new StringReader(text.ToString()));
        // The length counts frames, not written lines: the two empty steps in the session change
        // nothing but still take a frame each.
        Assert.Equal(Session.Length, replay.Length);
        var state = new InputSnapshot();
        for (int i = 0; i < recorded.Count; i++)
        {
            // One snapshot serves the whole replay, so it is cleared before each poll to keep
            // state from the previous frame out of the comparison.
            state.Clear();
            replay.Poll(state);
            Assert.True(recorded[i].SameAs(state), $"frame {i + 1}: recorded {recorded[i]} but replayed {state}");
        }
        Assert.True(replay.IsFinished);
    }

    [Fact]
    public void TheTextListsOnlyFramesThatChangedInAReadableForm()
    {
        var script = new ScriptedInput();
        var text = new StringWriter();
        using (var recorder = new InputRecorder(script, text, ownsWriter: false))
        {
            var s = new InputSnapshot();
            recorder.Poll(s);
            script.Press(Key.W).Press(Key.Space).PointerDown(new(640, 360));
            recorder.Poll(s);
            // Nothing changed since the poll before, so frame 3 gets no line; the gap in numbering
            // between 2 and 4 is what tells a reader that the state held.
            recorder.Poll(s);
            script.SetGamepadAxis(GamepadAxis.LeftX, 0.5f).SetGamepadButton(GamepadButton.A, true);
            recorder.Poll(s);
        }

        // Trimming removes a carriage return left by the platform's line ending, so the comparison
        // holds on Windows too.
        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(
        [
            "frame 1: mouse 0,0; screen 1280x720",
            "frame 2: keys W,Space; mouse 640,360 L",
            "frame 4: keys W,Space; mouse 640,360 L; pad lx=0.5 a",
            "end 4",
        ], lines.Where(l => !l.StartsWith('#')));
    }

    [Fact]
    public void AHandWrittenReplayDrivesTheGame()
    {
        using var f = new InputFixture();
        // Each line gives the whole held state, not a change to it. Frame 4 therefore lets go of
        // Space by leaving it out, frame 5 repeats frame 4, and the empty frame 6 releases W.
        f.Service.Backend = new InputReplay(new StringReader("""
            # jump on the third frame, then walk
            frame 3: keys Space
            frame 4: keys W
            frame 6:
            """));
        var jumps = new List<long>();
        for (int i = 0; i < 7; i++)
        {
            f.Frame();
            if (GameInput.GetButtonDown("Jump")) jumps.Add(PocketMayhem.Platform.Core.GameTime.FrameCount);
            // Index 4 is frame 5, which has no line of its own: W must still be held from frame 4.
            if (i == 4) Assert.Equal(1f, GameInput.GetAxisRaw("Vertical"));
        }
        Assert.Equal([3L], jumps);
        Assert.Equal(0f, GameInput.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void AfterTheRecordingEndsEverythingIsLetGoAndThePointerStaysPut()
    {
        using var f = new InputFixture();
        // No Space key appears in this recording, so the Jump button checked below can only come
        // from the pad's a button.
        f.Service.Backend = new InputReplay(new StringReader("frame 2: keys W; mouse 300,200 L; pad a\nend 3\n"));
        f.Frame(3);
        Assert.True(GameInput.GetKey(Key.W) && GameInput.GetMouseButton(0) && GameInput.GetButton("Jump"));
        // Frame 4 is the first one past the end marker. The releases must show up as ordinary key
        // and button up edges, so game code waiting for a release is not left hanging.
        f.Frame();
        Assert.False(GameInput.GetKey(Key.W) || GameInput.GetMouseButton(0) || GameInput.GetButton("Jump"));
        Assert.True(GameInput.GetKeyUp(Key.W) && GameInput.GetMouseButtonUp(0));
        // Only buttons and keys are let go: the pointer keeps its last recorded place instead of
        // jumping to 0,0.
        Assert.Equal(new System.Numerics.Vector2(300, 200), GameInput.MousePosition);
        f.Frame(5);
        Assert.False(GameInput.GetKey(Key.W));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    [InlineData(2560, 1440)]
    public void AReplayFittedToTheWindowPressesTheSameButtonAtAnySize(int width, int height)
    {
        // Recorded at 1280 x 720 on a button anchored bottom right (centre at 1100, 620 there), finger and mouse.
        const string recording = """
            frame 2: mouse 1100,620 L; screen 1280x720
            frame 4: mouse 1100,620
            frame 6: touch 5@1100,620
            frame 8:
            """;
        int clicks = 0;
        // The screen size is static state, so it is set before the scene is built and put back in
        // the finally block; otherwise it would carry over into other tests.
        PocketMayhem.Platform.Rendering.Screen.SetSize(width, height);
        try
        {
            using var host = PocketMayhem.Platform.Host.HeadlessHost.ForScene(_ =>
            {
                var canvas = PocketMayhem.Platform.UI.UiBuilder.NewCanvas().SceneObject;
                var face = PocketMayhem.Platform.UI.UiBuilder.AddImage(canvas, "Button", PocketMayhem.Platform.UI.UiAnchor.BottomRight,
                    new Vector2(-80, 40), new Vector2(200, 120), PocketMayhem.Platform.Core.Color.White);
                face.SceneObject.AddComponent<PocketMayhem.Platform.UI.Button>().OnClick.AddListener(() => clicks++);
            });
            // Without fitting, the recorded point 1100,620 would lie outside a 640 x 360 window
            // altogether and miss the button.
            host.Engine.Service<InputService>().Backend = new InputReplay(new StringReader(recording)) { FitToWindow = true };
            host.Step(10);
        }
        finally { PocketMayhem.Platform.Rendering.Screen.Reset(); }
        // One click comes from the mouse, pressed in frame 2 and released in frame 4, and one from
        // the finger, down in frame 6 and gone in frame 8.
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData("frame 1: keys Jump", "line 1", "Unknown key 'Jump'")]
    [InlineData("frame 2: keys W\nframe 2: keys A", "line 2", "must rise")]
    [InlineData("frame 1: mouse 10", "line 1", "x,y")]
    [InlineData("frame 1: pad lz=1", "line 1", "axis 'lz'")]
    [InlineData("# fine\nhello", "line 2", "frame N")]
    [InlineData("frame 1: mouse NaN,1", "line 1", "Bad number")]
    public void AReplayItCannotReadIsRefusedWithTheLine(string text, string line, string message)
    {
        var e = Assert.Throws<FormatException>(() => new InputReplay(new StringReader(text)));
        Assert.Contains(line, e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void ALineOverTheLengthCapIsRefusedEvenWhenItWouldRead()
    {
        // Empty fields are allowed, so without the cap this line reads (and a 150 MB one took 25 s and 7 GB).
        string line = "frame 1: keys W" + new string(';', InputReplay.MaxLineLength);
        // The line is 15 characters of valid text plus as many semicolons as the cap allows, which
        // puts it 15 over.
        var e = Assert.Throws<FormatException>(() => new InputReplay(new StringReader(line)));
        Assert.Contains("line 1", e.Message);
        Assert.Contains("longer than", e.Message);
    }

    /// <summary>A writer on a disk that fills up after a few lines.</summary>
    private sealed class FullDiskWriter(int linesThatFit) : TextWriter
    {
        /// <summary>
        /// Counts attempts, including those that throw: with room for three lines, the fourth
        /// attempt raises the count to 4 and fails.
        /// </summary>
        public int Lines;
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void WriteLine(string? value)
        {
            if (++Lines > linesThatFit) throw new IOException("No space left on device");
        }
        /// <summary>
        /// Flushing fails as well once a line has been refused, so disposing the recorder meets the
        /// same full disk.
        /// </summary>
        public override void Flush() { if (Lines > linesThatFit) throw new IOException("No space left on device"); }
    }

    [Fact]
    public void ARecordingThatFailsWhileWritingStopsWithOneErrorAndTheInputFlowsOn()
    {
        var lines = new List<LogLine>();
        // The lock guards the list in case lines are logged from another thread. The handler hangs
        // on a static event and must be removed in the finally block.
        void Capture(LogLine l) { lock (lines) lines.Add(l); }
        Log.SetConsole(false);
        Log.LineWritten += Capture;
        try
        {
            var script = new ScriptedInput();
            var writer = new FullDiskWriter(linesThatFit: 3);
            var recorder = new InputRecorder(script, writer, ownsWriter: true);
            var state = new InputSnapshot();
            for (int frame = 0; frame < 50; frame++)
            {
                // W and A swap every frame, so each frame differs from the last and calls for a
                // line. A steady state would write too little to fill the disk.
                script.Press(frame % 2 == 0 ? Key.W : Key.A).Release(frame % 2 == 0 ? Key.A : Key.W);
                recorder.Poll(state); // never throws into the frame
                Assert.True(state.IsKeyDown(frame % 2 == 0 ? Key.W : Key.A));
            }
            recorder.Dispose(); // nor at exit
            Assert.True(recorder.Failed);
            // Frames keep being counted after the failure, although only the first three lines
            // were stored.
            Assert.Equal(50, recorder.Frames);
            Assert.Contains("[InputRecorder]", Assert.Single(lines, l => l.Level == LogLevel.Error).Text);
            Assert.Equal(4, writer.Lines); // nothing more was tried once it failed
        }
        finally { Log.LineWritten -= Capture; }
    }

    [Fact]
    public void AFrameWithThousandsOfTouchesHoldsWhatATouchScreenReports()
    {
        // A recording froze the game with 20,000 fingers in a frame: the UI followed each as a pointer of its own.
        string touches = string.Join(" ", Enumerable.Range(0, 1000).Select(i => $"{i}@{i % 1280},{i % 720}"));
        var replay = new InputReplay(new StringReader("frame 1: touch " + touches + " 5@1,1"));
        var state = new InputSnapshot();
        replay.Poll(state);
        Assert.Equal(InputSnapshot.MaxTouches, state.Touches.Count);
        // The touches kept are the first ones in the order written, with ids from 0 up. The second
        // entry for finger 5 at the end adds nothing.
        Assert.Equal(Enumerable.Range(0, InputSnapshot.MaxTouches), state.Touches.Select(t => t.Id));
    }
}
