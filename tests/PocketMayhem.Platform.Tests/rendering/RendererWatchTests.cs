/*
 * Checks that watchers of a mesh renderer hear of moves, look changes and layer changes, and of
 * nothing once they leave. Scene() builds a part under a parent, and a test attaches a Counter to
 * the part's renderer, writes to a transform, material, mesh or layer, and compares what was
 * counted. Messages arrive during the write itself, so no step is run. The counters only add up,
 * so a test clears them before a phase it wants to measure alone.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Platform.Tests.Rendering;

/// <summary>A watched renderer tells of every write that may change how it draws, and only while watched.</summary>
public class RendererWatchTests
{
    public RendererWatchTests() { Log.SetConsole(false); DebugDraw.Enabled = false; }

    /// <summary>
    /// Count tells how many messages came, while Changes gathers their kinds with OR. Comparing
    /// Changes for equality therefore also fails when an unexpected kind was told.
    /// </summary>
    private sealed class Counter : IRendererWatcher
    {
        public int Count;
        public RendererChange Changes;
        public void RendererChanged(MeshRenderer renderer, RendererChange change) { Count++; Changes |= change; }
    }

    private sealed class MoveCounter : ITransformWatcher
    {
        public int Count;
        public void TransformMoved(Transform transform) => Count++;
    }

    /// <summary>
    /// The renderer is on the child, so that moving the parent tests whether a move reaches it
    /// through the hierarchy. The caller owns the host and must dispose it, which is why the tests
    /// put it in a using variable.
    /// </summary>
    private static (HeadlessHost Host, MeshRenderer Renderer, Transform Parent) Scene()
    {
        var host = HeadlessHost.ForScene(s =>
        {
            var parent = new SceneObject("Parent");
            new SceneObject("Part", parent).AddComponent<MeshRenderer>().Material = new Material(Color.Red);
        });
        return (host, SceneObject.Find("Part")!.GetComponent<MeshRenderer>()!, SceneObject.Find("Parent")!.Transform);
    }

    /// <summary>
    /// The names must match the cases of the switch in the test below. A name without a case would
    /// change nothing and fail as "was not told".
    /// </summary>
    public static TheoryData<string, RendererChange> Changes => new()
    {
        { "parent moved", RendererChange.Moved }, { "parent turned", RendererChange.Moved }, { "own scale", RendererChange.Moved },
        { "re-parented", RendererChange.Moved }, { "colour", RendererChange.Look }, { "texture offset", RendererChange.Look },
        { "texture scale", RendererChange.Look }, { "emission", RendererChange.Look }, { "unlit", RendererChange.Look },
        { "texture", RendererChange.Look }, { "mesh", RendererChange.Look }, { "material", RendererChange.Look },
        { "own material", RendererChange.Look }, { "layer", RendererChange.Layer },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeThatAltersTheDrawingIsTold(string change, RendererChange kind)
    {
        var (host, r, parent) = Scene();
        using var _ = host;
        var watcher = new Counter();
        r.Watch(watcher);
        var m = r.Material!;
        switch (change)
        {
            case "parent moved": parent.Position += Vector3.UnitX; break;
            case "parent turned": parent.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f); break;
            case "own scale": r.Transform.LocalScale = new Vector3(2f); break;
            case "re-parented": r.Transform.SetParent(null); break;
            case "colour": m.Color = Color.Blue; break;
            case "texture offset": m.SetTextureOffset(Material.MainTexture, new Vector2(0.5f, 0f)); break;
            case "texture scale": m.TextureScale = new Vector2(2f, 2f); break;
            case "emission": m.Emission = Color.White; break;
            case "unlit": m.Unlit = true; break;
            case "texture": m.Texture = new Sprite(); break;
            case "mesh": r.Mesh = PrimitiveMesh.Sphere; break;
            case "material": r.Material = new Material(Color.Green); break;
            // Asking for an own material swaps the shared one for a copy, so this call counts as a
            // change of look although it reads like a getter.
            case "own material": r.OwnMaterial(); break;
            case "layer": r.SceneObject.Layer = 5; break;
        }
        Assert.True(watcher.Count > 0, $"{change} was not told");
        // Equality, not a flag test: moving the parent, for example, must tell Moved and not Look
        // as well.
        Assert.Equal(kind, watcher.Changes);

        r.Unwatch(watcher);
        watcher.Count = 0;
        parent.Position += Vector3.UnitZ;
        // The material is read again because some cases have replaced it, and the variable m would
        // then be the old one. These four writes go through the transform, the material, the mesh
        // and the layer, so a link left behind on one of them would be counted.
        r.Material!.Color = Color.White;
        r.Mesh = PrimitiveMesh.Cube;
        r.SceneObject.Layer = 6;
        Assert.Equal(0, watcher.Count);
    }

    [Fact]
    public void AReplacedMaterialNoLongerTellsAndTheNewOneDoes()
    {
        var (host, r, _) = Scene();
        using var _h = host;
        var watcher = new Counter();
        r.Watch(watcher);
        var old = r.Material!;
        var shared = new Material(Color.Green);
        r.Material = shared;
        // The swap itself was told to the watcher, so the count is cleared to measure only what
        // the two materials do next.
        watcher.Count = 0;
        old.Color = Color.Blue;
        Assert.Equal(0, watcher.Count);
        shared.Color = Color.White;
        // Exactly one message shows that the watch moved to the new material and was attached
        // once.
        Assert.Equal(1, watcher.Count);

        // Unwatched while holding the shared material: the material lets go of it too.
        r.Unwatch(watcher);
        shared.Color = Color.Red;
        Assert.Equal(1, watcher.Count);
    }

    [Fact]
    public void AWatcherThatTurnsMovesOffStillHearsOfItsLook()
    {
        var (host, r, parent) = Scene();
        using var _h = host;
        var polling = new Counter();
        var listening = new Counter();
        r.Watch(polling);
        r.Watch(listening);
        // Turned off for this watcher alone; the other one on the same renderer must still hear of
        // moves.
        r.TellMoves(polling, false);
        parent.Position += Vector3.UnitX;
        r.Material!.Color = Color.Blue;
        Assert.Equal((RendererChange.Look, RendererChange.Moved | RendererChange.Look), (polling.Changes, listening.Changes));

        // Moves stop reaching the transform's watch only when no watcher wants them.
        r.Unwatch(listening);
        // Changes only gathers flags, so the Look from before has to be cleared to see whether a
        // move adds anything.
        polling.Changes = RendererChange.None;
        parent.Position += Vector3.UnitX;
        Assert.Equal(RendererChange.None, polling.Changes);
        // No watcher wanted moves just before this, so asking for them again must take up the
        // transform's watch anew.
        r.TellMoves(polling, true);
        parent.Position += Vector3.UnitX;
        Assert.Equal(RendererChange.Moved, polling.Changes);
    }

    [Fact]
    public void ACopyOfAWatchedRendererIsNotWatched()
    {
        var (host, r, _) = Scene();
        using var _h = host;
        var watcher = new Counter();
        r.Watch(watcher);
        var copy = SceneObject.Instantiate(r.SceneObject).GetComponent<MeshRenderer>()!;
        // Copying a renderer must not carry its watchers along, or the watcher would be told of an
        // object it never asked about.
        Assert.False(copy.IsWatched);
        watcher.Count = 0;
        copy.Transform.Position += Vector3.UnitX;
        copy.Mesh = PrimitiveMesh.Capsule;
        copy.SceneObject.Layer = 3;
        Assert.Equal(0, watcher.Count);
        r.Mesh = PrimitiveMesh.Capsule;
        // The original is still watched after being copied, and one write gives one message.
        Assert.Equal(1, watcher.Count);
    }

    [Fact]
    public void TwoWatchersOfOneTransformBothHearAndLeaveOnTheirOwn()
    {
        // Physics watches a body's transform; a renderer on the same object watches it too.
        var (host, r, parent) = Scene();
        using var _h = host;
        var physics = new MoveCounter();
        var watcher = new Counter();
        // One watcher sits on the transform directly and the other comes to it through the
        // renderer, so the transform has to serve both at once.
        r.Transform.Watch(physics);
        r.Watch(watcher);
        parent.Position += Vector3.UnitX;
        Assert.Equal((1, 1), (physics.Count, watcher.Count));

        r.Unwatch(watcher);
        parent.Position += Vector3.UnitX;
        // Only the physics count rises: the renderer's leaving must not take the other watcher
        // with it.
        Assert.Equal((2, 1), (physics.Count, watcher.Count));

        r.Watch(watcher);
        r.Transform.Unwatch(physics);
        parent.Position += Vector3.UnitX;
        // The same in the other direction: the renderer's watch is back and physics has left, so
        // only the second number rises.
        Assert.Equal((2, 2), (physics.Count, watcher.Count));
        r.Unwatch(watcher);
        parent.Position += Vector3.UnitX;
        Assert.Equal((2, 2), (physics.Count, watcher.Count));
    }
}
