/*
 * Walks through the pet park by setting the player down on each pet and bone in turn, and checks
 * that they are taken, that the win panel waits for the last one and that the menu's collection
 * agrees. The places come from PetSpots and RareSpots in PetParkScene, so a new spot is tested
 * without a change here. Visit moves the player and waits for the effect. Pets are recorded in
 * Prefs, which is how the menu scene loaded later in the same host knows them.
 */
using System.Numerics;
using PocketMayhem.Content.Pets;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.Player;

namespace PocketMayhem.Tests.Content;

public class PetParkTests
{
    private static readonly int PetPark = 5;

    /// <summary>Puts the player down at <paramref name="at"/> and runs until <paramref name="done"/> (false if it never comes).</summary>
    private static bool Visit(GameHost g, SceneObject player, Vector3 at, Func<bool> done)
    {
        // Set down slightly above the spot so the player does not start inside the ground. Sixty
        // steps are allowed for the pickup to be noticed.
        player.Transform.Position = at + new Vector3(0, 0.05f, 0);
        return g.Host.StepUntil(done, 60);
    }

    [Fact]
    public void TakingEveryPetAndBoneOfThePark_WinsAndTheMenuCollectionShowsThem()
    {
        using var g = GameHost.Game(PetPark);
        g.Step(5);
        var player = SceneObject.FindWithTag("Player")!;
        // The panel is fetched through the player's reference, which works while it is still
        // inactive.
        var win = player.GetComponent<playerActivities>()!.winpanel!;
        Assert.False(win.ActiveSelf);

        foreach (var (pet, at) in PetParkScene.PetSpots)
        {
            var kind = PetKinds.Named(pet)!;
            Assert.True(Visit(g, player, at, () => Prefs.GetInt(kind.Key) == 1), $"the {pet} was not taken");
            Assert.NotNull(SceneObject.Find(pet + " Pet")); // now out, following
        }
        // Time for the followers to spread out around the player before their distances are
        // measured.
        g.Step(30);
        var followers = SceneObject.FindAll<PetFollower>().Where(f => f.IsActiveAndEnabled).ToList();
        Assert.Equal(PetParkScene.PetSpots.Count, followers.Count);
        // Each keeps close to the player, none where another stands.
        Assert.All(followers, f => Assert.InRange(Vector3.Distance(f.Transform.Position, player.Transform.Position), 0.5f, 12f));
        Assert.False(win.ActiveSelf, "bones are left");

        foreach (var at in PetParkScene.RareSpots)
        {
            // Bones carry no saved key here, so a pickup is recognised by the number of tagged
            // objects going down.
            int before = SceneObject.FindAllWithTag("rareobject").Length;
            Assert.True(Visit(g, player, at, () => SceneObject.FindAllWithTag("rareobject").Length < before), $"the bone at {at} was not taken");
        }
        g.Step(2);
        Assert.True(win.ActiveSelf);
        Assert.Empty(g.Problems);

        // The same host goes on to the menu, so the collection is read from what the park has just
        // stored.
        g.Engine.LoadScene(1);
        g.Step(3);
        g.Tap(g.Button("Pets Button"));
        var collection = g.Find<PetCollection>();
        Assert.Equal(PetParkScene.PetSpots.Count, collection.Found);
        var cat = SceneObject.Find("Cat Name")!.GetComponent<Label>()!;
        Assert.Equal("Cat", cat.Text);
        Assert.Equal("???", SceneObject.Find("Trex Name")!.GetComponent<Label>()!.Text); // found elsewhere, not in the park
        Assert.Equal($"{PetParkScene.PetSpots.Count} of 19 pets found", SceneObject.Find("Pets Found")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void PetsAndBonesStandClearOfTheScenery()
    {
        using var g = GameHost.Game(PetPark);
        g.Step(2);
        var spots = PetParkScene.PetSpots.Select(p => (p.pet, p.at)).Concat(PetParkScene.RareSpots.Select(at => ("bone", at)));
        foreach (var (name, at) in spots)
        {
            // The sphere spans 0.35 to 1.45 above the spot, which keeps it off flat ground at the
            // spot's height. Triggers are ignored, so only solid colliders count as being in the
            // way.
            var solid = PhysicsQuery.OverlapSphere(at + new Vector3(0, 0.9f, 0), 0.55f, PhysicsQuery.AllLayers, QueryTriggers.Ignore);
            Assert.True(solid.Length == 0, $"{name} at {at} is inside {string.Join(", ", solid.Select(c => c.SceneObject.Name))}");
        }
    }

    [Fact]
    public void FollowersHaveNoColliderSoTheyNeverBlockThePlayer()
    {
        using var g = GameHost.Game(PetPark);
        g.Step(2);
        foreach (var (pet, _) in PetParkScene.PetSpots)
        {
            // Before its pet is taken a follower is not out yet, so it is looked up among the
            // scene's roots, and its inactive children are searched as well.
            var follower = g.Engine.ActiveScene!.Roots.First(r => r.Name == pet + " Pet");
            Assert.Empty(follower.GetComponentsInChildren<Collider>(includeInactive: true));
        }
    }
}
