using System.Numerics;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Feel;

/// <summary>
/// Shakes the drawn view of the camera it sits on after a blast: a jolt that dies out within half a second, only
/// in the picture (the camera's transform, and all aiming and picking, stays put). "Camera shake: off" keeps it still.
/// </summary>
public sealed class ViewShake : Component
{
    /// <summary>Largest shift of the view at full strength, world units.</summary>
    public float amplitude = 0.35f;
    /// <summary>Strength lost per second.</summary>
    public float decay = 2.4f;

    private Camera? _camera;
    private float _trauma, _time;

    /// <summary>Strength now, 0..1.</summary>
    public float Trauma => _trauma;

    /// <summary>Blasts further than this from the player do not shake the view.</summary>
    public const float Reach = 28f;

    /// <summary>A jolt of <paramref name="strength"/> (0..1); stronger ones override weaker ones still running.</summary>
    public void Kick(float strength) => _trauma = Math.Clamp(MathF.Max(_trauma, strength), 0f, 1f);

    /// <summary>A blast at <paramref name="at"/>: the main camera shakes by how near it is to the player (or to the camera without one).</summary>
    public static void Blast(Vector3 at, float scale = 1f)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var near = SceneObject.FindWithTag("Player")?.Transform.Position ?? cam.Transform.Position;
        float d = Vector3.Distance(at, near);
        float strength = Math.Clamp(1f - d / Reach, 0f, 1f) * scale;
        if (strength <= 0f) return;
        (cam.GetComponent<ViewShake>() ?? cam.SceneObject.AddComponent<ViewShake>()).Kick(strength);
    }

    protected override void OnFirstFrame() => _camera = GetComponent<Camera>();

    protected override void LateStep()
    {
        if (_camera == null) return;
        float dt = GameTime.UnscaledDelta;
        _time += dt;
        _trauma = MathF.Max(0f, _trauma - decay * dt);
        if (_trauma <= 0f || !GameSettings.ShakeOn || GameTime.Scale == 0f)
        {
            _camera.ViewOffset = Vector3.Zero;
            return;
        }
        // Squared, so small jolts stay small; three unrelated waves, so it never reads as a wobble.
        float s = _trauma * _trauma * amplitude;
        var local = new Vector3(MathF.Sin(_time * 53f), MathF.Sin(_time * 61f + 1.3f), MathF.Sin(_time * 47f + 2.1f) * 0.4f) * s;
        _camera.ViewOffset = Vector3.Transform(local, Transform.Rotation);
    }

    protected override void OnDisable()
    {
        if (_camera != null) _camera.ViewOffset = Vector3.Zero;
    }
}
