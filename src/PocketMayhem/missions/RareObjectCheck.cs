using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>Shows the level's win panel in every frame step in which no active object carries the tag "rareobject".</summary>
public sealed class RareObjectCheck : Component
{
    public SceneObject? winpanel;

    protected override void FrameStep()
    {
        if (SceneObject.FindWithTag("rareobject") == null) winpanel?.SetActive(true);
    }
}
