using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The level's win check: once no active object is tagged "rareobject" and none "Enemy", the win panel shows (again every frame while both stay gone).</summary>
public sealed class OnDestroyCloneallLoadlevel : Component
{
    public SceneObject? rareobject;
    public SceneObject? enemy;
    public SceneObject? winpanel;

    protected override void OnFirstFrame()
    {
        rareobject = SceneObject.FindWithTag("rareobject");
        enemy = SceneObject.FindWithTag("Enemy");
    }

    protected override void FrameStep()
    {
        if (SceneObject.FindWithTag("rareobject") == null && SceneObject.FindWithTag("Enemy") == null) winpanel?.SetActive(true);
    }
}
