using System.Numerics;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Screens;

/// <summary>
/// A burst of paper confetti over a UI panel: bits fly up from the middle, fall and fade on unscaled time, so it
/// plays in a paused menu too. Put it on a full-size child of the panel; <see cref="Play"/> starts a burst.
/// </summary>
public sealed class ConfettiBurst : Component
{
    public int pieces = 48;
    public float seconds = 1.8f;
    public float gravity = -900f;

    private static readonly Color[] Colours = [Palette.Gold, Palette.Accent, Palette.Go, Palette.Info, Palette.Paper, Palette.GangViolet];
    private readonly List<(UiRect rect, Image image, Vector2 velocity)> _bits = new();
    private float _age;

    /// <summary>True while a burst is in the air.</summary>
    public bool Playing => _bits.Count > 0;

    public void Play()
    {
        Clear();
        _age = 0;
        var rng = new Random(unchecked((int)GameTime.FrameCount * 7919));
        for (int i = 0; i < pieces; i++)
        {
            var size = new Vector2(8 + rng.Next(10), 12 + rng.Next(14));
            var image = UiBuilder.AddImage(SceneObject, "Confetti", UiAnchor.Center, new Vector2(rng.Next(-60, 60), rng.Next(-20, 40)), size,
                Colours[i % Colours.Length], i % 3 == 0 ? Sprites.Circle : null);
            image.RaycastTarget = false;
            float angle = (float)(rng.NextDouble() * Math.PI);
            float speed = 380 + (float)rng.NextDouble() * 420;
            _bits.Add((UiRect.Of(image.SceneObject), image, new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed)));
        }
    }

    protected override void FrameStep()
    {
        if (_bits.Count == 0) return;
        float dt = GameTime.UnscaledDelta;
        _age += dt;
        if (_age >= seconds) { Clear(); return; }
        float fade = Math.Clamp((seconds - _age) / (seconds * 0.4f), 0f, 1f);
        for (int i = 0; i < _bits.Count; i++)
        {
            var (rect, image, velocity) = _bits[i];
            velocity.Y += gravity * dt;
            velocity.X *= 1f - 1.2f * dt;
            rect.AnchoredPosition += velocity * dt;
            image.Color = image.Color.WithAlpha(fade);
            _bits[i] = (rect, image, velocity);
        }
    }

    private void Clear()
    {
        foreach (var (rect, _, _) in _bits) SceneObject.Destroy(rect.SceneObject);
        _bits.Clear();
    }
}
