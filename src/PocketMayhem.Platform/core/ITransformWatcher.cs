namespace PocketMayhem.Platform.Core;

/// <summary>Told when a watched transform's world pose may have changed (it, or a parent, was written or re-parented).</summary>
internal interface ITransformWatcher
{
    void TransformMoved(Transform transform);
}
