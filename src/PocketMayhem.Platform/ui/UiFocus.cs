using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// The keyboard and gamepad focus of the user interface. Inside the top <see cref="FocusScope"/>, arrows, WASD,
/// the D-pad and the left stick move the focus to the nearest interactable control that way (left and right step a
/// focused slider instead); Enter, Space and A press the focused button; B presses the scope's cancel button. A
/// ring is drawn round the focused control while the keys are in use; moving or pressing the mouse or a finger hides
/// it, and the pointer's hover moves the focus along. The first key while the ring is hidden only shows it. Keys
/// that acted here stay idle for the game until let go, so Space on "Resume" does not also jump.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Seconds a direction is held before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.45f, RepeatEvery = 0.15f;

    /// <summary>How far the left stick is pushed before it counts as a direction.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>Canvas units the ring stands out from the focused control.</summary>
    public const float RingMargin = 6f;

    private static readonly Key[] SubmitKeys = [Key.Enter, Key.KeypadEnter, Key.Space];

    private readonly UiService _ui;
    private readonly List<FocusScope> _scopes = new();
    private readonly List<Selectable> _candidates = new();
    private FocusScope? _scope;
    private long _shown;
    private Vector2 _heldDirection;
    private float _repeatIn;

    internal UiFocus(UiService ui) => _ui = ui;

    /// <summary>The control with the focus in the top scope, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The scope that has the keys now, or null.</summary>
    public FocusScope? Scope => _scope;

    /// <summary>True while the keys are in use: the ring shows round <see cref="Focused"/>.</summary>
    public bool RingVisible => KeysInUse && Focused != null && _scope != null;

    /// <summary>True from a navigation key until the pointer is used again.</summary>
    public bool KeysInUse { get; private set; }

    /// <summary>While true the keys pass the UI by (a control waiting for a key to bind takes them).</summary>
    public bool Suspended { get; set; }

    /// <summary>Gives the focus to <paramref name="control"/> when it sits in the top scope.</summary>
    public void Focus(Selectable? control)
    {
        if (control != null && IsCandidate(control)) SetFocus(control);
    }

    internal void AddScope(FocusScope scope)
    {
        scope.Shown = ++_shown;
        if (!_scopes.Contains(scope)) _scopes.Add(scope);
    }

    internal void RemoveScope(FocusScope scope) => _scopes.Remove(scope);

    /// <summary>The ring's screen rectangle, the canvas order it draws on and its scale, when it shows.</summary>
    internal bool Ring(out Rect rect, out int order, out float scale)
    {
        rect = default;
        order = 0;
        scale = 1;
        if (!RingVisible || Focused!.GetComponent<UiRect>() is not { } r) return false;
        var canvas = r.Canvas;
        scale = Canvas.ScaleOf(canvas);
        order = canvas?.SortOrder ?? 0;
        float m = RingMargin * scale;
        var s = r.ScreenRect;
        rect = new Rect(s.X - m, s.Y - m, s.Width + 2 * m, s.Height + 2 * m);
        return true;
    }

    // ---- the frame ----

    /// <summary>Runs after the pointers: follows the hover, then acts on this frame's keys and buttons.</summary>
    internal void Step(InputService input, bool pointerActive, SceneObject? hovered, float dt)
    {
        var top = TopScope();
        if (!ReferenceEquals(top, _scope))
        {
            if (_scope != null) _scope.LastFocused = Focused;
            _scope = top;
            Focused = null;
        }
        var now = input.Current;
        var before = input.Previous;
        bool wasInUse = KeysInUse;
        if (pointerActive) KeysInUse = false;
        // Keys and buttons used in play (walking, Esc to pause) count too: the ring shows on the screen that comes next at once.
        else if (_scope == null && !input.Blocked && AnyPress(now, before)) KeysInUse = true;
        if (_scope == null) { Focused = null; return; }
        if (Focused != null && !IsCandidate(Focused)) Focused = null;
        if (pointerActive && hovered?.GetComponentInParent<Selectable>() is { } over && IsCandidate(over)) Focused = over;
        if (KeysInUse) Focused ??= DefaultFocus();
        if (input.Blocked || Suspended) { _heldDirection = Vector2.Zero; return; }

        var direction = Direction(now);
        bool moved = Repeat(direction, dt);
        bool submit = false;
        foreach (var k in SubmitKeys) submit |= now.IsKeyDown(k) && !before.IsKeyDown(k);
        submit |= PadDown(now, before, GamepadButton.A);
        bool cancel = PadDown(now, before, GamepadButton.B);
        if (!moved && !submit && !cancel) return;

        if (cancel)
        {
            if (_scope.Cancel is { } back && back.Interactable && back.IsActiveAndEnabled) Press(input, back);
            return;
        }
        Focused ??= DefaultFocus();
        if (!wasInUse)
        {
            // The first key shows where the focus is; it neither moves nor presses.
            KeysInUse = true;
            return;
        }
        if (Focused == null) return;
        if (moved)
        {
            if (Focused is Slider slider && direction.Y == 0) Step(slider, direction.X);
            else if (Nearest(direction) is { } next) SetFocus(next);
        }
        else if (submit && Focused is Button button && button.Interactable) Press(input, button);
    }

    // The press is the UI's: what is held for it stays idle for the game until let go.
    private static void Press(InputService input, Button button)
    {
        input.HoldBackHeld();
        button.OnClick.Invoke();
    }

    private static bool AnyPress(InputSnapshot now, InputSnapshot before)
    {
        for (int k = 1; k < InputSnapshot.KeyCount; k++)
            if (now.IsKeyDown((Key)k) && !before.IsKeyDown((Key)k)) return true;
        if (!now.GamepadConnected) return false;
        for (int b = 0; b <= (int)GamepadButton.DPadRight; b++)
            if (now.IsButtonDown((GamepadButton)b) && !before.IsButtonDown((GamepadButton)b)) return true;
        return false;
    }

    private static bool PadDown(InputSnapshot now, InputSnapshot before, GamepadButton b) =>
        now.GamepadConnected && now.IsButtonDown(b) && !before.IsButtonDown(b);

    // One direction at a time, y down as on screen: keys, the D-pad, then the left stick.
    private static Vector2 Direction(InputSnapshot s)
    {
        bool pad = s.GamepadConnected;
        if (s.IsKeyDown(Key.Up) || s.IsKeyDown(Key.W) || pad && s.IsButtonDown(GamepadButton.DPadUp)) return new Vector2(0, -1);
        if (s.IsKeyDown(Key.Down) || s.IsKeyDown(Key.S) || pad && s.IsButtonDown(GamepadButton.DPadDown)) return new Vector2(0, 1);
        if (s.IsKeyDown(Key.Left) || s.IsKeyDown(Key.A) || pad && s.IsButtonDown(GamepadButton.DPadLeft)) return new Vector2(-1, 0);
        if (s.IsKeyDown(Key.Right) || s.IsKeyDown(Key.D) || pad && s.IsButtonDown(GamepadButton.DPadRight)) return new Vector2(1, 0);
        if (!pad) return Vector2.Zero;
        float x = s.Axis(GamepadAxis.LeftX), y = s.Axis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return Vector2.Zero;
        return MathF.Abs(y) >= MathF.Abs(x) ? new Vector2(0, y > 0 ? -1 : 1) : new Vector2(x > 0 ? 1 : -1, 0);
    }

    // True on the frame a direction starts, then again after the delay at the repeat rate while it is held.
    private bool Repeat(Vector2 direction, float dt)
    {
        if (direction == Vector2.Zero) { _heldDirection = Vector2.Zero; return false; }
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _repeatIn = RepeatDelay;
            return true;
        }
        _repeatIn -= dt;
        if (_repeatIn > 0) return false;
        _repeatIn += RepeatEvery;
        return true;
    }

    private static void Step(Slider slider, float sign)
    {
        float step = (slider.MaxValue - slider.MinValue) / 10f;
        if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        slider.Value = Math.Clamp(slider.Value + sign * step, slider.MinValue, slider.MaxValue);
    }

    private void SetFocus(Selectable control)
    {
        Focused = control;
        // A control in a scrolled list comes into view when the keys reach it.
        if (control.GetComponent<UiRect>() is { } r && control.GetComponentInParent<ScrollView>() is { } view) view.ShowChild(r);
    }

    // ---- scopes and candidates ----

    private FocusScope? TopScope()
    {
        FocusScope? best = null;
        int bestOrder = int.MinValue;
        foreach (var s in _scopes)
        {
            if (!s.IsActiveAndEnabled) continue;
            int order = s.GetComponentInParent<Canvas>()?.SortOrder ?? 0;
            if (best == null || order > bestOrder || order == bestOrder && s.Shown > best.Shown) { best = s; bestOrder = order; }
        }
        return best;
    }

    private bool IsCandidate(Selectable s)
    {
        if (_scope == null || !s.Interactable || !s.IsActiveAndEnabled || !s.Transform.IsChildOf(_scope.Transform)) return false;
        // The top scope's own controls only: not those of a scope nested inside it, which has keys of its own when shown.
        if (s.GetComponentInParent<FocusScope>() is { } inner && !ReferenceEquals(inner, _scope) && inner.IsActiveAndEnabled) return false;
        if (s.GetComponent<UiRect>() is not { } r) return false;
        var rect = r.ScreenRect;
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        // Scrolled out of sight it is reached only from inside its list, which then scrolls to it.
        if (s.GetComponentInParent<ScrollView>() is { } view && !rect.Overlaps(view.ClipRect)
            && (Focused == null || !ReferenceEquals(Focused.GetComponentInParent<ScrollView>(), view))) return false;
        return true;
    }

    private List<Selectable> Candidates()
    {
        _candidates.Clear();
        foreach (var s in _ui.Selectables) if (IsCandidate(s)) _candidates.Add(s);
        return _candidates;
    }

    private Selectable? DefaultFocus()
    {
        if (_scope == null) return null;
        if (_scope.LastFocused is { } last && IsCandidate(last)) return last;
        if (_scope.First is { } first && IsCandidate(first)) return first;
        // Reading order: the highest row, then its leftmost control.
        Selectable? best = null;
        Rect bestRect = default;
        foreach (var s in Candidates())
        {
            var r = s.GetComponent<UiRect>()!.ScreenRect;
            if (best == null || r.Y < bestRect.Y - 1 || MathF.Abs(r.Y - bestRect.Y) <= 1 && r.X < bestRect.X) { best = s; bestRect = r; }
        }
        return best;
    }

    // The control the direction leads to: ahead of the focused one, close along the way and little off to the side.
    private Selectable? Nearest(Vector2 direction)
    {
        var from = Focused!.GetComponent<UiRect>()!.ScreenRect;
        var fromCentre = from.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in Candidates())
        {
            if (ReferenceEquals(s, Focused)) continue;
            var r = s.GetComponent<UiRect>()!.ScreenRect;
            var delta = r.Center - fromCentre;
            float along = Vector2.Dot(delta, direction);
            // Only what lies past the focused control's edge that way: a button lower down but still beside it is not "right".
            float edge = direction.X > 0 ? from.XMax : direction.X < 0 ? -from.X : direction.Y > 0 ? from.YMax : -from.Y;
            if (Vector2.Dot(r.Center, direction) <= edge) continue;
            // The gap between the two across the way: none when they overlap side by side.
            float gap = direction.X != 0
                ? MathF.Max(0, MathF.Max(r.Y - from.YMax, from.Y - r.YMax))
                : MathF.Max(0, MathF.Max(r.X - from.XMax, from.X - r.XMax));
            float across = MathF.Abs(direction.X != 0 ? delta.Y : delta.X);
            float score = along + 3f * gap + 0.1f * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }
}
