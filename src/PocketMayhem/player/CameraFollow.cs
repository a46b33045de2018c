using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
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
        // The drawn position, so the camera moves as smoothly as the player is drawn; the rules never read it.
        var body = target!.SceneObject.GetComponent<Rigidbody>();
        cam.Position = (body != null ? body.DrawnPosition : target.Position) + offset;
    }
}
