using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Feel;

/// <summary>
/// Captions for the sounds that carry meaning (a shot, a guard's "SPOTTED!", an explosion): a small mark at the
/// screen's edge on the side the sound came from, with an arrow and a word, fading after a second and a half. Shown
/// with "Captions: on"; sits on the level HUD's canvas.
/// </summary>
public sealed class Captions : Component
{
    public const string Shot = "SHOT", Spotted = "SPOTTED!", Explosion = "BOOM";

    /// <summary>Seconds a mark stays.</summary>
    public const float ShowTime = 1.5f;

    /// <summary>Room kept between a mark and the canvas edge, canvas units.</summary>
    public const float Margin = 70f;

    private sealed class Mark
    {
        public required SceneObject Root;
        public required UiRect Rect;
        public required Label Label;
        public required Image Face;
        public string Word = "";
        public Vector3 From;
        public float Left;
    }

    private readonly List<Mark> _marks = new();
    private Canvas? _canvas;

    private sealed class Held { public Captions? Shown; }

    /// <summary>The marks on show now: their word with its arrow, and where they sit in canvas units.</summary>
    public IEnumerable<(string Text, Vector2 At)> Showing =>
        _marks.Where(m => m.Left > 0f).Select(m => (m.Label.Text, m.Rect.AnchoredPosition));

    /// <summary>Adds the caption marks to a HUD canvas.</summary>
    public static Captions Add(SceneObject canvas)
    {
        var layer = new SceneObject("Captions", canvas);
        UiRect.Fill(layer);
        var captions = layer.AddComponent<Captions>();
        for (int i = 0; i < 4; i++)
        {
            var root = new SceneObject("Caption " + i, layer);
            var rect = UiRect.Place(root, UiAnchor.BottomLeft, UiAnchor.Center, Vector2.Zero, new Vector2(170, 40));
            var face = UiBuilder.AddFill(root, "Face", Palette.Night.WithAlpha(0.8f), Sprites.RoundedRect);
            face.RaycastTarget = false;
            var label = UiKit.Label(root, "", 22, UiAnchor.Center, Vector2.Zero, new Vector2(166, 36), Palette.Paper, name: "Word");
            label.Bold = true;
            root.SetActive(false);
            captions._marks.Add(new Mark { Root = root, Rect = rect, Label = label, Face = face });
        }
        return captions;
    }

    /// <summary>A meaningful sound at <paramref name="from"/>: its mark shows, when captions are on and the level has a HUD.</summary>
    public static void Show(string word, Vector3 from)
    {
        if (!GameSettings.CaptionsOn) return;
        var shown = EngineState<Held>.Current.Shown;
        if (shown == null || !shown.IsActiveAndEnabled) return;
        shown.Put(word, from);
    }

    private void Put(string word, Vector3 from)
    {
        // The same word from about the same place renews its mark; otherwise the free or the oldest mark is taken.
        Mark? mark = _marks.FirstOrDefault(m => m.Left > 0f && m.Word == word && Vector3.Distance(m.From, from) < 4f);
        mark ??= _marks.FirstOrDefault(m => m.Left <= 0f) ?? _marks.MinBy(m => m.Left)!;
        mark.Word = word;
        mark.From = from;
        mark.Left = ShowTime;
        mark.Root.SetActive(true);
        Place(mark);
    }

    protected override void OnEnable() => EngineState<Held>.Current.Shown = this;

    protected override void OnDisable()
    {
        var held = EngineState<Held>.Current;
        if (ReferenceEquals(held.Shown, this)) held.Shown = null;
    }

    protected override void OnFirstFrame() => _canvas = GetComponentInParent<Canvas>();

    protected override void LateStep()
    {
        foreach (var m in _marks)
        {
            if (m.Left <= 0f) continue;
            m.Left -= GameTime.UnscaledDelta;
            if (m.Left <= 0f) { m.Root.SetActive(false); continue; }
            Place(m);
            float a = Math.Clamp(m.Left / 0.4f, 0f, 1f);
            m.Label.Color = m.Label.Color.WithAlpha(a);
            m.Face.Color = m.Face.Color.WithAlpha(0.8f * a);
        }
    }

    /// <summary>Puts a mark on the canvas edge toward its sound, with the arrow on the side it points to.</summary>
    private void Place(Mark m)
    {
        var cam = Camera.Main;
        var size = (_canvas ??= GetComponentInParent<Canvas>())?.Size ?? new Vector2(1280, 720);
        var centre = size / 2f;
        Vector2 dir;
        if (cam == null) dir = new Vector2(0, 1);
        else
        {
            // In view: toward where it shows on screen. Behind the camera: its side, and down.
            var local = Vector3.Transform(m.From - cam.Transform.Position, Quaternion.Inverse(cam.Transform.Rotation));
            var shown = cam.WorldToScreenPoint(m.From);
            dir = shown.Z > 0f ? new Vector2(shown.X - cam.PixelWidth / 2f, cam.PixelHeight / 2f - shown.Y) : new Vector2(local.X, local.Z);
            if (dir.LengthSquared() < 1e-4f) dir = new Vector2(0, 1);
        }
        dir = Vector2.Normalize(dir);
        var half = centre - new Vector2(Margin + 85f, Margin + 20f);
        float t = MathF.Min(half.X / MathF.Max(MathF.Abs(dir.X), 1e-4f), half.Y / MathF.Max(MathF.Abs(dir.Y), 1e-4f));
        var at = centre + dir * t;
        m.Rect.AnchoredPosition = at;
        string arrow = Arrow(dir);
        // Only a new side makes a new text: the mark is placed every frame.
        if (!m.Label.Text.StartsWith(arrow, StringComparison.Ordinal) || m.Label.Text.Length != arrow.Length + m.Word.Length || !m.Label.Text.EndsWith(m.Word, StringComparison.Ordinal))
            m.Label.Text = arrow + m.Word;
    }

    private static string Arrow(Vector2 dir)
    {
        if (MathF.Abs(dir.X) > MathF.Abs(dir.Y)) return dir.X < 0 ? "< " : "> ";
        return dir.Y > 0 ? "^ " : "v ";
    }
}
