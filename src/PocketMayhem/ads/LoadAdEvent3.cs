using PocketMayhem.Platform.Core;

namespace PocketMayhem.Ads;

/// <summary>Pauses the game at the click, without an ad.</summary>
public sealed class LoadAdEvent3 : Component
{
    public Admob? admob;

    public void Loadscene() => GameTime.Scale = 0f;
}
