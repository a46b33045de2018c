using PocketMayhem.Platform.Core;

namespace PocketMayhem.Enemies;

/// <summary>
/// Slides its object straight at <see cref="target"/> by <see cref="speed"/> units in every physics step, through
/// walls and over the ground; a negative speed backs it away.
/// </summary>
public sealed class EnemySmartMove : Component
{
    public SceneObject? target;
    /// <summary>Distance per physics step, not scaled by time.</summary>
    public float speed;

    protected override void PhysicsStep()
    {
        var here = Transform.Position;
        var to = target!.Transform.Position;
        var delta = to - here;
        float length = delta.Length();
        if (length == 0f || (speed >= 0f && length <= speed)) Transform.Position = to;
        else Transform.Position = here + delta / length * speed;
    }
}
