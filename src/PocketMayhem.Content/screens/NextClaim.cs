using System.Globalization;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens;

/// <summary>"Next in 23h59m" beside the locked daily claim: made again only when the minute changes.</summary>
internal sealed class NextClaim(DailyRewardTimer timer)
{
    private long _minutes = -1;
    private string _text = "";

    public string? Text()
    {
        double left = timer.SecondsLeft();
        if (left <= 0) return null;
        // Rounded up: the last seconds still read "0h01m", never "0h00m".
        long minutes = (long)Math.Ceiling(left / 60);
        if (minutes != _minutes)
        {
            _minutes = minutes;
            _text = string.Create(CultureInfo.InvariantCulture, $"Next in {minutes / 60}h{minutes % 60:00}m");
        }
        return _text;
    }
}
