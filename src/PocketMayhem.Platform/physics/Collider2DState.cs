namespace PocketMayhem.Platform.Physics;

/// <summary>A flat collider's link to the 2D world (never copied with templates).</summary>
internal sealed class Collider2DState
{
    private static int s_nextId;

    public readonly int Id = Interlocked.Increment(ref s_nextId);
    public bool Registered;
    public int Generation;
}
