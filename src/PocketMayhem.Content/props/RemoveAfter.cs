using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Props;

/// <summary>Removes its object a set time (game time) after it appears: for effects that leave nothing behind.</summary>
public sealed class RemoveAfter : Component
{
    public float seconds = 3f;

    protected override void OnFirstFrame() => SceneObject.Destroy(SceneObject, seconds);
}
