using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// The fixed on-screen joystick: a background circle (this object's rectangle) and a handle. While a pointer that
/// went down on it is held, the handle follows the pointer, kept within the radius. <see cref="Direction"/> is the
/// handle's offset over the radius, at most length 1, with y up; it is (0, 0) inside the dead zone and whenever no
/// pointer is on the joystick. Keyboard and gamepad axes are not mixed in.
/// </summary>
public sealed class Joystick : Component, IPointerListener
{
    /// <summary>The moving knob, centred on the background (anchors and pivot in the middle); the first child's rectangle when unset.</summary>
    public UiRect? Handle;

    /// <summary>How far the handle may travel, as a fraction of the radius.</summary>
    public float HandleRange = 1f;

    /// <summary>Inputs no longer than this fraction of the radius read as (0, 0).</summary>
    public float DeadZone = 0.1f;

    private Vector2 _input;
    private bool _held;

    /// <summary>The input vector, at most length 1, y up.</summary>
    public Vector2 Direction => _input.Length() <= DeadZone ? Vector2.Zero : _input;

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    /// <summary>True while a pointer that went down on the joystick is held.</summary>
    public bool IsHeld => _held;

    protected override void OnCreate()
    {
        if (Handle == null && Transform.ChildCount > 0) Handle = Transform.GetChild(0).SceneObject.GetComponent<UiRect>();
    }

    public void OnPointerDown(PointerEvent e)
    {
        _held = true;
        Follow(e.Position);
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (_held) Follow(e.Position);
    }

    public void OnPointerUp(PointerEvent e) => Release();

    protected override void OnDisable() => Release();

    private void Follow(Vector2 screen)
    {
        float scale = Canvas.ScaleOf(GetComponentInParent<Canvas>());
        var r = Canvas.CanvasToScreen(UiRect.RectOf(SceneObject), scale);
        float radius = MathF.Min(r.Width, r.Height) / 2;
        if (radius <= 0) { _input = Vector2.Zero; return; }
        var offset = screen - r.Center;
        _input = MathX.ClampLength(new Vector2(offset.X, -offset.Y) / radius, 1f);
        if (Handle.Exists()) Handle!.AnchoredPosition = _input * (radius / scale) * HandleRange;
    }

    private void Release()
    {
        _held = false;
        _input = Vector2.Zero;
        if (Handle.Exists()) Handle!.AnchoredPosition = Vector2.Zero;
    }
}
