/*
 * Assembles a humanoid as a tree of two kinds of scene object: joints, which carry only a position
 * and get turned, and mesh leaves, which carry size and look. Both public overloads share one
 * assembly and differ in which object receives the scale and the animator. Assembly lays out hips,
 * body and head, stores the limb joints in a rig, then hangs hands, joint balls and shoes from
 * those stored joints, so the limbs must come first. The rig takes this layout as its rest pose
 * when first posed, so joint placement has to be final by then.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Platform.Animation;

/// <summary>
/// Builds characters from primitives: a capsule body, a sphere head, capsule arms and legs, each part a child
/// object with a <see cref="MeshRenderer"/>, joined by joint objects that a <see cref="CharacterRig"/> turns.
/// The figure stands on its origin facing +Z.
/// </summary>
public static class CharacterFactory
{
    /// <summary>
    /// Tied to the 0.88 leg length in Assemble: the legs end at 0.9 - 0.88 = 0.02 above the origin.
    /// Changing one without the other sinks or lifts the feet.
    /// </summary>
    private const float HipHeight = 0.9f;

    /// <summary>A new root object named <paramref name="name"/> that is the figure (and carries its rig).</summary>
    public static CharacterRig Build(string name, Color skinColour, CharacterOptions? options = null)
    {
        var o = options ?? new CharacterOptions();
        // Here the root is itself the figure, so the options' scale lands on it and the options'
        // Name goes unused.
        var root = new SceneObject(name);
        var rig = Assemble(root, skinColour, o);
        if (o.Controller != null) Animate(root, rig, o.Controller);
        return rig;
    }

    /// <summary>
    /// A figure object built under <paramref name="parent"/> (a character root, a skin slot or a template);
    /// with a controller in the options the parent gets the animator.
    /// </summary>
    public static CharacterRig Build(SceneObject parent, Color skinColour, CharacterOptions? options = null)
    {
        var o = options ?? new CharacterOptions();
        // The scale goes on this child and leaves the parent's own scale untouched.
        var figure = new SceneObject(o.Name, parent);
        var rig = Assemble(figure, skinColour, o);
        if (o.Controller != null) Animate(parent, rig, o.Controller);
        return rig;
    }

    private static void Animate(SceneObject owner, CharacterRig rig, AnimatorController controller)
    {
        // An animator already on the owner is reused, so building a second figure under the same
        // parent points that animator at the new rig; the earlier figure stays in the scene but is
        // no longer driven by it.
        var animator = owner.GetComponent<Animator>() ?? owner.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Rig = rig;
    }

    private static CharacterRig Assemble(SceneObject figure, Color skinColour, CharacterOptions o)
    {
        // Zero, negative, NaN and infinite scales all fall back to 1.
        figure.Transform.LocalScale = new Vector3(o.Scale > 0f && float.IsFinite(o.Scale) ? o.Scale : 1f);
        var skin = new Material(skinColour, "Skin");
        var shirt = new Material(o.ShirtColour, "Shirt");
        var trousers = new Material(o.TrouserColour, "Trousers");

        // Body hangs from the hips, and head and arms from the body, so shifting or turning the
        // hips carries the whole figure while turning the body leaves the legs alone.
        var hips = Joint("Hips", figure, new Vector3(0f, HipHeight, 0f));
        var body = Joint("Body", hips, new Vector3(0f, 0.02f, 0f));
        Part("Torso", body, PrimitiveMesh.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.3f, 0.26f), shirt);
        var head = Joint("Head", body, new Vector3(0f, 0.62f, 0f));
        Part("HeadMesh", head, PrimitiveMesh.Sphere, new Vector3(0f, 0.16f, 0f), new Vector3(0.34f), skin);
        // Face wins over Eyes: with both set only the face is built, so the two never overlap.
        if (o.Face) Face(head, skinColour);
        else if (o.Eyes)
        {
            var dark = new Material(new Color(0.08f, 0.08f, 0.1f), "Eyes");
            Part("LeftEye", head, PrimitiveMesh.Sphere, new Vector3(-0.07f, 0.19f, 0.15f), new Vector3(0.06f), dark);
            Part("RightEye", head, PrimitiveMesh.Sphere, new Vector3(0.07f, 0.19f, 0.15f), new Vector3(0.06f), dark);
        }

        var rig = figure.AddComponent<CharacterRig>();
        rig.Hips = hips.Transform;
        rig.Body = body.Transform;
        rig.Head = head.Transform;
        (rig.LeftUpperArm, rig.LeftLowerArm) = Limb("LeftArm", body, new Vector3(-0.28f, 0.55f, 0f), 0.54f, 0.12f, shirt, skin, o.LowerLimbs);
        (rig.RightUpperArm, rig.RightLowerArm) = Limb("RightArm", body, new Vector3(0.28f, 0.55f, 0f), 0.54f, 0.12f, shirt, skin, o.LowerLimbs);
        (rig.LeftLeg, rig.LeftLowerLeg) = Limb("LeftLeg", hips, new Vector3(-0.11f, 0f, 0f), 0.88f, 0.16f, trousers, trousers, o.LowerLimbs);
        (rig.RightLeg, rig.RightLowerLeg) = Limb("RightLeg", hips, new Vector3(0.11f, 0f, 0f), 0.88f, 0.16f, trousers, trousers, o.LowerLimbs);

        if (o.Hands)
        {
            // A bad or zero HandScale counts as 1, so it can't be used to hide the hands; a scale
            // of 2 gives 0.3.
            float h = 0.15f * (o.HandScale > 0f && float.IsFinite(o.HandScale) ? o.HandScale : 1f);
            // The hand follows the last arm part there is. Either way it sits 0.58 below the
            // shoulder: 0.27 to the elbow plus 0.31 when split, or 0.58 directly.
            Part("LeftHand", (rig.LeftLowerArm ?? rig.LeftUpperArm)!.SceneObject, PrimitiveMesh.Sphere, new Vector3(0f, ArmEnd(o), 0.01f), new Vector3(h, h * 1.1f, h), skin);
            Part("RightHand", (rig.RightLowerArm ?? rig.RightUpperArm)!.SceneObject, PrimitiveMesh.Sphere, new Vector3(0f, ArmEnd(o), 0.01f), new Vector3(h, h * 1.1f, h), skin);
        }
        // Lower joints exist only on split limbs, so the second test is what keeps the
        // null-forgiving accesses below valid.
        if (o.Joints && o.LowerLimbs)
        {
            // Centred on the lower joint's own origin, the ball stays put while the limb bends
            // around it.
            Part("LeftElbow", rig.LeftLowerArm!.SceneObject, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.115f), skin);
            Part("RightElbow", rig.RightLowerArm!.SceneObject, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.115f), skin);
            Part("LeftKnee", rig.LeftLowerLeg!.SceneObject, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.15f), trousers);
            Part("RightKnee", rig.RightLowerLeg!.SceneObject, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.15f), trousers);
        }
        if (o.ShoeColour is { } shoeColour)
        {
            var shoes = new Material(shoeColour, "Shoes");
            // Distance from the joint the shoe hangs from to the leg's end: half of 0.88 from the
            // knee, or all of it from the hip.
            float end = o.LowerLimbs ? -0.44f : -0.88f;
            // The quarter turn about X lays the capsule along Z, so its Y scale of 0.11 sets the
            // shoe's length from heel to toe.
            Part("LeftShoe", (rig.LeftLowerLeg ?? rig.LeftLeg)!.SceneObject, PrimitiveMesh.Capsule, new Vector3(0f, end + 0.03f, 0.06f), new Vector3(0.15f, 0.11f, 0.15f), shoes, new Vector3(90f, 0f, 0f));
            Part("RightShoe", (rig.RightLowerLeg ?? rig.RightLeg)!.SceneObject, PrimitiveMesh.Capsule, new Vector3(0f, end + 0.03f, 0.06f), new Vector3(0.15f, 0.11f, 0.15f), shoes, new Vector3(90f, 0f, 0f));
        }

        figure.AddComponent<SkinnedRenderer>();
        return rig;
    }

    /// <summary>Where an arm ends, below the joint its last part hangs from.</summary>
    private static float ArmEnd(CharacterOptions o) => o.LowerLimbs ? -0.27f - 0.04f : -0.54f - 0.04f;

    /// <summary>White eyes with dark pupils looking ahead, brows a shade darker than the skin, and a mouth.</summary>
    private static void Face(SceneObject head, Color skin)
    {
        var white = new Material(new Color(0.97f, 0.97f, 0.95f), "Eye White");
        var dark = new Material(new Color(0.08f, 0.08f, 0.1f), "Eyes");
        var brow = new Material(new Color(skin.R * 0.35f, skin.G * 0.28f, skin.B * 0.24f), "Brows");
        var mouth = new Material(new Color(0.55f, 0.2f, 0.2f), "Mouth");
        foreach (float x in new[] { -0.065f, 0.065f })
        {
            string side = x < 0 ? "Left" : "Right";
            Part(side + "Eye", head, PrimitiveMesh.Sphere, new Vector3(x, 0.19f, 0.135f), new Vector3(0.075f, 0.085f, 0.06f), white);
            // Set further forward than the white (0.162 against 0.135) so the pupil shows in front
            // of it.
            Part(side + "Pupil", head, PrimitiveMesh.Sphere, new Vector3(x, 0.188f, 0.162f), new Vector3(0.04f, 0.05f, 0.025f), dark);
            // The tilt changes sign with the side, which keeps the brows mirror images.
            Part(side + "Brow", head, PrimitiveMesh.Cube, new Vector3(x, 0.252f, 0.148f), new Vector3(0.075f, 0.018f, 0.02f), brow, new Vector3(0f, 0f, x < 0 ? -8f : 8f));
        }
        Part("Mouth", head, PrimitiveMesh.Cube, new Vector3(0f, 0.1f, 0.158f), new Vector3(0.08f, 0.018f, 0.02f), mouth);
    }

    /// <summary>A limb hanging down from its joint: one capsule, or an upper and a lower one with a joint between.</summary>
    private static (Transform upper, Transform? lower) Limb(string name, SceneObject parent, Vector3 at, float length, float thickness,
        Material upperLook, Material lowerLook, bool split)
    {
        var upper = Joint(name, parent, at);
        if (!split)
        {
            Part(name + "Mesh", upper, PrimitiveMesh.Capsule, new Vector3(0f, -length / 2f, 0f), new Vector3(thickness, length / 2f, thickness), upperLook);
            // A null lower part leaves that rig field empty, and the rig skips empty parts when
            // posing.
            return (upper.Transform, null);
        }
        float half = length / 2f;
        // The extra 0.02 lengthens the upper capsule at both ends, so it overlaps the lower one
        // and covers the seam at the bend.
        Part(name + "Mesh", upper, PrimitiveMesh.Capsule, new Vector3(0f, -half / 2f, 0f), new Vector3(thickness, half / 2f + 0.02f, thickness), upperLook);
        var lower = Joint(name + "Lower", upper, new Vector3(0f, -half, 0f));
        Part(name + "LowerMesh", lower, PrimitiveMesh.Capsule, new Vector3(0f, -half / 2f, 0f), new Vector3(thickness * 0.85f, half / 2f, thickness * 0.85f), lowerLook);
        return (upper.Transform, lower.Transform);
    }

    /// <summary>
    /// Meshes are never put on the joint itself, since a scale there would stretch everything
    /// hanging from it.
    /// </summary>
    private static SceneObject Joint(string name, SceneObject parent, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>
    /// The offset is measured from the joint, so a limb mesh centred half its length down swings
    /// from its top end rather than its middle.
    /// </summary>
    private static void Part(string name, SceneObject parent, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Material look, Vector3? euler = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        if (euler is { } e) o.Transform.LocalRotation = MathX.FromEuler(e.X, e.Y, e.Z);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = look;
    }
}
