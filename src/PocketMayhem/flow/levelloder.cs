using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Flow;

#pragma warning disable CS8981 // the game's own lower-case class name

/// <summary>Opens the saved level on its first frame, or the fallback index when the saved one is past the build.</summary>
public sealed class levelloder : Component
{
    protected override void OnFirstFrame()
    {
        if (Prefs.GetInt(PrefKeys.Level, 0) < SceneFlow.SceneCount)
            SceneFlow.Open(Prefs.GetInt(PrefKeys.Level, 1));
        else
            SceneFlow.Open(Prefs.GetInt(PrefKeys.ThisLevel, 0));
    }
}
