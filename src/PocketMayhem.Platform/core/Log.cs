using System.Text;
using System.Text.RegularExpressions;

namespace PocketMayhem.Platform.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the log, as written by the game (colour mark-up kept).</summary>
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The game's log: info, warning and error lines to the console and a log file in the data folder.
/// The game's colour mark-up (<c>&lt;color=green&gt;…&lt;/color&gt;</c>) stays in the text; a terminal console shows it as colours.
/// </summary>
public static partial class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static bool _console = true;
    private static bool _ansi;

    /// <summary>Raised for every line, on the thread that wrote it. Tests capture lines here.</summary>
    public static event Action<LogLine>? LineWritten;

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
                _file = new StreamWriter(new FileStream(Path.Combine(dir, name), FileMode.Create, FileAccess.Write, FileShare.Read), Encoding.UTF8) { AutoFlush = true };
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

    private static void CloseFileLocked()
    {
        _file?.Dispose();
        _file = null;
    }

    private static void Write(LogLevel level, string text)
    {
        text ??= "";
        lock (Gate)
        {
            string stamp = DateTime.Now.ToString("HH:mm:ss.fff");
            string prefix = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
            _file?.WriteLine($"{stamp} {prefix} {text}");
            if (_console)
            {
                var shown = _ansi ? ToAnsi(text) : text;
                if (level == LogLevel.Info) Console.Out.WriteLine($"{prefix} {shown}");
                else Console.Error.WriteLine($"{prefix} {shown}");
            }
        }
        LineWritten?.Invoke(new LogLine(level, text));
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
        "red" => "31", "green" => "32", "yellow" => "33", "blue" => "34", "magenta" => "35",
        "cyan" => "36", "white" => "37", "grey" or "gray" => "90", "orange" => "33", _ => "1",
    };
}
