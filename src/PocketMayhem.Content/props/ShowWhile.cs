using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Props;

/// <summary>
/// Keeps <see cref="target"/> shown exactly while <see cref="source"/> is. For a volume that must appear with a mission
/// step without going off and on with the objects the mission manager switches every frame (a volume that flickers
/// loses the player inside it).
/// </summary>
public sealed class ShowWhile : Component
{
    public SceneObject? source;
    public SceneObject? target;

    protected override void LateStep()
    {
        if (target == null) return;
        bool show = source is { ActiveInHierarchy: true };
        if (target.ActiveSelf != show) target.SetActive(show);
    }
}
