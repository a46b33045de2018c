using System.ComponentModel;
using System.Diagnostics;
using PocketMayhem.Platform.Core;
using Raylib_cs;

namespace PocketMayhem.Desktop.Ui;

/// <summary>
/// The fonts the UI draws with: a TrueType sans face found on the system (fontconfig, then known paths), in a
/// regular and a bold weight, each at a small and a large size so text stays sharp; raylib's default font when
/// none is found. The large sizes are loaded the first time text that big is drawn: the menu, say, shows no large
/// regular text, and each large atlas is a few megabytes.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int SmallSize = 28, LargeSize = 80;
    private Font _regularSmall, _boldSmall;
    private Font? _regularLarge, _boldLarge;
    private readonly bool _ttf, _ttfBold;
    private readonly string? _boldPath;

    /// <summary>The notice shown once when the text falls back to raylib's built-in font.</summary>
    public const string FallbackNotice = "No system font found: text uses the built-in font (install fonts-dejavu-core)";

    public FontSet() : this(FindFaces()) { }

    /// <param name="faces">The regular and bold files, as <see cref="FindFaces"/> found them.</param>
    public FontSet((string? regular, string? bold) faces)
    {
        var (regular, bold) = faces;
        _ttf = regular != null && Load(regular, SmallSize, out _regularSmall);
        _ttfBold = _ttf && bold != null && bold != regular && Load(bold, SmallSize, out _boldSmall);
        if (!_ttf)
        {
            Log.Warning("UI: no TrueType font found (install fonts-dejavu-core and fontconfig); using raylib's default font.");
            _regularSmall = Raylib.GetFontDefault();
            _regularLarge = _regularSmall;
        }
        if (!_ttfBold) _boldSmall = _regularSmall;
        else _boldPath = bold;
        FontPath = regular;
    }

    /// <summary>The file of the regular face, or null when the default font is used.</summary>
    public string? FontPath { get; }

    public bool IsTrueType => _ttf;

    /// <summary>True when the bold weight is only the regular face (drawn twice, a pixel apart, to look heavier).</summary>
    public bool FakeBold => !_ttfBold;

    /// <summary>The font for text drawn <paramref name="size"/> pixels tall.</summary>
    public Font For(float size, bool bold)
    {
        bool large = size > SmallSize * 1.25f;
        if (!large) return bold ? _boldSmall : _regularSmall;
        return bold && _ttfBold ? _boldLarge ??= LargeOf(_boldPath!, _boldSmall) : _regularLarge ??= LargeOf(FontPath!, _regularSmall);
    }

    // A face's large size, loaded on first use; its small size stands in if the file no longer loads.
    private static Font LargeOf(string path, Font small) => Load(path, LargeSize, out var large) ? large : small;

    /// <summary>Letter spacing in pixels for text of <paramref name="size"/>.</summary>
    public float Spacing(float size) => _ttf ? 0f : size / 10f;

    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Append(0x20AC).ToArray(); // ASCII, Latin-1, euro

    private static bool Load(string path, int size, out Font font)
    {
        font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            font = default;
            return false;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    /// <summary>The regular and bold faces' files; asks fontconfig twice at once, as each answer takes a while.</summary>
    public static (string? regular, string? bold) FindFaces()
    {
        var bold = Task.Run(() => Find("sans:bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"));
        string? regular = Find("sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        return (regular, bold.Result);
    }

    /// <summary>A loadable .ttf/.otf for a fontconfig pattern, else the fallback path when it exists.</summary>
    internal static string? Find(string pattern, string fallback)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p != null)
            {
                string path = p.StandardOutput.ReadToEnd().Trim();
                if (p.WaitForExit(3000) && p.ExitCode == 0 && IsLoadable(path)) return path;
            }
        }
        catch (Win32Exception) { } // no fontconfig
        return IsLoadable(fallback) ? fallback : null;
    }

    // raylib reads .ttf and .otf; fontconfig may answer collections or bitmap fonts it cannot load.
    private static bool IsLoadable(string path) => File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    public void Dispose()
    {
        if (_ttf) Unload(_regularSmall, _regularLarge);
        if (_ttfBold) Unload(_boldSmall, _boldLarge);
    }

    private static void Unload(Font small, Font? large)
    {
        Raylib.UnloadFont(small);
        // A large size that failed to load is the small one itself.
        if (large is { } l && l.Texture.Id != small.Texture.Id) Raylib.UnloadFont(l);
    }
}
