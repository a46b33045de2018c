using PocketMayhem.Platform.Core;

namespace PocketMayhem.Flow;

#pragma warning disable CS8981 // the game's own lower-case class name

/// <summary>Starts the registry's "BackgroundMusic" sound when its scene begins.</summary>
public sealed class backgoundMusic : Component
{
    // A scene opened without any registry stays silent instead of failing.
    protected override void OnFirstFrame() => SoundManager.instance?.Play("BackgroundMusic");
}
