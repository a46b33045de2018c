/*
 * Checks the characters that CharacterFactory builds from primitive meshes: their parts and size,
 * how an animator controller moves them, and whether copies of a template stay independent. Each
 * test opens a headless host with an empty scene, builds a figure into it and steps the host to
 * let the animator pose the rig. Poses are read from the rig's transforms and states from the
 * animator's first layer.
 */
using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Content.Animation;

namespace PocketMayhem.Tests.Platform.Animation;

public class CharacterFactoryTests
{
    private static readonly Color Skin = Color.FromHex("E0AC69");

    /// <summary>
    /// xUnit creates the class anew for each test, so console logging is switched off before every
    /// one.
    /// </summary>
    public CharacterFactoryTests() => Log.SetConsole(false);

    /// <summary>
    /// Lower limbs add four meshes, two forearms and two shins, which takes the count from 8 to 12.
    /// </summary>
    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 12)]
    public void BuildsAStandingFigureFromPrimitives(bool lowerLimbs, int parts)
    {
        using var host = HeadlessHost.ForScene(_ => { });
        var rig = CharacterFactory.Build("Hero", Skin, new CharacterOptions { LowerLimbs = lowerLimbs });
        var renderers = rig.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(parts, renderers.Count);
        Assert.Equal(PrimitiveMesh.Capsule, renderers.Single(r => r.Name == "Torso").Mesh);
        var head = renderers.Single(r => r.Name == "HeadMesh");
        Assert.Equal(PrimitiveMesh.Sphere, head.Mesh);
        Assert.Equal(Skin, head.Material!.Color);
        Assert.NotNull(rig.GetComponent<SkinnedRenderer>());

        // Joins the bounds of all parts: the soles must rest on the ground at about 0 and the head
        // end between 1.75 and 1.95.
        float top = renderers.Max(r => r.Bounds.Max.Y);
        float bottom = renderers.Min(r => r.Bounds.Min.Y);
        Assert.InRange(top, 1.75f, 1.95f);
        Assert.InRange(bottom, -0.01f, 0.06f);
        foreach (var part in Enum.GetValues<RigPart>())
        {
            bool lower = part is RigPart.LeftLowerArm or RigPart.RightLowerArm or RigPart.LeftLowerLeg or RigPart.RightLowerLeg;
            // The four lower parts exist only when asked for, and Part gives null for them
            // otherwise. Every other part must be there in both cases.
            Assert.Equal(!lower || lowerLimbs, rig.Part(part) != null);
        }
    }

    [Fact]
    public void ARunningFigureSwingsItsLegsAndADeadOneLiesDown()
    {
        using var host = HeadlessHost.ForScene(_ => { });
        var rig = CharacterFactory.Build("Hero", Skin, new CharacterOptions { Controller = AnimatorControllers.ThirdPerson() });
        var animator = rig.GetComponent<Animator>()!;
        animator.SetFloat("Forward", 1f);
        var legs = new List<float>();
        // Turns a downward unit vector by the leg's rotation and keeps its Z, the sine of the
        // swing angle. A swing from -30 to +30 degrees spans 0.5 + 0.5 = 1, so the check asks for
        // more than that.
        for (int i = 0; i < 45; i++) { host.Step(); legs.Add(Vector3.Transform(-Vector3.UnitY, rig.LeftLeg!.LocalRotation).Z); }
        Assert.True(legs.Max() - legs.Min() > 1f, "the left leg should swing forward and back");

        // Forward is still 1, so death has to win over running. Two seconds leave time for the
        // change of state and for the hips to sink.
        animator.SetBool("Death", true);
        host.RunFor(2f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Death"));
        Assert.True(rig.Hips!.Position.Y < 0.35f);
    }

    [Fact]
    public void CopiesOfACharacterTemplateAnimateOnTheirOwn()
    {
        using var host = HeadlessHost.ForScene(_ => { });
        var template = SceneObject.CreateTemplate("Gang member");
        CharacterFactory.Build(template, Skin, new CharacterOptions { Controller = AnimatorControllers.Enemy() });

        var a = SceneObject.Instantiate(template, new Vector3(-2, 0, 0), Quaternion.Identity);
        var b = SceneObject.Instantiate(template, new Vector3(2, 0, 0), Quaternion.Identity);
        var animA = a.GetComponent<Animator>()!;
        var animB = b.GetComponent<Animator>()!;
        // Each copy's rig must point at limbs under its own root. A reference left on the template
        // or the other copy would make one animator move the wrong legs.
        Assert.True(animA.Rig!.LeftLeg!.IsChildOf(a.Transform));
        Assert.True(animB.Rig!.LeftLeg!.IsChildOf(b.Transform));

        // Only the first copy gets the parameter; the second staying idle shows that parameters
        // and states are not shared.
        animA.SetBool("Running", true);
        host.RunFor(0.5f);
        Assert.True(animA.GetCurrentStateInfo(0).IsName("Run"));
        Assert.True(animB.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.False(animB.GetBool("Running"));
    }
}
