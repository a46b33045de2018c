using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Enemies;

/// <summary>Keeps its object (a puddle and its spatter) upright on the floor where it appeared, however the body it came from falls.</summary>
public sealed class BloodPool : Component
{
    private Vector3 _spot;

    protected override void OnEnable()
    {
        _spot = Transform.Position + new Vector3(0f, 0.02f, 0f);
        Place();
    }

    protected override void LateStep() => Place();

    private void Place()
    {
        Transform.Position = _spot;
        Transform.Rotation = Quaternion.Identity;
    }
}
