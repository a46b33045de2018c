using System.Collections;
using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Web;

namespace PocketMayhem.Ads;

/// <summary>
/// Fetches the ad configuration document once per process: the application's and its three ad units' identifiers.
/// While they are not loaded, each <see cref="AdmobServer"/> that starts fetches again (one request at a time).
/// The request runs beside the frame loop and its answer is taken in a timed routine; the identifiers go to the
/// ads service, whose test banner shows them.
/// </summary>
public sealed class AdmobServer : Component
{
    /// <summary>Command-line flag and environment variable that set the document's address over the scene's.</summary>
    public const string AddressFlag = "--ad-config", AddressVariable = "POCKET_MAYHEM_AD_CONFIG";

    /// <summary>Full address of the document, set in the scene.</summary>
    public string jsonFileURL = "";

    [ThreadStatic] public static bool adUnitsLoaded;

    /// <summary>How long a request may take (tests shorten it).</summary>
    internal static TimeSpan RequestTimeout { get => s_requestTimeout ?? WebRequest.DefaultTimeout; set => s_requestTimeout = value; }

    [ThreadStatic] private static TimeSpan? s_requestTimeout;
    private WebRequest? request;

    /// <summary>The document's record; the JSON keys are these names.</summary>
    public struct AdUnits
    {
        public string? AppID;
        public string? BannerID;
        public string? InterstitialID;
        public string? RewardID;
    }

    [ResetOnEngineStart]
    internal static void ResetStatics()
    {
        adUnitsLoaded = false;
        s_requestTimeout = null;
    }

    // Whether a request is out and whether the missing address was told: the run's, on its engine.
    private sealed class Fetch { public bool Fetching, ToldNoAddress; }

    private static Fetch Run => EngineState<Fetch>.Current;

    /// <summary>The player's address when the host was given one (<see cref="EngineOptions.AdConfigAddress"/>), else the scene's.</summary>
    public string Address => Engine?.Options.AdConfigAddress is { } given && !string.IsNullOrWhiteSpace(given) ? given : jsonFileURL;

    /// <summary>The request in flight, for tests.</summary>
    internal WebRequest? Request => request;

    protected override void OnFirstFrame()
    {
        if (adUnitsLoaded || Run.Fetching) return;
        if (string.IsNullOrWhiteSpace(Address))
        {
            // A build without a server of its own plays with the test ads; said once, as a note rather than a failure.
            if (!Run.ToldNoAddress) Log.Info("[AdmobServer] No ad configuration address is set; playing with the test ads.");
            Run.ToldNoAddress = true;
            return;
        }
        StopAllRoutines();
        StartRoutine(GetData(Address));
    }

    private IEnumerator GetData(string url)
    {
        Run.Fetching = true;
        request = WebRequest.Get(url, RequestTimeout);
        while (!request.IsDone) yield return null;
        try { Take(request); }
        finally { Release(); }
    }

    private static void Take(WebRequest answer)
    {
        if (answer.Result != WebResult.Success)
        {
            // The error text carries the server's status line: outside text, so escaped like any other.
            Log.Error("[AdmobServer] Error: " + Log.Escape(answer.Error));
            return;
        }
        if (!JsonRecord.TryRead<AdUnits>(answer.Text, out var units, out string? error, out var missing))
        {
            Log.Error("[AdmobServer] Error: " + Log.Escape(error));
            return;
        }
        if (missing.Count > 0)
            Log.Warning($"[AdmobServer] The document has no {string.Join(", ", missing)}; left unset.");
        AdmobServerAdUnits.AppId = units.AppID;
        AdmobServerAdUnits.BannerId = units.BannerID;
        AdmobServerAdUnits.InterstitialId = units.InterstitialID;
        AdmobServerAdUnits.RewardId = units.RewardID;
        adUnitsLoaded = true;
        Log.Info("<color=green>[AdmobServer] Ad units loaded successfully from server.</color>");
        Advertising.UseIds(new AdUnitIds(units.AppID, units.BannerID, units.InterstitialID, units.RewardID));
    }

    // A scene change cuts the fetch: nothing is stored, and the next AdmobServer tries again.
    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (request == null) return;
        request.Dispose();
        request = null;
        Run.Fetching = false;
    }
}
