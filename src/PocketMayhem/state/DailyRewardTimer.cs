using System.Globalization;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.State;

/// <summary>
/// Keeps the daily reward button locked until <see cref="SToWait"/> seconds have passed since its last claim, with
/// the time left shown as "1h02m 05s"; the claim time is stored under "LastTimeClicked1" and survives restarts. A
/// clock set back before the claim makes it ready. The reward itself is whatever the scene binds to the same click.
/// </summary>
public sealed class DailyRewardTimer : Component
{
    public const string ReadyText = "Ready!";
    private const ulong TicksPerSecond = 10_000_000;

    public Label? Time;
    /// <summary>The wait in seconds.</summary>
    public float SToWait;
    public Button?[] ClickButton = Array.Empty<Button?>();
    public int button;
    public ulong lastTimeClicked;

    /// <summary>The local clock in 100-nanosecond ticks; tests set their own.</summary>
    internal static Func<long> Clock { get => s_clock ?? LocalClock; set => s_clock = value; }

    private static readonly Func<long> LocalClock = static () => App.LocalTicks;
    [ThreadStatic] private static Func<long>? s_clock;

    [ResetOnEngineStart]
    internal static void ResetStatics() => s_clock = null;

    private Button? Target => button >= 0 && button < ClickButton.Length ? ClickButton[button] : null;

    private static ulong Now => unchecked((ulong)Clock());

    protected override void OnFirstFrame()
    {
        string stored = Prefs.GetString(PrefKeys.LastTimeClicked1, "");
        lastTimeClicked = ulong.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out ulong t) ? t : 0;
        if (!Ready() && Target is { } b) b.Interactable = false;
    }

    protected override void FrameStep()
    {
        var b = Target;
        if (b == null || b.Interactable) return;
        if (Ready())
        {
            b.Interactable = true;
            if (Time != null) Time.Text = ReadyText;
            return;
        }
        if (Time != null)
        {
            string text = Countdown(SToWait - ElapsedSeconds());
            if (Time.Text != text) Time.Text = text;
        }
    }

    public void Click()
    {
        lastTimeClicked = Now;
        Prefs.SetString(PrefKeys.LastTimeClicked1, lastTimeClicked.ToString(CultureInfo.InvariantCulture));
        if (Target is { } b) b.Interactable = false;
    }

    /// <summary>Whole seconds until the next claim (0 or less once it is ready).</summary>
    public double SecondsLeft() => SToWait - ElapsedSeconds();

    /// <summary>True once more than <see cref="SToWait"/> whole seconds have passed since the last claim.</summary>
    public bool Ready() => SToWait - ElapsedSeconds() < 0;

    // Unsigned: a clock set back before the claim wraps round to a huge wait already over.
    private double ElapsedSeconds() => unchecked(Now - lastTimeClicked) / TicksPerSecond;

    /// <summary>Time left as hours, two-digit minutes and seconds: 3725.4 s reads "1h02m 05s".</summary>
    public static string Countdown(double r)
    {
        int hours = (int)(r / 3600);
        double rest = r - hours * 3600.0;
        int minutes = (int)(rest / 60);
        int seconds = (int)Math.Round(rest % 60);
        return string.Create(CultureInfo.InvariantCulture, $"{hours}h{minutes:00}m {seconds:00}s");
    }
}
