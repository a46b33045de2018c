/*
 * Covers what happens to objects when they are copied, looked up by tag, carried through a scene
 * change or moved under a parent. The copy test fills a Holder with one field of each kind,
 * instantiates its template and checks which references now point into the copy. The scene tests
 * register scenes in a BuildList, whose order gives the build index, then request a change and
 * step the host to let it happen. Tests open a host before touching scene objects.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;

namespace PocketMayhem.Platform.Tests.Core;

/// <summary>
/// A plain object, not a component: a copy of its owner must get its own Entry, with the reference
/// inside it remapped.
/// </summary>
[Serializable]
public sealed class Entry
{
    public string name = "";
    public SceneObject? where;
}

/// <summary>
/// Its fields cover the cases that copying treats differently: a plain value, an array of records,
/// a list of references, references into and out of the copied tree, and a delegate.
/// </summary>
internal sealed class Holder : Component
{
    public int number;
    public Entry[] entries = Array.Empty<Entry>();
    public List<Transform> points = new();
    public SceneObject? outside;
    public Holder? sibling;
    /// <summary>
    /// A delegate carries its target object, so copying has to rebind the target as it does an
    /// ordinary reference.
    /// </summary>
    public Action? onHit;
    public int hits;
    public void Hit() => hits++;
}

public class CopyAndLookupTests
{
    /// <summary>
    /// The test framework constructs the class anew for each test, so a test doesn't see journal
    /// lines left on this thread by an earlier one.
    /// </summary>
    public CopyAndLookupTests() { Probe.Journal.Clear(); Log.SetConsole(false); }

    [Fact]
    public void CopiesKeepFieldValuesAndRemapReferencesInsideTheCopy()
    {
        using var host = HeadlessHost.ForScene(s => new SceneObject("world"));
        var world = SceneObject.Find("world")!;
        var template = SceneObject.CreateTemplate("Enemy");
        template.Tag = "Enemy";
        // Being a child of the template, the hand belongs to the copied tree, and references to it
        // must lead to the copy's own hand; the world object lies outside that tree.
        var hand = new SceneObject("Hand", template);
        var h = template.AddComponent<Holder>();
        var h2 = hand.AddComponent<Holder>();
        h.number = 7;
        h.entries = new[] { new Entry { name = "hand", where = hand } };
        h.points.Add(hand.Transform);
        h.outside = world;
        h.sibling = h2;
        h.onHit = h2.Hit;

        var copy = SceneObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var ch = copy.GetComponent<Holder>()!;
        var copyHand = copy.Transform.Find("Hand")!.SceneObject;

        Assert.True(copy.ActiveInHierarchy);
        // A template stays inactive itself, while a copy made from it is alive at once.
        Assert.False(template.ActiveInHierarchy);
        Assert.Equal("Enemy", copy.Tag);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal(7, ch.number);
        Assert.Same(copyHand, ch.entries[0].where);
        Assert.NotSame(h.entries[0], ch.entries[0]);             // records are deep-copied
        Assert.Same(copyHand.Transform, ch.points[0]);
        Assert.Same(world, ch.outside);                          // outside references stay
        Assert.Same(copyHand.GetComponent<Holder>(), ch.sibling);
        Assert.Same(hand, h.entries[0].where);                   // the template is untouched
        ch.onHit!();                                             // listeners bound inside the copy call the copy
        Assert.Equal(1, copyHand.GetComponent<Holder>()!.hits);
        Assert.Equal(0, h2.hits);
    }

    [Fact]
    public void TagLookupSkipsInactiveAndDestroyedObjects()
    {
        using var host = HeadlessHost.ForScene(s =>
        {
            // Three near misses in one scene: "a" is inactive, "c" differs in case, so just "b"
            // matches the tag.
            new SceneObject("a") { Tag = "GreenGang" }.SetActive(false);
            new SceneObject("b") { Tag = "GreenGang" };
            new SceneObject("c") { Tag = "greengang" };
        });
        Assert.Equal("b", SceneObject.FindWithTag("GreenGang")!.Name);
        Assert.Single(SceneObject.FindAllWithTag("GreenGang"));
        SceneObject.Destroy(SceneObject.Find("b"));
        // Destroy takes effect at the end of a frame, so the lookup is checked after a step.
        host.Step();
        Assert.Null(SceneObject.FindWithTag("GreenGang"));
        // Reached through the scene's roots, because SceneObject.Find doesn't return inactive
        // objects.
        var a = host.Scene!.Roots.First(o => o.Name == "a");
        a.SetActive(true);
        Assert.Same(a, SceneObject.FindWithTag("GreenGang"));
        // Changing the tag must take the object out of the old tag's lookup and into the new one
        // without a step.
        a.Tag = "Police";
        Assert.Null(SceneObject.FindWithTag("GreenGang"));
        Assert.Same(a, SceneObject.FindWithTag("Police"));
    }

    [Fact]
    public void SceneChangesDestroyTheOldSceneButKeepMarkedObjects()
    {
        var build = new BuildList()
            .Add("One", s =>
            {
                new SceneObject("music").AddComponent<Probe>().Label = "music";
                new SceneObject("local").AddComponent<Probe>().Label = "local";
            })
            .Add("Two", s => new SceneObject("two"));
        using var host = new HeadlessHost(build);
        host.Open(0).Step();
        // Must come before the change: the object is marked while its scene is still open.
        SceneObject.KeepAcrossScenes(SceneObject.Find("music")!);
        Assert.True(host.Engine.RequestScene("Two"));
        Assert.Equal(0, host.Scene!.BuildIndex);   // takes effect next frame
        // Drops the lines written while the first scene was running, so what follows comes from
        // the change alone.
        Probe.Journal.Clear();
        host.Step();
        Assert.Equal(1, host.Scene!.BuildIndex);
        Assert.Contains("local.destroy", Probe.Journal);
        Assert.DoesNotContain("music.destroy", Probe.Journal);
        Assert.NotNull(SceneObject.Find("music"));
        Assert.NotNull(SceneObject.Find("two"));
        Assert.Null(SceneObject.Find("local"));
    }

    /// <summary>
    /// The two scenes have indexes 0 and 1, so -1 and 2 lie just outside either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void OutOfRangeScenesOpenNothing(int index)
    {
        var build = new BuildList().Add("One", s => new SceneObject("one")).Add("Two", s => { });
        using var host = new HeadlessHost(build);
        host.Open(0);
        Assert.False(host.Engine.RequestScene(index));
        Assert.False(host.Engine.RequestScene("Nope"));
        host.Step();
        Assert.Equal(0, host.Scene!.BuildIndex);
    }

    [Fact]
    public void TransformsComposeThroughParents()
    {
        using var host = HeadlessHost.ForScene(s => { });
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Turning 90° about +Y points forward (+Z) at +X.
        AssertNear(new Vector3(11, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, parent.Transform.Forward);
        AssertNear(new Vector3(0, 0, -1), parent.Transform.Right);
        // The inverse takes a world direction back into the parent's frame: world +X is the turned
        // parent's forward, hence local +Z.
        AssertNear(new Vector3(0, 0, 1), parent.Transform.InverseTransformDirection(Vector3.UnitX));
        // The child follows its parent: its offset, turned to (1, 0, 0), plus (0, 5, 0) gives (1,
        // 5, 0).
        parent.Transform.Position = new Vector3(0, 5, 0);
        AssertNear(new Vector3(1, 5, 0), child.Transform.Position);
        // The target is 10 units along +Z at the child's own height, so its world forward must be
        // +Z although the parent is still turned by 90°.
        child.Transform.LookAt(new Vector3(1, 5, 10));
        AssertNear(Vector3.UnitZ, child.Transform.Forward);
        // A round trip through a rotation gives the same three angles back here, with the first
        // one well below 90°, where Euler angles stop being unique.
        var e = MathX.ToEuler(MathX.FromEuler(30, 45, 10));
        AssertNear(new Vector3(30, 45, 10), e);
    }

    /// <summary>
    /// Rotations leave rounding errors, so points closer than 0.001 count as equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
