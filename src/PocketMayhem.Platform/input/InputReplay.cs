using System.Globalization;

namespace PocketMayhem.Platform.Input;

/// <summary>
/// Feeds a recording (see <see cref="InputRecorder"/> and <see cref="InputTextFormat"/>) back, frame by frame.
/// The whole text is checked when the replay is made: a line it cannot read throws a <see cref="FormatException"/>
/// naming the line. Before the first listed frame nothing is held; the last listed state holds up to the recording's
/// length (its "end" line, else its last listed frame), and after that everything is let go. With
/// <see cref="FitToWindow"/> pointer positions follow the window: a recording made at 1280 x 720 clicks the same
/// buttons at 1920 x 1080.
/// </summary>
public sealed class InputReplay : IInputBackend
{
    /// <summary>Largest recording file read: hours of play are a few megabytes.</summary>
    public const long MaxFileBytes = 32L << 20;

    /// <summary>Longest line read: a frame with every key, button and finger down is well under a kilobyte.</summary>
    public const int MaxLineLength = 16 * 1024;

    private readonly List<(int frame, string fields)> _lines = new();
    private readonly InputSnapshot _current = new();
    private int _next;
    private bool _released;

    public InputReplay(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var check = new InputSnapshot();
        int lineNumber = 0, lastFrame = 0;
        int? end = null;
        for (string? line; (line = reader.ReadLine()) != null;)
        {
            lineNumber++;
            if (line.Length > MaxLineLength)
                throw new FormatException($"Input recording, line {lineNumber}: longer than {MaxLineLength} characters.");
            var text = line.Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            try
            {
                if (text.StartsWith("end", StringComparison.Ordinal))
                {
                    if (!int.TryParse(text.AsSpan(3).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int e) || e < lastFrame)
                        throw new FormatException("'end' needs the number of frames, not less than the last frame listed.");
                    end = e;
                    continue;
                }
                if (end != null) throw new FormatException("Nothing may follow 'end'.");
                if (!text.StartsWith("frame ", StringComparison.Ordinal)) throw new FormatException("A line starts with 'frame N:'.");
                int colon = text.IndexOf(':');
                if (colon < 0 || !int.TryParse(text.AsSpan(6, colon - 6).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 1)
                    throw new FormatException("A line starts with 'frame N:' where N is 1 or more.");
                if (frame <= lastFrame) throw new FormatException($"Frame {frame} comes after frame {lastFrame}; frames must rise.");
                var fields = text[(colon + 1)..];
                check.Clear();
                InputTextFormat.Parse(fields, check);
                _lines.Add((frame, fields));
                lastFrame = frame;
            }
            catch (FormatException e)
            {
                throw new FormatException($"Input recording, line {lineNumber}: {e.Message}", e);
            }
        }
        Length = end ?? lastFrame;
    }

    /// <summary>
    /// Reads a recording file. Only a regular file of at most <see cref="MaxFileBytes"/> is read: a FIFO, a device or
    /// a huge file throws an <see cref="IOException"/> before it costs time or memory.
    /// </summary>
    public static InputReplay FromFile(string path)
    {
        byte[] bytes;
        try { bytes = Storage.RegularFile.ReadAllBytes(path, MaxFileBytes); }
        catch (IOException e) when (e is not FileNotFoundException) { throw new IOException($"'{path}' cannot be replayed: {e.Message}", e); }
        // Lines are measured in the bytes, before any text is made of a line that would be refused anyway.
        int start = 0, lineNumber = 1;
        for (int i = 0; i <= bytes.Length; i++)
        {
            if (i < bytes.Length && bytes[i] != (byte)'\n') continue;
            if (i - start > MaxLineLength) throw new FormatException($"Input recording, line {lineNumber}: longer than {MaxLineLength} characters.");
            start = i + 1;
            lineNumber++;
        }
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), System.Text.Encoding.UTF8);
        return new InputReplay(reader);
    }

    /// <summary>Frames polled so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Frames in the recording (its "end" line, else its last listed frame).</summary>
    public int Length { get; }

    /// <summary>True once every recorded frame was played.</summary>
    public bool IsFinished => Frame >= Length;

    public void Poll(InputSnapshot state)
    {
        Frame++;
        while (_next < _lines.Count && _lines[_next].frame <= Frame)
        {
            _current.Clear();
            InputTextFormat.Parse(_lines[_next].fields, _current);
            _next++;
        }
        if (Frame > Length && !_released) Release();
        state.CopyFrom(_current);
        if (FitToWindow) FitToScreen(state, Rendering.Screen.Width, Rendering.Screen.Height);
    }

    // Past the end nothing stays held: keys, buttons, fingers and the pad let go; the pointer stays where it was.
    private void Release()
    {
        _released = true;
        var at = _current.MousePosition;
        int w = _current.ScreenWidth, h = _current.ScreenHeight;
        _current.Clear();
        _current.MousePosition = at;
        _current.ScreenWidth = w;
        _current.ScreenHeight = h;
    }

    /// <summary>
    /// When set, pointer positions are moved from the recorded screen size to the view's size as it is now (the
    /// window host sets it); otherwise the recording is played exactly as written.
    /// </summary>
    public bool FitToWindow { get; set; }

    /// <summary>
    /// Moves recorded pointer positions from the recorded screen to the view as it is now, as fractions of the window,
    /// so a recording made at one window size presses the same buttons at another of the same shape.
    /// </summary>
    internal static void FitToScreen(InputSnapshot state, int width, int height)
    {
        int fromW = state.ScreenWidth, fromH = state.ScreenHeight;
        if (fromW <= 0 || fromH <= 0 || (fromW == width && fromH == height)) return;
        var scale = new System.Numerics.Vector2((float)width / fromW, (float)height / fromH);
        state.MousePosition *= scale;
        state.ScaleTouches(scale);
        state.ScreenWidth = width;
        state.ScreenHeight = height;
    }
}
