using System.ComponentModel;
using System.Diagnostics;
using PocketMayhem.Platform.Core;
using Raylib_cs;

namespace PocketMayhem.Desktop.Ui;

/// <summary>
/// The fonts the UI draws with: a TrueType sans face found on the system (fontconfig, then known paths), in a
/// regular and a bold weight, each loaded at a small and a large size so text stays sharp; raylib's default font when
/// none is found.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int SmallSize = 28, LargeSize = 80;
    private Font _regularSmall, _regularLarge, _boldSmall, _boldLarge;
    private readonly bool _ttf, _ttfBold;

    /// <summary>The notice shown once when the text falls back to raylib's built-in font.</summary>
    public const string FallbackNotice = "No system font found: text uses the built-in font (install fonts-dejavu-core)";

    public FontSet() : this(FindFaces()) { }

    /// <param name="faces">The regular and bold files, as <see cref="FindFaces"/> found them.</param>
    public FontSet((string? regular, string? bold) faces)
    {
        var (regular, bold) = faces;
        _ttf = regular != null && Load(regular, out _regularSmall, out _regularLarge);
        _ttfBold = _ttf && bold != null && bold != regular && Load(bold, out _boldSmall, out _boldLarge);
        if (!_ttf)
        {
            Log.Warning("UI: no TrueType font found (install fonts-dejavu-core and fontconfig); using raylib's default font.");
            _regularSmall = _regularLarge = Raylib.GetFontDefault();
        }
        if (!_ttfBold) { _boldSmall = _regularSmall; _boldLarge = _regularLarge; }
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
        return bold ? (large ? _boldLarge : _boldSmall) : (large ? _regularLarge : _regularSmall);
    }

    /// <summary>Letter spacing in pixels for text of <paramref name="size"/>.</summary>
    public float Spacing(float size) => _ttf ? 0f : size / 10f;

    private static bool Load(string path, out Font small, out Font large)
    {
        int[] codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Append(0x20AC).ToArray(); // ASCII, Latin-1, euro
        small = Raylib.LoadFontEx(path, SmallSize, codepoints, codepoints.Length);
        large = Raylib.LoadFontEx(path, LargeSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(small) || !Raylib.IsFontValid(large))
        {
            if (Raylib.IsFontValid(small)) Raylib.UnloadFont(small);
            if (Raylib.IsFontValid(large)) Raylib.UnloadFont(large);
            small = large = default;
            return false;
        }
        Raylib.SetTextureFilter(small.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(large.Texture, TextureFilter.Bilinear);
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
        if (_ttf) { Raylib.UnloadFont(_regularSmall); Raylib.UnloadFont(_regularLarge); }
        if (_ttfBold) { Raylib.UnloadFont(_boldSmall); Raylib.UnloadFont(_boldLarge); }
    }
}
