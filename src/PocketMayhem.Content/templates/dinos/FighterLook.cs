using System.Numerics;
using PocketMayhem.Flow;
using PocketMayhem.Merge;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates.Dinos;

/// <summary>
/// How a battle fighter shows its state: the health bar over it (its meter's fill and colour, turned to the camera),
/// a flinch, a squash and a thump on every strike it takes, a sound as it arrives on the board, and a fall to the
/// ground when its meter runs out.
/// </summary>
public sealed class FighterLook : Component
{
    /// <summary>Seconds a strike's squash lasts.</summary>
    public const float PunchSeconds = 0.18f;

    public Transform? figure;
    /// <summary>The bar over the fighter and its coloured fill.</summary>
    public Transform? bar;
    public MeshRenderer? fill;
    public float width = 1f;

    private Bots? _bots;
    private Animator? _animator;
    private float _lastFill = 1f;
    private float _full = 1f;
    private float _punch;
    private Vector3 _figureScale = Vector3.One;
    private bool _fallen;

    protected override void OnFirstFrame()
    {
        _bots = GetComponent<Bots>();
        _animator = GetComponent<Animator>();
        if (figure != null) _figureScale = figure.LocalScale;
        _lastFill = _bots?.meter?.ClampedFill ?? 1f;
        // The bar shows health against what the fighter started with: every kind starts full.
        _full = _lastFill > 0f ? _lastFill : 1f;
        // Added and merged fighters arrive with a puff; the ones the battle starts with stand there quietly.
        if (Transform.Find("Puff") is { SceneObject.ActiveSelf: true }) SoundManager.instance?.Play("PickupObject");
    }

    protected override void LateStep()
    {
        var meter = _bots?.meter;
        if (meter == null) return;
        float health = meter.ClampedFill;
        if (health < _lastFill)
        {
            _punch = PunchSeconds;
            _animator?.SetTrigger("Hit");
            SoundManager.instance?.Play("boxinghit");
        }
        _lastFill = health;

        if (bar != null)
        {
            if (Camera.Main is { } cam) bar.Rotation = cam.Transform.Rotation;
            if (fill != null)
            {
                float shown = MathX.Clamp01(health / _full);
                fill.Transform.LocalScale = new Vector3(MathF.Max(width * shown, 0.0001f), fill.Transform.LocalScale.Y, fill.Transform.LocalScale.Z);
                fill.Transform.LocalPosition = new Vector3(-(1f - shown) * width / 2f, 0, fill.Transform.LocalPosition.Z);
                if (fill.Material != null) fill.Material.Color = meter.Color;
            }
        }

        if (figure != null)
        {
            _punch = MathF.Max(0f, _punch - GameTime.Delta);
            float t = _punch / PunchSeconds;
            float squash = MathF.Sin(t * MathF.PI) * 0.14f;
            figure.LocalScale = new Vector3(_figureScale.X * (1 + squash), _figureScale.Y * (1 - squash), _figureScale.Z * (1 + squash));
        }

        // The fighter is gone at the end of this frame: leave its body behind to fall.
        if (health <= 0f && !_fallen && figure != null
            && (SceneObject.CompareTag(BotsManager.PlayerTag) || SceneObject.CompareTag(BotsManager.EnemyTag)))
        {
            _fallen = true;
            figure.LocalScale = _figureScale;
            var body = SceneObject.Instantiate(figure.SceneObject, figure.Position, figure.Rotation);
            body.Name = figure.SceneObject.Name + " (fallen)";
            body.AddComponent<FallenDino>();
        }
    }
}
