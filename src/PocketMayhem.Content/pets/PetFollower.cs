using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Pets;

/// <summary>
/// A found pet trotting after the player: it keeps a place of its own a little behind the player (pets found later
/// line up further back), eases towards it with a small hop while it moves, and faces where it goes. It has no
/// collider, so it never stands in the player's way.
/// </summary>
public sealed class PetFollower : Component
{
    /// <summary>How quickly it closes the gap (per second).</summary>
    public float catchUp = 5f;
    /// <summary>Further than this from its place (a respawn, a teleport) it is put there at once.</summary>
    public float jumpDistance = 12f;

    private Transform? _player;
    private int _slot;
    private float _hop;

    protected override void OnEnable()
    {
        _player = SceneObject.FindWithTag("Player")?.Transform;
        _slot = 0;
        foreach (var other in SceneObject.FindAll<PetFollower>())
            if (other != this && other.IsActiveAndEnabled) _slot++;
        if (_player != null) Transform.Position = Place(_player);
    }

    /// <summary>Its place: alternately left and right behind the player, a row further back for every two pets.</summary>
    private Vector3 Place(Transform player)
    {
        float side = _slot % 2 == 0 ? 0.9f : -0.9f;
        float back = 1.1f + _slot / 2 * 0.9f;
        var offset = Vector3.Transform(new Vector3(side, 0f, -back), player.Rotation);
        return player.Position + new Vector3(offset.X, 0f, offset.Z);
    }

    protected override void LateStep()
    {
        if (!_player.Exists())
        {
            _player = SceneObject.FindWithTag("Player")?.Transform;
            if (_player == null) return;
        }
        float dt = GameTime.Delta;
        if (dt <= 0f) return;
        var target = Place(_player!);
        var pos = Transform.Position;
        var flat = new Vector3(pos.X, target.Y, pos.Z);
        var gap = target - flat;
        if (gap.Length() > jumpDistance) { Transform.Position = target; return; }
        var next = flat + gap * (1f - MathF.Exp(-catchUp * dt));
        var step = next - flat;
        float speed = step.Length() / dt;
        // A little hop while it trots, settling when it stands.
        _hop = speed > 0.3f ? _hop + dt * 9f : 0f;
        float lift = speed > 0.3f ? MathF.Abs(MathF.Sin(_hop)) * 0.12f : 0f;
        Transform.Position = next + new Vector3(0, lift, 0);
        var facing = speed > 0.3f ? step : _player!.Forward;
        facing.Y = 0f;
        if (facing.LengthSquared() > 1e-6f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathX.LookRotation(facing, Vector3.UnitY), 1f - MathF.Exp(-8f * dt));
    }
}
