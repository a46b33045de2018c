using System.Numerics;
using PocketMayhem.Enemies;
using PocketMayhem.Player;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Levels.Outcome;

/// <summary>
/// While the win panel is up, swings the follow camera round in front of the player, so the win pose faces the
/// player's view instead of showing its back; when the panel closes (a mission level goes on) it swings back.
/// </summary>
public sealed class WinCameraTurn : Component
{
    public const float Seconds = 1.2f;
    public static readonly Vector3 Front = new(0f, 3.2f, 6.8f);
    public const float LookHeight = 1.5f;
    /// <summary>How far the camera keeps from scenery it would otherwise end up in, and the shortest arm it takes.</summary>
    public const float Margin = 0.5f, MinArm = 1.6f;

    public playerActivities? activities;
    public CameraFollow? follow;
    public Transform? cam;

    private bool _placed;
    private float _t;
    private Vector3 _behind;
    private Quaternion _behindRotation;

    protected override void LateStep()
    {
        var player = activities;
        if (player == null || follow == null || cam == null || !player.Exists()) return;
        bool up = player.winpanel is { ActiveSelf: true };
        if (!_placed)
        {
            if (!up) return;
            // Where the camera sat behind the player: it goes back there when the panel closes.
            _placed = true;
            _behind = follow.offset;
            _behindRotation = cam.Rotation;
        }
        float target = up ? 1f : 0f;
        if (_t == target) return;
        _t = up ? MathF.Min(1f, _t + GameTime.UnscaledDelta / Seconds) : MathF.Max(0f, _t - GameTime.UnscaledDelta / Seconds);
        float k = 1f - (1f - _t) * (1f - _t) * (1f - _t);
        var body = player.Transform;
        var to = Vector3.Transform(Front, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw(body.Forward)));
        // Round the player rather than through it: the offset's direction turns, its length follows.
        var look = body.Position + new Vector3(0, LookHeight, 0);
        follow.offset = Clear(body, look, Slerp(_behind, to, k));
        cam.Position = body.Position + follow.offset;
        var facing = MathX.LookRotation(look - cam.Position, Vector3.UnitY);
        cam.Rotation = _t <= 0f ? _behindRotation : Quaternion.Slerp(_behindRotation, facing, k);
    }

    /// <summary>
    /// The camera's offset from the player, pulled in toward the player where scenery (a wall, a van) stands between
    /// the player and where the camera would go, so the camera never ends up inside it.
    /// </summary>
    private static Vector3 Clear(Transform body, Vector3 look, Vector3 offset)
    {
        var at = body.Position + offset;
        var ray = at - look;
        float length = ray.Length();
        if (length < 1e-3f) return offset;
        var dir = ray / length;
        float nearest = length + Margin;
        foreach (var hit in PhysicsQuery.RaycastAll(look, dir, length + Margin, PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore))
        {
            var o = hit.SceneObject;
            if (o == null || o.Transform.IsChildOf(body) || o.GetComponent<ChaseEnemy>() != null) continue;
            nearest = MathF.Min(nearest, hit.Distance);
        }
        if (nearest > length) return offset;
        return look + dir * MathF.Max(MinArm, nearest - Margin) - body.Position;
    }

    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z);

    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float la = new Vector2(a.X, a.Z).Length(), lb = new Vector2(b.X, b.Z).Length();
        float ya = MathF.Atan2(a.X, a.Z), yb = MathF.Atan2(b.X, b.Z);
        float d = yb - ya;
        while (d > MathF.PI) d -= MathF.Tau;
        while (d < -MathF.PI) d += MathF.Tau;
        float yaw = ya + d * t, len = la + (lb - la) * t;
        return new Vector3(MathF.Sin(yaw) * len, a.Y + (b.Y - a.Y) * t, MathF.Cos(yaw) * len);
    }
}
