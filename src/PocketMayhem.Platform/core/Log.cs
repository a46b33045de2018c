using System.Text;
using System.Text.RegularExpressions;

namespace PocketMayhem.Platform.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the log, as written by the game (colour mark-up kept).</summary>
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The game's log: info, warning and error lines to the console and a log file in the data folder.
/// The game's colour mark-up (<c>&lt;color=green&gt;…&lt;/color&gt;</c>) stays in the text handlers hear; a terminal console shows it
/// as colours, and the file keeps plain text, one line per entry.
/// </summary>
public static partial class Log
{
    private static readonly object Gate = new();
    private static readonly System.Diagnostics.Stopwatch Clock = System.Diagnostics.Stopwatch.StartNew();
    private static StreamWriter? _file;
    private static string? _filePath;
    // The file given up on a full disk, to be opened again once it can take lines; the lines it missed meanwhile.
    private static string? _droppedPath;
    private static TimeSpan _droppedAt;
    private static long _missed;

    /// <summary>How long after giving up on the log file it is tried again (tests shorten it).</summary>
    internal static TimeSpan ReopenInterval = TimeSpan.FromSeconds(2);
    private static bool _console = true;
    private static bool _ansi;

    // Handlers belong to the thread that added them: an engine and the code around it share a thread, so engines
    // running side by side (tests in parallel) each hear only their own lines.
    [ThreadStatic] private static Action<LogLine>? s_lineWritten;

    /// <summary>Raised for every line written on this thread, to the handlers added on it. Tests capture lines here.</summary>
    public static event Action<LogLine>? LineWritten { add => s_lineWritten += value; remove => s_lineWritten -= value; }

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Turns console output on or off (tests keep it quiet).</summary>
    public static void SetConsole(bool on) { lock (Gate) _console = on; }

    /// <summary>Starts writing to a new log file in <paramref name="folder"/>/logs, keeping the newest few files.</summary>
    public static void OpenFile(string folder, int keep = 5)
    {
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                string dir = Path.Combine(folder, "logs");
                Directory.CreateDirectory(dir);
                var old = new DirectoryInfo(dir).GetFiles("pocketmayhem-*.log").OrderByDescending(f => f.Name).Skip(keep - 1);
                foreach (var f in old) { try { f.Delete(); } catch (IOException) { } }
                string name = $"pocketmayhem-{DateTime.Now:yyyyMMdd-HHmmss-fff}.log";
                _filePath = Path.Combine(dir, name);
                _file = Open(_filePath, FileMode.Create);
                _ansi = !Console.IsOutputRedirected && Environment.GetEnvironmentVariable("NO_COLOR") is null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine("[Log] cannot open a log file: " + e.Message);
            }
        }
    }

    public static void CloseFile() { lock (Gate) CloseFileLocked(); }

    // Plain UTF-8 without a byte-order mark: the file is read by tools and pasted into bug reports.
    private static StreamWriter Open(string path, FileMode mode) =>
        new(new FileStream(path, mode, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };

    private static void CloseFileLocked()
    {
        try { _file?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        _file = null;
        _droppedPath = null;
    }

    // A file given up on is tried again now and then: once a line goes in, it is the log file again.
    private static string? TryReopenLocked()
    {
        if (_droppedPath == null || Clock.Elapsed - _droppedAt < ReopenInterval) return null;
        StreamWriter? file = null;
        try
        {
            file = Open(_droppedPath, FileMode.Append);
            string note = $"[Log] the log file is written again ({_missed} lines could not be kept in it).";
            file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} INFO  {note}");
            _file = file;
            _droppedPath = null;
            return note;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { file?.Dispose(); } catch (Exception d) when (d is IOException or ObjectDisposedException) { }
            _droppedAt = Clock.Elapsed;
            return null;
        }
    }

    private static void Write(LogLevel level, string text)
    {
        text ??= "";
        string? fileFailure = null, reopened = null;
        lock (Gate)
        {
            string stamp = DateTime.Now.ToString("HH:mm:ss.fff");
            string prefix = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
            if (_file == null && (reopened = TryReopenLocked()) != null && _console) WriteConsole(LogLevel.Info, "INFO ", reopened);
            if (_file != null)
            {
                try { _file.WriteLine($"{stamp} {prefix} {FileText(text)}"); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    // A full disk: give up on the file (once a spell) rather than fail every caller, say so where it can
                    // be seen, and try it again later.
                    try { _file.Dispose(); } catch (Exception d) when (d is IOException or ObjectDisposedException) { }
                    _droppedPath = _filePath;
                    _droppedAt = Clock.Elapsed;
                    _missed = 1;
                    _file = null;
                    fileFailure = "[Log] the log file cannot be written (" + e.Message + "); logging to the console only.";
                    if (_console) WriteConsole(LogLevel.Error, "ERROR", fileFailure);
                }
            }
            else if (_droppedPath != null) _missed++;
            // A terminal shows the mark-up as colours; a pipe or a file gets the plain text.
            if (_console) WriteConsole(level, prefix, _ansi ? ToAnsi(text) : StripMarkup(text));
        }
        var handlers = s_lineWritten;
        if (reopened != null) handlers?.Invoke(new LogLine(LogLevel.Info, reopened));
        if (fileFailure != null) handlers?.Invoke(new LogLine(LogLevel.Error, fileFailure));
        handlers?.Invoke(new LogLine(level, text));
    }

    /// <summary>
    /// A line as the log file keeps it: no colour mark-up, and one line per entry (line breaks inside it, as in a
    /// stack trace, become " | "), so every line of the file starts with its time and level.
    /// </summary>
    public static string FileText(string text)
    {
        string plain = StripMarkup(text);
        if (plain.AsSpan().IndexOfAny('\r', '\n') < 0) return plain;
        var sb = new StringBuilder(plain.Length + 16);
        foreach (var part in plain.Split('\n'))
        {
            string piece = part.TrimEnd('\r').Trim();
            if (piece.Length == 0) continue;
            if (sb.Length > 0) sb.Append(" | ");
            sb.Append(piece);
        }
        return sb.ToString();
    }

    /// <summary>True while lines also go to a log file.</summary>
    public static bool HasFile { get { lock (Gate) return _file != null; } }

    private static void WriteConsole(LogLevel level, string prefix, string shown)
    {
        try
        {
            if (level == LogLevel.Info) Console.Out.WriteLine($"{prefix} {shown}");
            else Console.Error.WriteLine($"{prefix} {shown}");
        }
        catch (IOException) { } // a closed pipe: nowhere left to tell
    }

    /// <summary>Longest piece of outside text put into a log line.</summary>
    public const int MaxEscapedLength = 200;

    /// <summary>
    /// Text read from a file or the network, made safe to log: control characters (line breaks, escape sequences,
    /// bell) shown as \uXXXX so they cannot fake log lines or drive the terminal, and cut at <paramref name="maxLength"/>.
    /// </summary>
    public static string Escape(string? text, int maxLength = MaxEscapedLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        foreach (char c in text)
        {
            if (sb.Length >= maxLength) { sb.Append('…'); break; }
            if (char.IsControl(c) || c is '\u2028' or '\u2029') sb.Append("\\u").Append(((int)c).ToString("x4"));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    [GeneratedRegex("<color=(#?[A-Za-z0-9]+)>|</color>")]
    private static partial Regex ColorTag();

    /// <summary>The text with the colour mark-up turned into terminal colours.</summary>
    public static string ToAnsi(string text) => ColorTag().Replace(text, m =>
        m.Value == "</color>" ? "\u001b[0m" : "\u001b[" + AnsiCode(m.Groups[1].Value) + "m");

    /// <summary>The text with the colour mark-up removed.</summary>
    public static string StripMarkup(string text) => ColorTag().Replace(text, "");

    private static string AnsiCode(string colour) => colour.ToLowerInvariant() switch
    {
        "red" => "31",
        "green" => "32",
        "yellow" => "33",
        "blue" => "34",
        "magenta" => "35",
        "cyan" => "36",
        "white" => "37",
        "grey" or "gray" => "90",
        "orange" => "33",
        _ => "1",
    };
}
