using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// Keeps the merge board in the picture however narrow the window: the battle camera is framed for a wide view, and
/// in a tall one (a phone held upright, a narrow window) the board's far columns fell off the sides where no dino
/// could be dragged to or from. When any of <see cref="points"/> would lie outside the sides, the camera backs away
/// along its view until they fit; in a view wide enough it stays where it was put.
/// </summary>
public sealed class BoardFraming : Component
{
    /// <summary>Share of each half of the view's width kept clear at the sides.</summary>
    public const float Margin = 0.05f;

    public Camera? camera;

    /// <summary>The world points that must stay inside the sides: the board's corners and the enemy line-up.</summary>
    public Vector3[] points = [];

    private Vector3 _placed;
    private float _aspect = -1f;

    protected override void OnFirstFrame()
    {
        if (camera == null) return;
        _placed = camera.Transform.Position;
        Fit();
    }

    // The window may change shape at any time, so the fit follows it.
    protected override void FrameStep()
    {
        if (camera != null && camera.Aspect != _aspect) Fit();
    }

    private void Fit()
    {
        var cam = camera!;
        _aspect = cam.Aspect;
        if (cam.Orthographic) return;
        var rotation = cam.Transform.Rotation;
        var toLocal = Quaternion.Inverse(rotation);
        float sideways = MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad) * _aspect * (1f - Margin);
        float back = 0f;
        foreach (var p in points)
        {
            var local = Vector3.Transform(p - _placed, toLocal);
            // Backing off by d puts the point at depth z + d, where it fits once |x| <= (z + d) * sideways.
            back = MathF.Max(back, MathF.Abs(local.X) / sideways - local.Z);
        }
        cam.Transform.Position = _placed - Vector3.Transform(Vector3.UnitZ, rotation) * back;
    }
}
