using System.Globalization;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Input;

/// <summary>
/// Records what another backend reports, one line per frame whose state changed (see <see cref="InputTextFormat"/>);
/// a frame that is not listed repeats the one before. Frames count polls from 1, as the engine counts frames.
/// Disposing writes the closing "end N" line with the number of frames recorded. A write that fails (a full disk, a
/// closed pipe) stops the recording with one error line; the input still flows and nothing throws into the frame.
/// </summary>
public sealed class InputRecorder : IInputBackend, IDisposable
{
    private readonly IInputBackend _source;
    private readonly TextWriter _writer;
    private readonly bool _ownsWriter;
    private readonly InputSnapshot _last = new();
    private int _lastWidth, _lastHeight;
    private bool _disposed;

    public InputRecorder(IInputBackend source, TextWriter writer, bool ownsWriter = true)
    {
        _source = source ?? throw new ArgumentNullException(nameof(source));
        _writer = writer ?? throw new ArgumentNullException(nameof(writer));
        _ownsWriter = ownsWriter;
        Write("# Pocket Mayhem input recording: one line per frame that changed; a frame not listed repeats the one before.");
    }

    /// <summary>True once a write failed and the recording stopped.</summary>
    public bool Failed { get; private set; }

    /// <summary>Records to a new file at <paramref name="path"/>.</summary>
    public static InputRecorder ToFile(IInputBackend source, string path) => new(source, new StreamWriter(path, append: false), ownsWriter: true);

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    public void Poll(InputSnapshot state)
    {
        _source.Poll(state);
        if (_disposed) return;
        Frames++;
        if (Frames > 1 && state.SameAs(_last)) return;
        if (Failed) return;
        bool screenChanged = Frames == 1 || state.ScreenWidth != _lastWidth || state.ScreenHeight != _lastHeight;
        Write($"frame {Frames.ToString(CultureInfo.InvariantCulture)}: {InputTextFormat.Describe(state, screenChanged)}");
        _last.CopyFrom(state);
        _lastWidth = state.ScreenWidth;
        _lastHeight = state.ScreenHeight;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Write($"end {Frames.ToString(CultureInfo.InvariantCulture)}");
        if (!_ownsWriter) return;
        // Closing flushes what a failed write left in the buffer, and fails the same way: already reported.
        try { _writer.Dispose(); }
        catch (Exception e) when (IsWriteFailure(e)) { }
    }

    private void Write(string line)
    {
        if (Failed) return;
        try
        {
            _writer.WriteLine(line);
            _writer.Flush();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Failed = true;
            Log.Error($"[InputRecorder] the recording cannot be written ({Log.Escape(e.Message)}); recording stopped after {Frames} frames, the game goes on.");
        }
    }

    private static bool IsWriteFailure(Exception e) => e is IOException or NotSupportedException or ObjectDisposedException or UnauthorizedAccessException;
}
