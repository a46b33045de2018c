/*
 * Draws the UI draw list in list order, so later items cover earlier ones. For each item Draw sets
 * the scissor, then calls DrawItem four times with shifted outlines if it has one, and once for
 * the item itself. DrawItem picks the path: label, nine-slice, radial pie or one stretched quad.
 * Label layouts are kept per source object between frames and made again only when their inputs
 * change; layouts of destroyed objects are dropped when the scene changes or the cache grows
 * large.
 */
using System.Numerics;
using PocketMayhem.Desktop.Rendering;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using Raylib_cs;
using Color = PocketMayhem.Platform.Core.Color;
using Rect = PocketMayhem.Platform.Core.Rect;

namespace PocketMayhem.Desktop.Ui;

/// <summary>
/// Draws the UI layer's draw list over the 3D view: images (sprites, nine-sliced sprites, render targets, plain
/// rectangles, radial fills), labels with their coloured runs, outlines, and clipping by scissor.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly SceneRenderer _scene;
    private readonly FontSet _fonts;
    /// <summary>
    /// Keyed by object identity. An entry is replaced in DrawLabel when it no longer matches and
    /// removed only by ForgetLayoutsOnSceneChange.
    /// </summary>
    private readonly Dictionary<SceneObject, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> _gone = new();
    private Scene? _layoutScene;

    /// <param name="faces">The font files, when already looked up; else they are looked up now.</param>
    public UiRenderer(TextureCache textures, SceneRenderer scene, (string? regular, string? bold)? faces = null)
    {
        _textures = textures;
        _scene = scene;
        _fonts = new FontSet(faces ?? FontSet.FindFaces());
    }

    public FontSet Fonts => _fonts;

    public void Draw(Engine engine)
    {
        var ui = engine.TryService<UiService>();
        if (ui == null) return;
        ForgetLayoutsOnSceneChange(engine);
        var items = ui.DrawList();
        bool clipping = false;
        Rect clip = default;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.HasClip)
            {
                // An empty clip hides the item. The scissor is left as it was, so clip still
                // describes the open one for the next item.
                if (item.Clip.Width <= 0 || item.Clip.Height <= 0) continue;
                // Neighbouring items with the same clip share one scissor, which saves ending and
                // starting it for each.
                if (!clipping || clip != item.Clip)
                {
                    if (clipping) Raylib.EndScissorMode();
                    clip = item.Clip;
                    // Rounds outward so partly covered pixels stay visible: X 10.4 and width 20.2
                    // span 10 to 31, a width of 21, where rounding the width down would cut the
                    // last column.
                    Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y),
                        (int)MathF.Ceiling(clip.X + clip.Width) - (int)MathF.Floor(clip.X),
                        (int)MathF.Ceiling(clip.Y + clip.Height) - (int)MathF.Floor(clip.Y));
                    clipping = true;
                }
            }
            else if (clipping) { Raylib.EndScissorMode(); clipping = false; }

            if (item.HasOutline)
            {
                // The four diagonal copies go first so that the item itself lands on top of them.
                var o = item.OutlineOffset;
                DrawItem(item, new Vector2(o.X, o.Y), item.OutlineColor);
                DrawItem(item, new Vector2(-o.X, o.Y), item.OutlineColor);
                DrawItem(item, new Vector2(o.X, -o.Y), item.OutlineColor);
                DrawItem(item, new Vector2(-o.X, -o.Y), item.OutlineColor);
            }
            DrawItem(item, Vector2.Zero, item.Color);
        }
        // The last item may leave its scissor open, which would clip whatever is drawn next.
        if (clipping) Raylib.EndScissorMode();
    }

    private void DrawItem(in UiDrawItem item, Vector2 shift, Color color)
    {
        // Tested per pass: an item with a transparent colour can still draw its outline.
        if (color.A <= 0f) return;
        var r = item.Rect;
        var rect = new Rectangle(r.X + shift.X, r.Y + shift.Y, r.Width, r.Height);
        // Labels leave before the size test because text may overflow its rectangle: with a width
        // of 0 it is simply not wrapped.
        if (item.Kind == UiDrawKind.Label) { DrawLabel(item, new Vector2(rect.X, rect.Y), color); return; }
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var tint = Space.ToRaylib(color);

        Texture2D tex;
        Rectangle src;
        if (item.Texture != null)
        {
            if (!_scene.TryGetTargetTexture(item.Texture, out tex)) return; // not drawn yet
            src = new Rectangle(0, 0, tex.Width, -tex.Height); // render targets are upside down
        }
        else if (item.Sprite is { Width: > 0 } sprite)
        {
            tex = _textures.Get(sprite);
            src = new Rectangle(0, 0, tex.Width, tex.Height);
            // A radial fill wins over slicing; such a sprite is drawn unsliced.
            if (item.Sliced && item.FillMethod != FillMethod.Radial360) { DrawSliced(tex, sprite.Border, rect, item.Scale, tint); return; }
        }
        else
        {
            tex = _textures.White;
            src = new Rectangle(0, 0, 1, 1);
        }

        // A full radial fill needs no pie and falls through to the plain quad.
        if (item.FillMethod == FillMethod.Radial360 && item.FillAmount < 1f)
        {
            DrawRadial(tex, src, rect, item.FillAmount, item.FillOrigin, item.FillClockwise, tint);
            return;
        }
        Raylib.DrawTexturePro(tex, src, rect, Vector2.Zero, 0f, tint);
    }

    /// <summary>Nine pieces: the corners keep the border's size (times the canvas scale), the edges and middle stretch.</summary>
    private static void DrawSliced(Texture2D tex, SpriteBorder b, Rectangle dst, float scale, Raylib_cs.Color tint)
    {
        float l = b.Left * scale, t = b.Top * scale, rgt = b.Right * scale, btm = b.Bottom * scale;
        // Borders wider than the rectangle shrink evenly.
        float fx = l + rgt > dst.Width && l + rgt > 0 ? dst.Width / (l + rgt) : 1f;
        // With a height of 30 and borders of 20 and 20 the factor is 0.75: each becomes 15 and the
        // middle row, now 0 high, is skipped below.
        float fy = t + btm > dst.Height && t + btm > 0 ? dst.Height / (t + btm) : 1f;
        l *= fx; rgt *= fx; t *= fy; btm *= fy;
        // Cut positions, four per axis: piece i lies between entries i and i + 1. The source cuts
        // stay in texture pixels; only the destination cuts carry the scale and the shrinking.
        Span<float> sx = [0, b.Left, tex.Width - b.Right, tex.Width];
        Span<float> sy = [0, b.Top, tex.Height - b.Bottom, tex.Height];
        Span<float> dx = [dst.X, dst.X + l, dst.X + dst.Width - rgt, dst.X + dst.Width];
        Span<float> dy = [dst.Y, dst.Y + t, dst.Y + dst.Height - btm, dst.Y + dst.Height];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float w = dx[i + 1] - dx[i], h = dy[j + 1] - dy[j];
                float sw = sx[i + 1] - sx[i], sh = sy[j + 1] - sy[j];
                // Drops pieces without area, such as the column of a zero border, and source sizes
                // below zero where borders overlap in the texture.
                if (w <= 0 || h <= 0 || sw <= 0 || sh <= 0) continue;
                Raylib.DrawTexturePro(tex, new Rectangle(sx[i], sy[j], sw, sh), new Rectangle(dx[i], dy[j], w, h), Vector2.Zero, 0f, tint);
            }
    }

    /// <summary>A pie of the image from the fill origin (0 bottom, 1 right, 2 top, 3 left), the fill's share of a full turn.</summary>
    private static void DrawRadial(Texture2D tex, Rectangle src, Rectangle dst, float amount, int origin, bool clockwise, Raylib_cs.Color tint)
    {
        if (amount <= 0f) return;
        // Angles on screen, clockwise from straight up.
        float start = (origin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
        float sweep = 360f * amount * (clockwise ? 1f : -1f);
        // At most 3 degrees per triangle, so a quarter fill (90 degrees) takes 30. Small steps
        // matter at the corners, which a long chord would cut off.
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / 3f));
        var centre = new Vector2(dst.X + dst.Width / 2, dst.Y + dst.Height / 2);
        float hw = dst.Width / 2, hh = dst.Height / 2;

        // Begin resets the batch's texture when the mode changes, so the texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vector2 prev = Edge(start);
        for (int s = 1; s <= steps; s++)
        {
            // Worked out from the start each time, so rounding errors do not add up.
            Vector2 next = Edge(start + sweep * s / steps);
            // Counter-clockwise on screen for raylib's 2D batch.
            if (clockwise) { Vertex(centre); Vertex(next); Vertex(prev); }
            else { Vertex(centre); Vertex(prev); Vertex(next); }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        Vector2 Edge(float deg)
        {
            float a = deg * MathX.Deg2Rad;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // Distance along the ray to the side and to the top or bottom; the nearer one is the
            // rectangle's edge. At 45 degrees in a 100 by 40 box these are 70.7 and 28.3, giving a
            // point 20 right of and 20 above the centre. A ray parallel to an edge gets MaxValue,
            // which avoids dividing by zero.
            float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
            float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
            return centre + d * MathF.Min(tx, ty);
        }

        void Vertex(Vector2 p)
        {
            // Texture coordinates follow the point's place in the whole rectangle, so the image
            // stays still while the fill grows. DrawItem has already ruled out a zero width or
            // height.
            float u = (p.X - dst.X) / dst.Width, v = (p.Y - dst.Y) / dst.Height;
            Rlgl.TexCoord2f((src.X + u * src.Width) / tex.Width, (src.Y + v * src.Height) / tex.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private void DrawLabel(in UiDrawItem item, Vector2 topLeft, Color color)
    {
        var runs = item.Runs;
        if (runs == null || runs.Count == 0 || item.FontSize <= 0) return;
        float size = item.FontSize;
        var font = _fonts.For(size, item.Bold);
        float spacing = _fonts.Spacing(size);
        var box = new Vector2(item.Rect.Width, item.Rect.Height);
        // The box leaves out the outline shift, so all passes share one layout. Runs are compared
        // by reference: a list changed in place would keep its old layout.
        if (!_layouts.TryGetValue(item.Source, out var layout) || !layout.Matches(runs, size, box, item.Alignment, item.Bold))
            _layouts[item.Source] = layout = MakeLayout(runs, size, box, item.Alignment, item.Bold, font, spacing);
        // An outline pass draws every run in the outline colour; the main pass keeps the runs' own colours.
        bool outline = color != item.Color;
        var outlineTint = Space.ToRaylib(color);
        bool fakeBold = item.Bold && _fonts.FakeBold;
        foreach (var piece in layout.Pieces)
        {
            var tint = outline ? outlineTint : piece.Color;
            var pos = topLeft + piece.Offset;
            fixed (byte* p = piece.Utf8)
            {
                Raylib.DrawTextEx(font, (sbyte*)p, pos, size, spacing, tint);
                // A second copy one pixel to the right thickens the strokes; the measured widths
                // do not count that pixel.
                if (fakeBold) Raylib.DrawTextEx(font, (sbyte*)p, pos + new Vector2(1, 0), size, spacing, tint);
            }
        }
    }

    // Apart from the drawing so its measuring closure is only made when a layout is.
    private static TextLayout MakeLayout(IReadOnlyList<TextRun> runs, float size, Vector2 box, TextAnchor alignment, bool bold, Font font, float spacing) =>
        TextLayout.Make(runs, size, box, alignment, bold, s => Raylib.MeasureTextEx(font, s, size, spacing).X);

    private void ForgetLayoutsOnSceneChange(Engine engine)
    {
        // Runs on every draw but sweeps only after a scene change or from 4096 layouts up. Objects
        // that outlive the scene keep theirs.
        if (ReferenceEquals(engine.ActiveScene, _layoutScene) && _layouts.Count < 4096) return;
        _layoutScene = engine.ActiveScene;
        _gone.Clear();
        foreach (var key in _layouts.Keys) if (key.IsDestroyed) _gone.Add(key);
        foreach (var key in _gone) _layouts.Remove(key);
    }

    /// <summary>
    /// Only the fonts are made here; the texture cache and scene renderer belong to the caller.
    /// Users of Fonts must be done with it by now.
    /// </summary>
    public void Dispose() => _fonts.Dispose();
}
