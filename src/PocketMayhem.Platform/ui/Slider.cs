using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown left to right by a fill and a handle
/// (child rectangles whose anchors it moves). Pressing or dragging along the track sets the value.
/// <see cref="OnValueChanged"/> is raised only when the value actually changes.
/// </summary>
public sealed class Slider : Selectable, IPointerListener
{
    /// <summary>Stretched from the left of its parent to the value's point.</summary>
    public UiRect? FillRect;

    /// <summary>Moved along its parent to the value's point; its parent is the track the pointer drags along.</summary>
    public UiRect? HandleRect;

    public SliderEvent OnValueChanged = new();

    private float _min;
    private float _max = 1f;
    private bool _whole;
    private float _value;

    /// <summary>Lowest value; changing it clamps the value again.</summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, notify: true); } }

    /// <summary>Highest value; changing it clamps the value again.</summary>
    public float MaxValue { get => _max; set { _max = value; Set(_value, notify: true); } }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, notify: true); } }

    /// <summary>The value, clamped to the range (and rounded for whole numbers); setting a new one raises <see cref="OnValueChanged"/>.</summary>
    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : MathX.Clamp01((_value - _min) / (_max - _min));
        set => this.Value = _min + (_max - _min) * MathX.Clamp01(value);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected override void OnCreate() => UpdateVisuals();

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Interactable) SetFromPointer(e.Position);
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (Interactable && PressedDown) SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var track = (HandleRect?.Transform.Parent ?? FillRect?.Transform.Parent)?.SceneObject ?? SceneObject;
        var r = Canvas.CanvasToScreen(UiRect.RectOf(track), Canvas.ScaleOf(GetComponentInParent<Canvas>()));
        if (r.Width <= 0) return;
        NormalizedValue = (screen.X - r.X) / r.Width;
    }

    private float Clamp(float v)
    {
        float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        return _whole ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        float next = Clamp(v);
        bool changed = next != _value;
        _value = next;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(next);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect.Exists())
        {
            FillRect!.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }
        if (HandleRect.Exists())
        {
            HandleRect!.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }
}
