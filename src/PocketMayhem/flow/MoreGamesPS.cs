using PocketMayhem.Platform.Core;

namespace PocketMayhem.Flow;

/// <summary>The more-games button: hands its address to the desktop (http and https only, never through a shell).</summary>
public sealed class MoreGamesPS : Component
{
    public string Url = "";

    public void Open() => App.OpenUrl(Url);
}
