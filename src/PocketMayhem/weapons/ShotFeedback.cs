using System.Numerics;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Weapons;

/// <summary>
/// What a player sees and hears of a shot besides its impact: a bright tracer from the muzzle to where the shot
/// landed, the gunshot, and on an enemy hit a blood burst and the damage marker.
/// </summary>
public sealed class ShotFeedback : Component
{
    /// <summary>Where the tracer starts; the component's own object when unset.</summary>
    public Transform? muzzle;
    public Material? tracerMaterial;
    public float tracerWidth = 0.07f;
    /// <summary>Seconds the tracer stays; long enough to be seen at any frame rate, short enough to read as a flash.</summary>
    public float tracerTime = 0.06f;
    /// <summary>Copied where a shot hits an enemy and removed a second later.</summary>
    public SceneObject? enemyHitEffect;
    public HitMarker? hitMarker;
    /// <summary>Raises the gun arm for a moment at each shot.</summary>
    public HeldInHand? hold;
    public string shotSound = "Gun";
    /// <summary>Told of every shot, for looks that go with it (the muzzle's light on the shooter).</summary>
    public Action? fired;

    private SceneObject? _tracer;
    private float _tracerLeft;

    /// <summary>The shot went from the muzzle to <paramref name="end"/>; <paramref name="enemyDamage"/> is above 0 when it hit an enemy.</summary>
    public void Shot(Vector3 end, int enemyDamage)
    {
        SoundManager.instance?.Play(shotSound);
        hold?.Aim();
        fired?.Invoke();
        ShowTracer(muzzle.Exists() ? muzzle!.Position : Transform.Position, end);
        if (enemyDamage <= 0) return;
        if (enemyHitEffect != null) SceneObject.Destroy(SceneObject.Instantiate(enemyHitEffect, end, Quaternion.Identity), 1f);
        hitMarker?.Show(end, enemyDamage);
    }

    protected override void FrameStep()
    {
        if (_tracer == null || !_tracer.ActiveSelf) return;
        // Unscaled, so a shot fired just before a pause does not leave its tracer hanging in the air.
        _tracerLeft -= GameTime.UnscaledDelta;
        if (_tracerLeft <= 0f) _tracer.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_tracer.Exists()) SceneObject.Destroy(_tracer);
    }

    // One tracer object reused: the rifle's shots come further apart than a tracer lasts.
    private void ShowTracer(Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-3f) return;
        if (!_tracer.Exists())
        {
            _tracer = new SceneObject("Tracer");
            var r = _tracer.AddComponent<MeshRenderer>();
            r.Mesh = PrimitiveMesh.Cube;
            r.Material = tracerMaterial ?? new Material(new Color(1f, 0.9f, 0.45f), "Tracer") { Unlit = true };
            r.CastShadows = false;
        }
        _tracer!.Transform.Position = from + along / 2f;
        _tracer.Transform.Rotation = MathX.LookRotation(along, Vector3.UnitY);
        _tracer.Transform.LocalScale = new Vector3(tracerWidth, tracerWidth, length);
        _tracer.SetActive(true);
        _tracerLeft = tracerTime;
    }
}
