/*
 * Checks that the engine's vector, color and quaternion types survive a save through
 * BinarySerializer. One test pins the rules that name each type's members; the other writes a
 * record that uses the types directly, in a nested struct and in a nested class, then reads it
 * back after a restart.
 */
using System.Numerics;
using PocketMayhem.Content.Levels;
using PocketMayhem.Platform.Core;
using PocketMayhem.State;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Tests.State;

public sealed class NrbfValueRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees another's save folder or log.
    /// </summary>
    private readonly GameHost _scope = GameHost.NoScene();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Rules_cover_the_engine_value_types_in_order_with_float_members()
    {
        var rules = BinarySerializer.GetSurrogateSelector().Rules;
        Assert.Equal([typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Color), typeof(Quaternion)], rules.Select(r => r.Type));
        Assert.Equal(
            ["x,y", "x,y,z", "x,y,z,w", "r,g,b,a", "x,y,z,w"],
            rules.Select(r => string.Join(",", r.Members)));
        // The selector is built once and shared: two reads give the same object.
        Assert.Same(BinarySerializer.surrogateSelector, BinarySerializer.surrogateSelector);
    }

    [Fact]
    public void Value_types_round_trip_in_records_nested_structs_and_nested_records()
    {
        var saved = new Placement
        {
            flat = new Vector2(1.5f, -2),
            position = new Vector3(1, 2, 3),
            plane = new Vector4(-1, 0.25f, 8, 9),
            tint = new Color(0.1f, 0.2f, 0.3f, 0.4f),
            rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f),
            label = "door",
            spawn = new Spawn { at = new Vector3(-4, 5, 6), glow = Color.Yellow, count = 3 },
            child = new Child { facing = new Quaternion(0, 1, 0, 0), weights = [0.5f, 2f], note = null },
        };

        BinarySerializer.Save(saved, "placement.bin");
        // Restarting before the load makes sure the values come from the file.
        _scope.Restart();
        var loaded = BinarySerializer.Load<Placement>("placement.bin");

        // The comparisons allow no tolerance, so floats must come back unchanged.
        Assert.Equal(saved.flat, loaded.flat);
        Assert.Equal(saved.position, loaded.position);
        Assert.Equal(saved.plane, loaded.plane);
        Assert.Equal(saved.tint, loaded.tint);
        Assert.Equal(saved.rotation, loaded.rotation);
        Assert.Equal("door", loaded.label);
        // Spawn is a struct without its own Equals, so this compares its fields.
        Assert.Equal(saved.spawn, loaded.spawn);
        Assert.NotNull(loaded.child);
        Assert.Equal(saved.child.facing, loaded.child.facing);
        Assert.Equal([0.5f, 2f], loaded.child.weights);
        Assert.Null(loaded.child.note);
        Assert.Empty(_scope.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// Fields with initializers get other values in the test, so a skipped one would show.
    /// </summary>
    [Serializable]
    public class Placement
    {
        public Vector2 flat;
        public Vector3 position;
        public Vector4 plane;
        public Color tint;
        public Quaternion rotation;
        public string label = "";
        public Spawn spawn;
        public Child? child;
    }

    [Serializable]
    public struct Spawn
    {
        public Vector3 at;
        public Color glow;
        public int count;
    }

    [Serializable]
    public class Child
    {
        public Quaternion facing;
        public float[] weights = [];
        public string? note;
    }
}
