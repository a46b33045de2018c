/*
 * Checks what the render service keeps: the list of live renderers and the debug lines, along with
 * the way renderers share or copy materials. The tests build a small headless scene, take
 * RenderService from the host's engine, and change objects directly. Renderers enter and leave the
 * list at once, without a step, while debug lines run out as the host steps.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Platform.Tests.Rendering;

public class RendererRegistrationTests
{
    /// <summary>
    /// DebugDraw.Enabled is static and outlives a test, so each test starts with it off.
    /// </summary>
    public RendererRegistrationTests() { Log.SetConsole(false); DebugDraw.Enabled = false; }

    [Fact]
    public void RenderersAreListedWhileActiveAndEnabledIncludingCopies()
    {
        using var host = HeadlessHost.ForScene(s =>
        {
            new SceneObject("A").AddComponent<MeshRenderer>();
            new SceneObject("B").AddComponent<MeshRenderer>();
        });
        var render = host.Engine.Service<RenderService>();
        var a = SceneObject.Find("A")!.GetComponent<MeshRenderer>()!;
        var b = SceneObject.Find("B")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(2, render.Renderers.Count);

        a.Enabled = false;
        Assert.False(render.Renderers.Contains(a));
        b.SceneObject.SetActive(false);
        Assert.Equal(0, render.Renderers.Count);
        b.SceneObject.SetActive(true);
        a.Enabled = true;
        // Two again, not more: coming back must not list a renderer twice.
        Assert.Equal(2, render.Renderers.Count);

        // A copy of a live renderer is listed on its own; destroying the original leaves the copy listed.
        var copy = SceneObject.Instantiate(a.SceneObject, new Vector3(1, 0, 0), Quaternion.Identity).GetComponent<MeshRenderer>()!;
        Assert.Equal(3, render.Renderers.Count);
        // The copy must hold its own place in the list; one taken over from the original would
        // vanish with it here.
        SceneObject.DestroyImmediate(a.SceneObject);
        Assert.True(render.Renderers.Contains(copy));
        Assert.True(render.Renderers.Contains(b));
        Assert.Equal(2, render.Renderers.Count);
    }

    [Fact]
    public void OwnMaterialIsCopiedOnceAndLeavesTheSharedOneAlone()
    {
        var shared = new Material(Color.Red);
        using var host = HeadlessHost.ForScene(s =>
        {
            new SceneObject("A").AddComponent<MeshRenderer>().Material = shared;
            new SceneObject("B").AddComponent<MeshRenderer>().Material = shared;
        });
        var a = SceneObject.Find("A")!.GetComponent<MeshRenderer>()!;
        var own = a.OwnMaterial();
        // The offset is written to A's own copy, so the shared material and B, which still uses
        // it, must not change.
        own.SetTextureOffset(Material.MainTexture, new Vector2(0, 0.5f));
        Assert.Same(own, a.OwnMaterial());
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.Same(shared, SceneObject.Find("B")!.GetComponent<MeshRenderer>()!.Material);

        // A copy of A shares A's material until it asks for its own.
        var copy = SceneObject.Instantiate(a.SceneObject).GetComponent<MeshRenderer>()!;
        // This call is also what makes the copy's own material, so it has to come before the next
        // check.
        Assert.NotSame(own, copy.OwnMaterial());
        // The offset of 0.5 shows that the new material was made from A's own one; made from the
        // shared one it would be zero.
        Assert.Equal(new Vector2(0, 0.5f), copy.Material!.TextureOffset);
    }

    [Fact]
    public void DebugLinesAreKeptOnlyWhenEnabledAndForTheirTime()
    {
        using var host = HeadlessHost.ForScene(s => { });
        var render = host.Engine.Service<RenderService>();
        DebugDraw.Line(Vector3.Zero, Vector3.One, Color.Red);
        Assert.Empty(render.Lines);

        DebugDraw.Enabled = true;
        try
        {
            // Without a duration the line lasts for a single step; the one below asks for half a
            // second.
            DebugDraw.Line(Vector3.Zero, Vector3.One, Color.Red);
            DebugDraw.Line(Vector3.Zero, Vector3.UnitY, Color.Green, 0.5f);
            Assert.Equal(2, render.Lines.Count);
            host.Step();
            Assert.Single(render.Lines);
            // Together with the step above, more than the second line's 0.5 s has now passed.
            host.RunFor(0.5f);
            Assert.Empty(render.Lines);
        }
        finally { DebugDraw.Enabled = false; }
    }
}
