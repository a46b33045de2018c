using System.Diagnostics;

namespace PocketMayhem.Platform.Core;

/// <summary>Quitting, opening web addresses and the local clock.</summary>
public static class App
{
    /// <summary>The running engine's opener of addresses (<see cref="EngineOptions.App"/>); null headless, where addresses are only logged.</summary>
    private static IAppBackend? Backend => Running?.Options.App;

    // The static face of the running engine, for game code.
    private static Engine? Running => Engine.Current;

    /// <summary>Asks the host to close the application.</summary>
    public static void Quit()
    {
        Running?.Quit();
    }

    /// <summary>
    /// False while the window has lost the player's focus (another window in front): a level pauses. The host tells
    /// through <see cref="SetFocus"/>; headless and before any word from the host, the game has the focus.
    /// </summary>
    public static bool HasFocus => Running is not { } e || !e.State<FocusState>().Lost;

    /// <summary>The host's focus notice: whether its window has the player's focus now.</summary>
    public static void SetFocus(Engine engine, bool focused) => engine.State<FocusState>().Lost = !focused;

    private sealed class FocusState { public bool Lost; }

    /// <summary>The local clock in 100-nanosecond ticks.</summary>
    public static long LocalTicks => DateTime.Now.Ticks;

    /// <summary>Hands an http or https address to the browser; anything else is refused and logged.</summary>
    public static bool OpenUrl(string? address)
    {
        if (!TryParseWebAddress(address, out var uri))
        {
            Log.Warning($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }
        if (Backend == null) { Log.Info($"Open address: {uri}"); return true; }
        try { Backend.OpenUrl(uri); return true; }
        catch (Exception e) { Log.Error($"Could not open {uri}: {e.Message}"); return false; }
    }

    /// <summary>True for an absolute http/https address without spaces or control characters.</summary>
    public static bool TryParseWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || address.Any(char.IsControl) || address.Contains(' ')) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }

    /// <summary>Opens an address with the desktop's opener, passing it as one argument and never through a shell.</summary>
    public static void StartOpener(Uri address)
    {
        var psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open")
        {
            UseShellExecute = false, // the address is one argument, never a command line
        };
        psi.ArgumentList.Add(address.AbsoluteUri);
        using var p = Process.Start(psi);
    }
}
