using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>While <see cref="isRotating"/>, turns its object about its own axes by <see cref="rotateDirection"/> × <see cref="rotateSpeed"/> degrees per second.</summary>
public sealed class WheelController : Component
{
    public System.Numerics.Vector3 rotateDirection;
    public float rotateSpeed;
    public bool isRotating;

    protected override void FrameStep()
    {
        if (isRotating) Transform.Rotate(rotateDirection * rotateSpeed * GameTime.Delta);
    }
}
