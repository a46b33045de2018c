using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Player;

/// <summary>Keeps the main camera at the offset it had from the target when the level started; the view angle stays as placed.</summary>
public sealed class CameraFollow : Component
{
    public Transform? target;
    public Transform? cam;
    public System.Numerics.Vector3 offset;

    protected override void OnFirstFrame()
    {
        cam = Camera.Main?.Transform;
        offset = cam!.Position - target!.Position;
    }

    protected override void LateStep()
    {
        // Once the player is gone the camera stays where it last was.
        if (!target.Exists() || cam == null) return;
        cam.Position = target!.Position + offset;
    }
}
