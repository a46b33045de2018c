/*
 * Forwards each draw to the current engine's random source, so game code needs no engine
 * reference.
 */
namespace PocketMayhem.Platform.Core;

/// <summary>The running engine's random source, for game code.</summary>
public static class Dice
{
    private static readonly GameRandom Fallback = new(12345);
    /// <summary>
    /// Looked up on every draw, so a new engine's source takes over at once; Fallback serves while
    /// no engine runs.
    /// </summary>
    private static GameRandom Source => Engine.Current?.Random ?? Fallback;

    public static float Value => Source.Value;
    public static float Range(float min, float max) => Source.Range(min, max);
    public static int Range(int min, int max) => Source.Range(min, max);
    public static System.Numerics.Vector3 InsideUnitSphere() => Source.InsideUnitSphere();
    public static System.Numerics.Vector2 InsideUnitCircle() => Source.InsideUnitCircle();
}
