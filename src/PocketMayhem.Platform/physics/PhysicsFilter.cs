using Jitter2.Collision;

namespace PocketMayhem.Platform.Physics;

/// <summary>
/// The layer collision matrix, applied in the broad phase: pairs of ignored layers and pairs with a trigger make no
/// contact (triggers are found by their own overlap tests). Read-only while the world steps.
/// </summary>
internal sealed class PhysicsFilter : IBroadPhaseFilter
{
    private readonly uint[] _collides = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    /// <summary>Sets whether layers <paramref name="a"/> and <paramref name="b"/> touch; returns whether anything changed.</summary>
    public bool Set(int a, int b, bool collide)
    {
        uint oldA = _collides[a], oldB = _collides[b];
        if (collide) { _collides[a] |= 1u << b; _collides[b] |= 1u << a; }
        else { _collides[a] &= ~(1u << b); _collides[b] &= ~(1u << a); }
        return oldA != _collides[a] || oldB != _collides[b];
    }

    public bool Collides(int a, int b) => (_collides[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>
    /// Trigger pairs the broad phase met during the last steps: candidates for the trigger overlap tests, so triggers
    /// need no searches of their own while something near them moves.
    /// </summary>
    public readonly List<(Collider A, Collider B)> TriggerCandidates = new();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ca = a.Owner;
        var cb = b.Owner;
        bool layers = Collides(ca.SceneObject.Layer, cb.SceneObject.Layer);
        if (ca.State.Trigger || cb.State.Trigger)
        {
            if (layers) TriggerCandidates.Add((ca, cb));
            return false;
        }
        return layers;
    }
}
