using System.Numerics;
using PocketMayhem.Desktop.Rendering;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Rendering;
using Raylib_cs;
using Color = PocketMayhem.Platform.Core.Color;
using Material = PocketMayhem.Platform.Rendering.Material;

namespace PocketMayhem.Desktop.Tests;

/// <summary>
/// The batcher on a small street (a hidden window gives it a GL context): a batched part that changes in any way
/// leaves its batch the very frame it changed, its neighbours stay built, and parts standing still join after the
/// same waits whether or not something writes the same values to them.
/// </summary>
public sealed class StaticBatcherWindowTests : IDisposable
{
    private readonly HeadlessHost? _host;
    private readonly StaticBatcher _batcher = new();

    public StaticBatcherWindowTests()
    {
        Log.SetConsole(false);
        if (!WindowRun.HasDisplay) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "batcher");
        // One chunk, one look: a wall of crates, and a door whose part hangs from a frame of its own.
        _host = HeadlessHost.ForScene(s =>
        {
            var wall = new SceneObject("Wall");
            for (int i = 0; i < 4; i++) Part("Crate" + i, new Vector3(i * 1.5f + 1f, 0.5f, 2f), wall);
            Part("Door", new Vector3(1f, 0.5f, 5f), new SceneObject("DoorFrame"));
        });
    }

    public void Dispose()
    {
        if (_host == null) return;
        _batcher.Dispose();
        _host.Dispose();
        Raylib.CloseWindow();
    }

    private static MeshRenderer Part(string name, Vector3 at, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Material = new Material(new Color(0.6f, 0.5f, 0.4f));
        return r;
    }

    private static MeshRenderer Find(string name) => SceneObject.Find(name)!.GetComponent<MeshRenderer>()!;

    private void Frame() => _batcher.Update(_host!.Engine.Service<RenderService>().Renderers.Items);

    private bool IsLoose(MeshRenderer r) => _batcher.Loose.IndexOf(r) >= 0;

    public static TheoryData<string> Changes => new()
    {
        "moved by its parent", "moved", "colour", "texture offset", "emission", "mesh", "material swapped", "layer",
        "disabled", "object deactivated", "destroyed",
    };

    [SkippableTheory]
    [MemberData(nameof(Changes))]
    public void ABatchedPartThatChangesLeavesItsBatchThatFrame(string change)
    {
        Skip.If(_host == null, WindowRun.NoDisplay);
        for (int i = 0; i < StaticBatcher.FirstWait + 2; i++) Frame();
        var door = Find("Door");
        Assert.Equal(5, _batcher.BatchedCount);
        Assert.Empty(_batcher.Loose.ToArray());
        int builds = _batcher.Builds;

        switch (change)
        {
            case "moved by its parent": SceneObject.Find("DoorFrame")!.Transform.Position += new Vector3(0f, 0f, 0.25f); break;
            case "moved": door.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f); break;
            case "colour": door.Material!.Color = new Color(1f, 0f, 0f); break;
            case "texture offset": door.Material!.TextureOffset = new Vector2(0.5f, 0f); break;
            case "emission": door.Material!.Emission = new Color(0.2f, 0.2f, 0f); break;
            case "mesh": door.Mesh = PrimitiveMesh.Cylinder; break;
            case "material swapped": door.Material = new Material(new Color(0f, 0f, 1f)); break;
            case "layer": door.SceneObject.Layer = 4; break;
            case "disabled": door.Enabled = false; break;
            case "object deactivated": door.SceneObject.SetActive(false); break;
            case "destroyed": SceneObject.DestroyImmediate(door.SceneObject); break;
        }
        Frame();

        Assert.Equal(4, _batcher.BatchedCount);
        Assert.Equal(1, _batcher.Holes);
        Assert.Equal(builds, _batcher.Builds);
        bool inRegistry = change is not ("disabled" or "object deactivated" or "destroyed");
        Assert.Equal(inRegistry, IsLoose(door));
        // Loose for good: it does not join again however long it then stands still.
        for (int i = 0; i < StaticBatcher.LateWait + 2; i++) Frame();
        Assert.Equal(inRegistry ? 1 : 0, _batcher.Loose.Length);
        Assert.Equal(builds, _batcher.Builds);
    }

    [SkippableFact]
    public void WritesThatLeaveAPartAsItWasKeepItInItsBatch()
    {
        Skip.If(_host == null, WindowRun.NoDisplay);
        for (int i = 0; i < StaticBatcher.FirstWait + 2; i++) Frame();
        var door = Find("Door");
        var frame = SceneObject.Find("DoorFrame")!.Transform;
        for (int i = 0; i < 5; i++)
        {
            door.Transform.Position = door.Transform.Position;
            frame.Position += Vector3.UnitX;
            frame.Position -= Vector3.UnitX;
            door.Material = door.Material;
            door.Material!.Color = door.Material.Color;
            Frame();
        }
        Assert.Equal(5, _batcher.BatchedCount);
        Assert.Equal(0, _batcher.Holes);
    }

    [SkippableFact]
    public void APartThatCameLaterJoinsAfterItsWaitWhateverIsWrittenToIt()
    {
        Skip.If(_host == null, WindowRun.NoDisplay);
        for (int i = 0; i < StaticBatcher.FirstWait + 2; i++) Frame();
        // Newcomers: one left alone, one written the same pose every frame, one that moves for a few frames mid-wait
        // and one that is recoloured once mid-wait while its parent is written the same pose every frame.
        var alone = Part("Late0", new Vector3(8f, 0.5f, 8f), new SceneObject("Late0Root"));
        var rewritten = Part("Late1", new Vector3(9f, 0.5f, 8f), new SceneObject("Late1Root"));
        var moved = Part("Late2", new Vector3(10f, 0.5f, 8f), new SceneObject("Late2Root"));
        var recoloured = Part("Late3", new Vector3(11f, 0.5f, 8f), new SceneObject("Late3Root"));
        var recolouredRoot = recoloured.Transform.Parent!;
        const int movedAt = 10, moving = 4;
        for (int f = 0; f <= StaticBatcher.LateWait + movedAt + moving; f++)
        {
            rewritten.Transform.Position = rewritten.Transform.Position;
            recolouredRoot.Position = recolouredRoot.Position;
            if (f >= movedAt && f <= movedAt + moving) moved.Transform.Position += Vector3.UnitY * 0.1f;
            if (f == movedAt) recoloured.Material!.Color = new Color(0.1f, 0.9f, 0.1f);
            Frame();
            // Met on frame 0, still for LateWait frames after it: batched on frame LateWait, not before.
            bool waited = f >= StaticBatcher.LateWait;
            Assert.Equal(!waited, IsLoose(alone));
            Assert.Equal(!waited, IsLoose(rewritten));
            // Its wait began again when it moved; it had not waited long enough to be kept loose for good.
            Assert.Equal(f < StaticBatcher.LateWait + movedAt + moving, IsLoose(moved));
            Assert.Equal(f < StaticBatcher.LateWait + movedAt, IsLoose(recoloured));
        }
    }
}
