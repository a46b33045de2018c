using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// The user interface of the running engine: the active canvases, their draw order, hit testing of the pointers
/// and the pointer events. Every finger on the screen is a pointer of its own, and so is the mouse; each keeps the
/// control it pressed until it lifts, and a control already held by one pointer ignores presses of the others. Canvases draw by sort order (higher on top); inside a canvas, parents draw before
/// their children and earlier siblings before later ones. The pointer hits the topmost graphic that is a raycast
/// target; down, up, click and drag go to the first object from the hit one upwards that handles them
/// (<see cref="Component"/>'s <c>OnPointerDown</c> and the rest). The release goes to the object that took the press,
/// and a click needs the press and the release on the same click handler.
/// </summary>
public sealed class UiService : EngineService
{
    /// <summary>Pixels the pointer must move before a press becomes a drag that cancels a click elsewhere.</summary>
    public const float DragThreshold = 10f;

    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<ScrollView> _scrollViews = new();
    private readonly List<WorldAnchor> _anchors = new();
    private readonly List<TouchOnlyCanvas> _touchOnly = new();
    private readonly HashSet<SceneObject> _hidden = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> _entries = new();
    private readonly List<UiDrawItem> _draw = new();
    private readonly Dictionary<Graphic, Selectable> _tints = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SceneObject> _clippers = new(ReferenceEqualityComparer.Instance);
    private readonly List<Canvas> _sorted = new();

    private readonly List<UiPointer> _pointers = new();
    // The pointers by id and kind, so finding a finger's pointer does not walk them all for every finger.
    private readonly Dictionary<(int id, bool touch), UiPointer> _pointerById = new();
    private readonly Stack<UiPointer> _spare = new();
    private InputService _input = null!;

    public override int Order => 20;

    /// <summary>True when the pointer is over a UI raycast target, or a press that began on the UI is still held.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The object whose graphic is under a pointer this frame (the first pointer that has one), or null.</summary>
    public SceneObject? HoveredObject
    {
        get { foreach (var p in _pointers) if (p.Hover != null) return p.Hover; return null; }
    }

    /// <summary>The object hit when a held press began (the first pointer's that has one), or null when no UI press is held.</summary>
    public SceneObject? PressedObject
    {
        get { foreach (var p in _pointers) if (p.Pressed != null) return p.Pressed; return null; }
    }

    /// <summary>How many pointers hold a press on the UI now.</summary>
    public int PressCount
    {
        get { int n = 0; foreach (var p in _pointers) if (p.Pressed != null) n++; return n; }
    }

    /// <summary>The active canvases in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases { get { SortCanvases(); return _sorted; } }

    /// <summary>The keyboard and gamepad focus: which control has it, and whether its ring shows.</summary>
    public UiFocus Focus { get; }

    public UiService() => Focus = new UiFocus(this);

    /// <summary>The enabled controls, in the order they were enabled.</summary>
    internal List<Selectable> Selectables => _selectables;

    // ---- registration ----

    internal void AddCanvas(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void AddSelectable(Selectable s) { if (!_selectables.Contains(s)) _selectables.Add(s); }
    internal void RemoveSelectable(Selectable s) => _selectables.Remove(s);
    internal void AddScrollView(ScrollView s) { if (!_scrollViews.Contains(s)) _scrollViews.Add(s); }
    internal void RemoveScrollView(ScrollView s) => _scrollViews.Remove(s);
    internal void AddTouchOnly(TouchOnlyCanvas t) { if (!_touchOnly.Contains(t)) _touchOnly.Add(t); }
    internal void RemoveTouchOnly(TouchOnlyCanvas t) => _touchOnly.Remove(t);
    internal void AddAnchor(WorldAnchor a) { if (!_anchors.Contains(a)) _anchors.Add(a); }
    internal void RemoveAnchor(WorldAnchor a) => _anchors.Remove(a);

    /// <summary>The tint of the control that uses <paramref name="g"/>, or null when none does.</summary>
    internal Color? TintOf(Graphic g)
    {
        for (int i = _selectables.Count - 1; i >= 0; i--)
        {
            var s = _selectables[i];
            if (s.IsActiveAndEnabled && ReferenceEquals(s.TintedGraphic, g)) return s.CurrentTint;
        }
        return null;
    }

    /// <summary>True when a pointer is over <paramref name="obj"/> or one of its descendants.</summary>
    public bool IsPointerOver(SceneObject obj)
    {
        foreach (var p in _pointers)
            for (var t = p.Hover?.Transform; t != null; t = t.Parent)
                if (ReferenceEquals(t.SceneObject, obj)) return true;
        return false;
    }

    // ---- frame stages ----

    protected internal override void Initialize() => _input = Engine.Service<InputService>();

    protected internal override void PointerEvents()
    {
        bool touchScreen = Engine.Options.TouchScreen;
        foreach (var t in _touchOnly)
            if (t.IsActiveAndEnabled && t.GetComponent<Canvas>() is { } c) c.Enabled = t.Shows(touchScreen, _input.TouchSeen);
        Refresh(drawItems: false);
        var now = _input.Current;
        foreach (var p in _pointers) p.Seen = false;
        bool anyTouch = now.Touches.Count > 0;
        foreach (var p in _pointers) if (p.IsTouch && p.Held) anyTouch = true;
        var touches = now.Touches;
        for (int i = 0; i < touches.Count; i++) Track(touches[i].Id, true, true, touches[i].Position);
        // A touch screen's system also moves the mouse with the first finger: while fingers are down the mouse is not a pointer of its own.
        if (!anyTouch) Track(UiPointer.MouseId, false, now.IsMouseDown(0), now.MousePosition);

        bool over = false;
        int kept = 0;
        for (int i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            if (!p.Seen)
            {
                // A finger gone from the poll lifted where it was last seen; the mouse stays, released.
                if (p.Held) { p.Held = false; EndPress(p, p.Position); }
                if (p.IsTouch || anyTouch)
                {
                    _pointerById.Remove((p.Id, p.IsTouch));
                    p.ClearPress();
                    _spare.Push(p);
                    continue;
                }
            }
            over |= p.Hover != null || p.Pressed != null;
            _pointers[kept++] = p;
        }
        _pointers.RemoveRange(kept, _pointers.Count - kept);
        float wheel = now.MouseWheel;
        if (wheel != 0 && Mouse?.Hover?.GetComponentInParent<ScrollView>() is { IsActiveAndEnabled: true } view) view.Wheel(wheel);

        PointerOverUi = over;
        _input.PointerOverUi = PointerOverUi;

        var before = _input.Previous;
        bool pointerActive = now.Touches.Count > 0 || now.MousePosition != before.MousePosition
            || now.IsMouseDown(0) && !before.IsMouseDown(0) || now.IsMouseDown(1) && !before.IsMouseDown(1);
        Focus.Step(_input, pointerActive, HoveredObject, Engine.Time.UnscaledDelta);
    }

    private UiPointer? Mouse
    {
        get { foreach (var p in _pointers) if (p.Id == UiPointer.MouseId && !p.IsTouch) return p; return null; }
    }

    // One pointer's frame: hover, then press, drag and release from the change since the last frame.
    private void Track(int id, bool touch, bool held, Vector2 pos)
    {
        if (!_pointerById.TryGetValue((id, touch), out var p))
        {
            p = _spare.Count > 0 ? _spare.Pop() : new UiPointer();
            p.Id = id;
            p.IsTouch = touch;
            p.Held = false;
            p.ClearPress();
            p.LastPosition = pos;
            _pointers.Add(p);
            _pointerById[(id, touch)] = p;
        }
        p.Seen = true;
        p.Position = pos;
        p.Hover = Hit(pos)?.SceneObject;
        bool wasHeld = p.Held;
        p.Held = held;
        if (held && !wasHeld) BeginPress(p, pos);
        if (p.Pressed != null && held && wasHeld && pos != p.LastPosition) Drag(p, pos);
        if (!held && wasHeld)
        {
            if (p.Pressed != null && pos != p.LastPosition) Drag(p, pos);
            EndPress(p, pos);
        }
        p.LastPosition = pos;
    }

    protected internal override void SceneUnloading(Scene scene)
    {
        foreach (var p in _pointers) p.ClearPress();
    }

    // ---- drawing ----

    /// <summary>
    /// What to draw this frame, bottom first: every visible image and label of the active canvases with its screen
    /// rectangle, clip, resolved colour, sprite or texture, fill, text and outline. The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<UiDrawItem> DrawList()
    {
        Refresh(drawItems: true);
        _draw.Clear();
        foreach (var e in _entries) if (e.Visible) _draw.Add(e.Item);
        if (Focus.Ring(out var ring, out int order, out float scale))
        {
            // Over its own canvas, under any canvas drawn above it (an ad, a toast).
            int at = _draw.Count;
            while (at > 0 && _draw[at - 1].CanvasOrder > order) at--;
            _draw.Insert(at, new UiDrawItem
            {
                Kind = UiDrawKind.Image,
                Source = Focus.Focused!.SceneObject,
                CanvasOrder = order,
                Rect = ring,
                Color = FocusRingColor,
                Scale = scale,
                Sprite = Sprites.RoundedFrame,
                Sliced = true,
                FillAmount = 1f,
            });
        }
        return _draw;
    }

    /// <summary>The topmost raycast-target graphic at a screen point (pixels, top-left origin), or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        Refresh(drawItems: false);
        return Hit(screenPoint);
    }

    private Graphic? Hit(Vector2 screenPoint)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Raycast && e.HitRect.Contains(screenPoint)) return e.Graphic;
        }
        return null;
    }

    // ---- pointer ----

    private void BeginPress(UiPointer p, Vector2 pos)
    {
        p.ClearPress();
        if (p.Hover == null) return;
        var down = FindHandler(p.Hover, ComponentCall.OnPointerDown);
        var drag = FindHandler(p.Hover, ComponentCall.OnPointerDrag);
        // A control keeps the pointer that pressed it: another finger landing on it changes nothing.
        foreach (var other in _pointers)
        {
            if (ReferenceEquals(other, p) || other.Pressed == null) continue;
            if (ReferenceEquals(other.Pressed, p.Hover) || (down != null && ReferenceEquals(FindHandler(other.Pressed, ComponentCall.OnPointerDown), down))
                || (drag != null && ReferenceEquals(other.DragHandler, drag)))
                return;
        }
        p.Pressed = p.Hover;
        p.PressPosition = p.LastPosition = pos;
        p.UpHandler = FindHandler(p.Hover, ComponentCall.OnPointerUp);
        p.ClickHandler = FindHandler(p.Hover, ComponentCall.OnPointerClick);
        p.DragHandler = drag;
        if (down != null) ComponentNotices.Send(down, ComponentCall.OnPointerDown, MakeEvent(p, pos, Vector2.Zero), UiNotices.Deliver);
    }

    private void Drag(UiPointer p, Vector2 pos)
    {
        var delta = pos - p.LastPosition;
        if (!p.Dragging && Vector2.Distance(pos, p.PressPosition) > DragThreshold) p.Dragging = true;
        if (p.DragHandler != null) ComponentNotices.Send(p.DragHandler, ComponentCall.OnPointerDrag, MakeEvent(p, pos, delta), UiNotices.Deliver);
    }

    private void EndPress(UiPointer p, Vector2 pos)
    {
        if (p.Pressed == null) return;
        var e = MakeEvent(p, pos, Vector2.Zero);
        var up = p.UpHandler;
        var click = p.ClickHandler;
        // Dragging something else (a scroll view under a list entry) cancels the entry's click.
        bool cancelled = p.Dragging && p.DragHandler != null && !ReferenceEquals(p.DragHandler, click);
        p.ClearPress();
        if (up != null) ComponentNotices.Send(up, ComponentCall.OnPointerUp, e, UiNotices.Deliver);
        if (click == null || cancelled) return;
        var hitNow = Hit(pos)?.SceneObject;
        if (hitNow != null && ReferenceEquals(FindHandler(hitNow, ComponentCall.OnPointerClick), click))
            ComponentNotices.Send(click, ComponentCall.OnPointerClick, e, UiNotices.Deliver);
    }

    private static PointerEvent MakeEvent(UiPointer p, Vector2 pos, Vector2 delta) =>
        new() { Position = pos, PressPosition = p.PressPosition, Delta = delta, PointerId = p.Id };

    private static SceneObject? FindHandler(SceneObject start, ComponentCall call)
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i].Defines(call) && components[i].IsActiveAndEnabled) return t.SceneObject;
        }
        return null;
    }

    // ---- layout walk ----

    private readonly struct Entry
    {
        public Graphic Graphic { get; init; }
        public bool Raycast { get; init; }
        public bool Visible { get; init; }
        public Rect HitRect { get; init; }
        public UiDrawItem Item { get; init; }
    }

    private void SortCanvases()
    {
        _sorted.Clear();
        foreach (var c in _canvases) if (c.IsActiveAndEnabled) _sorted.Add(c);
        // Stable: equal orders keep creation order.
        _sorted.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
    }

    // Whether the walk in progress makes the draw items too, or only what hit testing reads.
    private bool _drawItems;

    /// <summary>
    /// Lays the active canvases out and lists their graphics. Hit testing needs only the raycast targets' rectangles,
    /// so the frame's pointer pass leaves the draw items (colours, fills, text runs) to the walk that draws.
    /// </summary>
    private void Refresh(bool drawItems)
    {
        _drawItems = drawItems;
        _entries.Clear();
        _tints.Clear();
        _clippers.Clear();
        _hidden.Clear();
        foreach (var a in _anchors)
        {
            if (!a.IsActiveAndEnabled) continue;
            a.Place();
            if (a.Hidden) _hidden.Add(a.SceneObject);
        }
        foreach (var s in _selectables)
            if (s.IsActiveAndEnabled && s.TintedGraphic is { } g) _tints[g] = s;
        foreach (var v in _scrollViews)
            if (v.IsActiveAndEnabled) _clippers.Add(v.ViewObject);
        SortCanvases();
        foreach (var canvas in _sorted)
        {
            var root = canvas.SceneObject;
            Parts(root, out _, out var group, out var uiRect);
            Visit(root, group, uiRect, canvas.Bounds, canvas, canvas.ScaleFactor, hasClip: false, clip: default, greyed: false);
        }
    }

    /// <summary>The first live canvas, layout group and rectangle of <paramref name="obj"/>, found in one pass over its components.</summary>
    private static void Parts(SceneObject obj, out Canvas? canvas, out LayoutGroup? group, out UiRect? rect)
    {
        canvas = null;
        group = null;
        rect = null;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is UiRect r) rect ??= r;
            else if (c is LayoutGroup g) group ??= g;
            else if (c is Canvas k) canvas ??= k;
        }
    }

    private void Visit(SceneObject obj, LayoutGroup? group, UiRect? uiRect, Rect rect, Canvas canvas, float scale, bool hasClip, Rect clip, bool greyed)
    {
        var screen = Canvas.CanvasToScreen(rect, scale);
        // Indexed loops over the list itself: the walk runs every frame, and foreach over the read-only lists boxes an enumerator.
        var components = obj.ComponentList;
        // A button that cannot act is grey all through: face, lip, icon and caption.
        for (int i = 0; i < components.Count && !greyed; i++)
            if (components[i] is Button { Interactable: false, GreyWhenDisabled: true } b && b.IsActiveAndEnabled) greyed = true;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) Emit(g, screen, canvas, scale, hasClip, clip, greyed);

        if (_clippers.Contains(obj) || uiRect is { ClipChildren: true })
        {
            clip = hasClip ? clip.Intersect(screen) : screen;
            hasClip = true;
        }
        var t = obj.Transform;
        bool arranges = group is { IsActiveAndEnabled: true };
        if (arranges) group!.ArrangeIfChanged(rect.Size);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).SceneObject;
            if (!o.ActiveInHierarchy) continue;
            Parts(o, out var nested, out var childGroup, out var r);
            if (nested != null || _hidden.Contains(o)) continue; // nested canvases draw as their own roots
            LayoutGroup.FitIfFree(o, childGroup, arranges);
            Visit(o, childGroup, r, r != null ? r.LayoutIn(rect) : rect, canvas, scale, hasClip, clip, greyed);
        }
    }

    private void Emit(Graphic g, Rect screen, Canvas canvas, float scale, bool hasClip, Rect clip, bool greyed)
    {
        if (!_drawItems)
        {
            if (g is (Image or Label) && g.RaycastTarget)
                _entries.Add(new Entry { Graphic = g, Raycast = true, HitRect = hasClip ? screen.Intersect(clip) : screen });
            return;
        }
        var color = _tints.TryGetValue(g, out var sel) ? g.Color * sel.CurrentTint : g.Color;
        var drawn = color; // the label's runs take the colour before greying, as Graphic.DrawnColor gives it
        if (greyed) color = Greyed(color);
        var outline = g.GetComponent<Outline>() is { IsActiveAndEnabled: true } o ? o : null;
        var hitRect = hasClip ? screen.Intersect(clip) : screen;
        UiDrawItem item;
        bool visible;

        if (g is Image img)
        {
            var drawRect = screen;
            float aspect = img.Sprite?.Aspect ?? (img.Texture != null ? (float)img.Texture.Width / img.Texture.Height : 0f);
            if (img.PreserveAspect && aspect > 0) drawRect = Fit(screen, aspect);
            float fill = img.ClampedFill;
            bool itemClip = hasClip;
            var itemClipRect = clip;
            if (img.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
            {
                var part = FillPart(drawRect, img.FillMethod, img.FillOrigin, fill);
                itemClipRect = hasClip ? clip.Intersect(part) : part;
                itemClip = true;
            }
            item = new UiDrawItem
            {
                Kind = UiDrawKind.Image,
                Source = g.SceneObject,
                CanvasOrder = canvas.SortOrder,
                Rect = drawRect,
                HasClip = itemClip,
                Clip = itemClipRect,
                Color = color,
                Scale = scale,
                Sprite = img.Sprite,
                Texture = img.Texture,
                Sliced = img.Sprite is { HasBorder: true } && !img.PreserveAspect,
                FillMethod = img.FillMethod,
                FillAmount = img.FillMethod == FillMethod.None ? 1f : fill,
                FillOrigin = img.FillOrigin,
                FillClockwise = img.FillClockwise,
                HasOutline = outline != null,
                OutlineColor = outline?.EffectColor ?? default,
                OutlineOffset = outline != null ? new Vector2(outline.EffectDistance.X * scale, -outline.EffectDistance.Y * scale) : default,
            };
            visible = (color.A > 0 || outline != null) && drawRect.Width > 0 && drawRect.Height > 0
                      && (img.FillMethod == FillMethod.None || fill > 0)
                      && (!itemClip || itemClipRect.Width > 0 && itemClipRect.Height > 0);
        }
        else if (g is Label label)
        {
            item = new UiDrawItem
            {
                Kind = UiDrawKind.Label,
                Source = g.SceneObject,
                CanvasOrder = canvas.SortOrder,
                Rect = screen,
                HasClip = hasClip,
                Clip = clip,
                Color = color,
                Scale = scale,
                Text = label.Text,
                Runs = label.RunsIn(drawn),
                FontSize = label.FontSize * scale,
                Alignment = label.Alignment,
                Bold = label.Bold,
                HasOutline = outline != null,
                OutlineColor = outline?.EffectColor ?? default,
                OutlineOffset = outline != null ? new Vector2(outline.EffectDistance.X * scale, -outline.EffectDistance.Y * scale) : default,
            };
            visible = !string.IsNullOrEmpty(label.Text) && (color.A > 0 || outline != null) && (!hasClip || hitRect.Width > 0 && hitRect.Height > 0);
        }
        else return;

        _entries.Add(new Entry { Graphic = g, Raycast = g.RaycastTarget, Visible = visible, HitRect = hitRect, Item = item });
    }

    /// <summary>The focus ring's colour.</summary>
    public static readonly Color FocusRingColor = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>A colour as the parts of a button that cannot act draw it: drained of its hue, so a green one no longer reads as "go".</summary>
    public static Color Greyed(Color c)
    {
        if (c.R == c.G && c.G == c.B) return c; // already grey: kept exactly
        float l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        const float mix = 0.85f;
        return new Color(c.R + (l - c.R) * mix, c.G + (l - c.G) * mix, c.B + (l - c.B) * mix, c.A);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Height <= 0) return r;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    private static Rect FillPart(Rect r, FillMethod method, int origin, float fill)
    {
        if (method == FillMethod.Horizontal)
        {
            float w = r.Width * fill;
            return origin == 1 ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
        }
        float h = r.Height * fill;
        // Origin 0 fills from the bottom of the screen rectangle, which is its larger y.
        return origin == 1 ? new Rect(r.X, r.Y, r.Width, h) : new Rect(r.X, r.YMax - h, r.Width, h);
    }
}
