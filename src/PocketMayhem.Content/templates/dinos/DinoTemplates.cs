/*
 * Assembles a complete battle fighter from a DinoKind row. Create puts the collider, navigation,
 * animation and fighting components on the root, while Figure builds the jointed body under it and
 * returns the rig and the riders that those components are then given. Figure leaves the kind's
 * distinguishing parts to Feature and the player's riders to Riders; Bar and Puff add the meter
 * and the dust. Leg, Joint and Part are the small builders beneath them. One animator controller
 * is shared between fighters, but materials are made afresh for each one.
 */
using System.Numerics;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Merge;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Content.Templates.Dinos;

/// <summary>
/// The merge battle's fighters, built from primitives: one template per dinosaur kind and side. The figure object
/// carries the kind's name (that is what merging compares); the player's fighters carry a little rider per shop
/// character, of which the selected one shows; the enemy side wears a darker, red-eyed look.
/// </summary>
public static class DinoTemplates
{
    /// <summary>Height of the health bar above the tallest point of the figure.</summary>
    public const float MeterGap = 0.35f;

    /// <summary>
    /// Made by the first Create and reused by later ones, so a change to this object reaches every
    /// fighter that holds it.
    /// </summary>
    private static AnimatorController? _controller;

    /// <summary>The fighter of kind <paramref name="kind"/> (0 = weakest) for the player's side or the enemy's.</summary>
    public static SceneObject Create(int kind, bool enemy)
    {
        // The index must lie within DinoKind.All, 0 to 4; anything else throws here, before an
        // object is made.
        var k = DinoKind.All[kind];
        var root = SceneObject.CreateTemplate(k.Name + (enemy ? " Enemy" : " Fighter"));
        root.Tag = enemy ? BotsManager.EnemyTag : BotsManager.PlayerTag;
        root.Layer = Bots.FighterLayer;

        // Four-legged kinds are lower for their scale: Raptor gets 1.85 × 1.0 = 1.85, Stego 1.45 ×
        // 1.1 = 1.595. The collider and the bar's position both follow from this.
        float height = (k.FourLegs ? 1.45f : 1.85f) * k.Scale;
        var box = root.AddComponent<BoxCollider>();
        // Taller than a lift, so a downward ray from a lifted fighter starts inside the one below and looks past it.
        box.Size = new Vector3(1.3f * k.Scale, height, 1.7f * k.Scale);
        // Half the height less 0.05 sinks the underside of the box 0.05 below the root.
        box.Center = new Vector3(0, height / 2f - 0.05f, 0);

        // Starts switched off, so the fighter does no pathfinding until other code enables the
        // agent.
        root.AddComponent<NavAgent>().Enabled = false;
        GroundShadow.Add(root, 0.85f * k.Scale, darkness: 0.5f);
        // Only the figure takes the enemy colours; name, size, health and dust still come from k.
        var look = enemy ? EnemyLook(k) : k;
        var (figure, rig, skins) = Figure(root, look, enemy);

        var animator = root.AddComponent<Animator>();
        animator.Controller = _controller ??= DinoPoses.Controller();
        animator.Rig = rig;

        // This Image holds health as its fill amount, 0.15 for a Raptor and 1 for a TRex, and goes
        // to Bots. The bar built from meshes further down is a separate object and goes to
        // FighterLook.
        var meterObject = new SceneObject("Meter", root);
        var meter = meterObject.AddComponent<Image>();
        meter.FillMethod = FillMethod.Horizontal;
        meter.FillAmount = k.Health;

        var bots = root.AddComponent<Bots>();
        bots.meter = meter;
        // Power holds the seconds between strikes, so a smaller value means a faster fighter: 1.6
        // for a Raptor, 0.2 for a TRex.
        bots.power = k.StrikeSeconds;
        bots.skins = skins;

        var fighterLook = root.AddComponent<FighterLook>();
        fighterLook.figure = figure.Transform;
        // Runs from 0.9 for kind 0 to 1.5 for kind 4. It must be set before the bar is built,
        // because the next statement reads it back.
        fighterLook.width = 0.9f + 0.15f * kind;
        (fighterLook.bar, fighterLook.fill) = Bar(root, height + MeterGap, fighterLook.width);
        Puff(root, k.Skin);
        return root;
    }

    /// <summary>The five kinds of one side, in merge order.</summary>
    public static List<SceneObject> Kinds(bool enemy)
    {
        // A fighter's position in the list equals its kind index.
        var list = new List<SceneObject>();
        for (int i = 0; i < DinoKind.All.Length; i++) list.Add(Create(i, enemy));
        return list;
    }

    /// <summary>
    /// Copies the record with skin and belly pulled about halfway to dark tones. Name, scale and
    /// accent carry over, so the figure keeps the name used for merging and its marks keep their
    /// colour.
    /// </summary>
    private static DinoKind EnemyLook(DinoKind k) => k with
    {
        Skin = Color.Lerp(k.Skin, Color.FromHex("#3A2230"), 0.55f),
        Belly = Color.Lerp(k.Belly, Color.FromHex("#5A3A40"), 0.5f),
    };

    /// <summary>
    /// Legs hang from the hips, while head, arms and riders hang from the body. Leaning the body
    /// therefore carries the head and rider along and leaves the hind legs planted; moving the hips
    /// shifts everything.
    /// </summary>
    private static (SceneObject figure, CharacterRig rig, SceneObject?[] skins) Figure(SceneObject root, DinoKind k, bool enemy)
    {
        var figure = new SceneObject(k.Name, root);
        // The kind's scale is applied once here, so the sizes below are for a figure of scale 1.
        // Objects placed directly on the root, such as the collider, must multiply by it
        // themselves.
        figure.Transform.LocalScale = new Vector3(k.Scale);
        var skin = new Material(k.Skin, k.Name + " Skin");
        var belly = new Material(k.Belly, k.Name + " Belly");
        var accent = new Material(k.Accent, k.Name + " Accent");
        var eyeWhite = new Material(enemy ? Color.FromHex("#FF3B30") : Color.FromHex("#FFFFFF"), "Eye");
        if (enemy) eyeWhite.Emission = Color.FromHex("#FF3B30") * 0.6f;
        var pupil = new Material(Color.FromHex("#15171F"), "Pupil");
        var claw = new Material(Color.FromHex("#F4F1E8"), "Claw");

        bool quad = k.FourLegs;
        // Also the height of the hips, which is what puts the feet on the ground: with 0.7, the
        // foot's centre is at 0.7 - 0.7 + 0.05 = 0.05 and its 0.1 thickness ends at 0.
        float legLength = quad ? 0.55f : 0.7f;
        var hips = Joint("Hips", figure, new Vector3(0, legLength, 0));
        var body = Joint("Body", hips, Vector3.Zero);

        // Torso, belly and tail along the body; two-legged kinds stand a little upright.
        var torsoTilt = quad ? 90f : 70f;
        Part("Torso", body, PrimitiveMesh.Capsule, new Vector3(0, quad ? 0.12f : 0.3f, 0.05f), new Vector3(quad ? 0.95f : 0.72f, quad ? 0.62f : 0.5f, quad ? 0.85f : 0.7f), skin, new Vector3(torsoTilt, 0, 0));
        Part("Belly", body, PrimitiveMesh.Sphere, new Vector3(0, quad ? -0.02f : 0.2f, quad ? 0.1f : 0.2f), new Vector3(quad ? 0.8f : 0.6f, quad ? 0.55f : 0.7f, quad ? 1.0f : 0.55f), belly);
        Part("Tail", body, PrimitiveMesh.Capsule, new Vector3(0, quad ? 0.12f : 0.12f, -0.75f), new Vector3(0.42f, 0.42f, 0.42f), skin, new Vector3(quad ? 100f : 110f, 0, 0));
        Part("Tail Tip", body, PrimitiveMesh.Capsule, new Vector3(0, quad ? 0.0f : -0.05f, -1.25f), new Vector3(0.24f, 0.32f, 0.24f), skin, new Vector3(quad ? 105f : 115f, 0, 0));

        var headAt = quad ? new Vector3(0, 0.28f, 0.78f) : new Vector3(0, 0.72f, 0.42f);
        var head = Joint("Head", body, headAt);
        float headSize = k.Feature == DinoFeature.Crown ? 0.66f : quad ? 0.5f : 0.46f;
        Part("Skull", head, PrimitiveMesh.Sphere, new Vector3(0, 0.12f, 0.1f), new Vector3(headSize * 0.95f, headSize * 0.85f, headSize), skin);
        float snoutLength = k.Feature == DinoFeature.Sail ? 0.55f : 0.36f;
        Part("Snout", head, PrimitiveMesh.Cube, new Vector3(0, 0.04f, 0.16f + headSize * 0.4f + snoutLength * 0.3f), new Vector3(headSize * 0.62f, headSize * 0.42f, snoutLength), skin);
        // The lower jaw hangs from a hinge at the back of the mouth, so it can drop open on a bite.
        float jawBack = 0.12f + headSize * 0.4f - snoutLength * 0.2f;
        // The jaw is 0.9 of the snout's length and centred at half that, so its back end sits on
        // this pivot and only the front swings. For a Raptor the pivot is at 0.12 + 0.184 - 0.072
        // = 0.232, which is 0.04 behind the snout's back face.
        var hinge = Joint("Jaw Hinge", head, new Vector3(0, -0.06f, jawBack));
        Part("Jaw", hinge, PrimitiveMesh.Cube, new Vector3(0, -0.04f, snoutLength * 0.45f), new Vector3(headSize * 0.55f, 0.1f, snoutLength * 0.9f), belly);
        Part("Tongue", hinge, PrimitiveMesh.Cube, new Vector3(0, 0.02f, snoutLength * 0.4f), new Vector3(headSize * 0.35f, 0.03f, snoutLength * 0.6f), new Material(Color.FromHex("#C8424E"), "Tongue"));
        foreach (float side in new[] { -1f, 1f })
        {
            // The side factor mirrors the eye across the head. The pupil is shifted forward and
            // outward from the same point so that it pokes out of the white instead of being
            // buried in it.
            var eyeAt = new Vector3(side * headSize * 0.36f, 0.24f, 0.1f + headSize * 0.3f);
            Part("Eye", head, PrimitiveMesh.Sphere, eyeAt, new Vector3(0.15f), eyeWhite);
            Part("Pupil", head, PrimitiveMesh.Sphere, eyeAt + new Vector3(side * 0.03f, 0.01f, 0.06f), new Vector3(0.08f), pupil);
        }

        // Legs: thick hind legs; the four-legged kinds' front legs, the others' little arms.
        var left = Leg("LeftLeg", hips, new Vector3(-0.3f, 0, quad ? -0.4f : -0.05f), legLength, quad ? 0.3f : 0.34f, skin, claw);
        var right = Leg("RightLeg", hips, new Vector3(0.3f, 0, quad ? -0.4f : -0.05f), legLength, quad ? 0.3f : 0.34f, skin, claw);
        // Front legs can share the hind legs' length because the body joint sits exactly at the
        // hips. They fill the rig's arm slots, so the run pose swings them against the hind leg on
        // the same side. For two-legged kinds these are bare joints that get their mesh just
        // below.
        var leftArm = quad ? Leg("LeftArm", body, new Vector3(-0.3f, 0, 0.5f), legLength, 0.27f, skin, claw)
                           : Joint("LeftArm", body, new Vector3(-0.27f, 0.5f, 0.4f));
        var rightArm = quad ? Leg("RightArm", body, new Vector3(0.3f, 0, 0.5f), legLength, 0.27f, skin, claw)
                            : Joint("RightArm", body, new Vector3(0.27f, 0.5f, 0.4f));
        if (!quad)
            foreach (var arm in new[] { leftArm, rightArm })
                Part("Arm", arm, PrimitiveMesh.Capsule, new Vector3(0, -0.12f, 0.06f), new Vector3(0.13f, 0.15f, 0.13f), skin, new Vector3(-40, 0, 0));

        Feature(k, body, head, accent, headSize);
        // The jaw hinge has no slot in the rig, so pose clips cannot move it; JawSnap is handed it
        // instead.
        root.AddComponent<JawSnap>().hinge = hinge.Transform;

        // Poses reach the figure only through these joints, so a joint that is renamed or replaced
        // must still be assigned here.
        var rig = figure.AddComponent<CharacterRig>();
        rig.Hips = hips.Transform;
        rig.Body = body.Transform;
        rig.Head = head.Transform;
        rig.LeftLeg = left.Transform;
        rig.RightLeg = right.Transform;
        rig.LeftUpperArm = leftArm.Transform;
        rig.RightUpperArm = rightArm.Transform;
        figure.AddComponent<SkinnedRenderer>();

        // Enemies get an empty array rather than null, as they carry no riders.
        var skins = enemy ? Array.Empty<SceneObject?>() : Riders(body, quad);
        return (figure, rig, skins);
    }

    /// <summary>
    /// Adds the parts for the kind's single feature, all in the accent material. Those on the body
    /// follow its lean and those on the head follow its nods. A new DinoFeature value without a
    /// case here adds nothing and raises no error.
    /// </summary>
    private static void Feature(DinoKind k, SceneObject body, SceneObject head, Material accent, float headSize)
    {
        bool quad = k.FourLegs;
        switch (k.Feature)
        {
            case DinoFeature.Stripes:
                // Each stripe is 0.26 further back and 0.04 lower than the last, following the
                // slope of the back.
                for (int i = 0; i < 3; i++)
                    Part("Stripe", body, PrimitiveMesh.Cube, new Vector3(0, 0.62f - i * 0.04f, 0.1f - i * 0.26f), new Vector3(0.56f, 0.08f, 0.1f), accent, new Vector3(-20, 0, 0));
                break;
            case DinoFeature.Plates:
                for (int i = 0; i < 5; i++)
                {
                    float z = 0.45f - i * 0.3f;
                    // Height peaks midway between the second and third plates: 0.30, 0.38, 0.38,
                    // 0.30, 0.22 from front to back. The quarter-turned cubes stand on edge as
                    // diamonds, with their lower corners sunk in the back.
                    float h = 0.42f - MathF.Abs(i - 1.5f) * 0.08f;
                    Part("Plate", body, PrimitiveMesh.Cube, new Vector3(0, 0.5f + h * 0.3f, z), new Vector3(0.08f, h, h), accent, new Vector3(45, 0, 0));
                }
                foreach (float side in new[] { -1f, 1f })
                    Part("Tail Spike", body, PrimitiveMesh.Capsule, new Vector3(side * 0.18f, 0.1f, -1.35f), new Vector3(0.07f, 0.16f, 0.07f), accent, new Vector3(0, 0, side * -60));
                break;
            case DinoFeature.Horns:
                Part("Frill", head, PrimitiveMesh.Sphere, new Vector3(0, 0.3f, -0.12f), new Vector3(0.95f, 0.78f, 0.16f), accent, new Vector3(-25, 0, 0));
                foreach (float side in new[] { -1f, 1f })
                    Part("Brow Horn", head, PrimitiveMesh.Capsule, new Vector3(side * 0.15f, 0.38f, 0.22f), new Vector3(0.08f, 0.2f, 0.08f), accent, new Vector3(55, 0, 0));
                Part("Nose Horn", head, PrimitiveMesh.Capsule, new Vector3(0, 0.2f, 0.58f), new Vector3(0.08f, 0.12f, 0.08f), accent, new Vector3(35, 0, 0));
                break;
            case DinoFeature.Sail:
                // The discs are 0.36 deep but only 0.24 apart, so they overlap into one sail,
                // shrinking from 0.8 to 0.44 in height towards the tail.
                for (int i = 0; i < 4; i++)
                    Part("Sail", body, PrimitiveMesh.Sphere, new Vector3(0, 0.85f - i * 0.05f, 0.25f - i * 0.24f), new Vector3(0.06f, 0.8f - i * 0.12f, 0.36f), accent, new Vector3(-20, 0, 0));
                break;
            case DinoFeature.Crown:
                // Spikes stand at -0.14, 0 and 0.14 across the skull, the middle one 0.06 taller.
                // Their height follows headSize, so they stay on top if the head is resized.
                for (int i = 0; i < 3; i++)
                    Part("Crown Spike", head, PrimitiveMesh.Cube, new Vector3((i - 1) * 0.14f, 0.12f + headSize * 0.5f, 0.05f), new Vector3(0.09f, 0.18f + (i == 1 ? 0.06f : 0f), 0.09f), accent, new Vector3(0, 0, 45));
                Part("Brow", head, PrimitiveMesh.Cube, new Vector3(0, 0.32f, 0.3f), new Vector3(headSize * 0.8f, 0.07f, 0.12f), accent);
                break;
        }
    }

    /// <summary>One rider per shop character on the fighter's back, in that character's colours.</summary>
    private static SceneObject?[] Riders(SceneObject body, bool quad)
    {
        // Indexed by character, so the order must match the Characters tables; each of those needs
        // at least Count entries or the loop throws.
        var skins = new SceneObject?[Characters.Count];
        var seatAt = quad ? new Vector3(0, 0.52f, -0.05f) : new Vector3(0, 0.62f, -0.12f);
        for (int i = 0; i < Characters.Count; i++)
        {
            var rider = Joint("Skin" + i + "-" + Characters.Names[i], body, seatAt);
            var shirt = new Material(Characters.SkinColors[i], "Rider Shirt");
            var face = new Material(Characters.FaceTones[i], "Rider Face");
            var dark = new Material(Characters.SkinColors[i] * 0.55f, "Rider Saddle");
            Part("Saddle", rider, PrimitiveMesh.Cube, new Vector3(0, -0.02f, 0), new Vector3(0.5f, 0.08f, 0.44f), dark);
            Part("Rider Body", rider, PrimitiveMesh.Capsule, new Vector3(0, 0.24f, 0), new Vector3(0.26f, 0.2f, 0.2f), shirt);
            Part("Rider Head", rider, PrimitiveMesh.Sphere, new Vector3(0, 0.52f, 0.02f), new Vector3(0.24f), face);
            Part("Rider Cap", rider, PrimitiveMesh.Sphere, new Vector3(0, 0.6f, 0f), new Vector3(0.25f, 0.13f, 0.25f), dark);
            skins[i] = rider;
        }
        // The scene shows the selected character's rider; the fighter hides the others once a character is picked.
        int selected = GameDataManager.GetSelectedCharacterIndex();
        // The selection is read once, when the template is made. Index 2 leaves only rider 2
        // active, while an index outside the array, such as -1, leaves them all active.
        for (int i = 0; i < skins.Length; i++) skins[i]!.SetActive(i == selected || selected < 0 || selected >= skins.Length);
        return skins;
    }

    /// <summary>The health bar: a dark back and a fill drawn without shading, so it reads on any ground.</summary>
    private static (Transform bar, MeshRenderer fill) Bar(SceneObject root, float height, float width)
    {
        // Hung on the root rather than the figure, so the kind's scale and the poses do not
        // stretch or tilt it.
        var bar = new SceneObject("Meter Bar", root);
        bar.Transform.LocalPosition = new Vector3(0, height, 0);
        var back = new Material(Color.FromHex("#1B1F2E"), "Meter Back") { Unlit = true };
        var front = new Material(Color.White, "Meter Fill") { Unlit = true };
        Part("Back", bar, PrimitiveMesh.Cube, Vector3.Zero, new Vector3(width + 0.08f, 0.2f, 0.03f), back);
        var fillObject = new SceneObject("Fill", bar);
        // The shift of 0.03 equals the depth of both cubes, so the fill lies against the front of
        // the back plate without overlapping it. It starts at full width whatever the kind's
        // health, and is built by hand because the caller needs its renderer, which Part does not
        // return.
        fillObject.Transform.LocalPosition = new Vector3(0, 0, -0.03f);
        fillObject.Transform.LocalScale = new Vector3(width, 0.13f, 0.03f);
        var fill = fillObject.AddComponent<MeshRenderer>();
        fill.Mesh = PrimitiveMesh.Cube;
        fill.Material = front;
        fill.CastShadows = false;
        return (bar.Transform, fill);
    }

    /// <summary>A puff of dust as the fighter lands on the board (on adding and merging).</summary>
    private static void Puff(SceneObject root, Color tint)
    {
        // With no stream and no loop this is a single burst of 16 that plays by itself, since
        // playOnCreate keeps its default of true. The negative gravity makes the dust drift up
        // rather than fall.
        var puff = new SceneObject("Puff", root);
        puff.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        BattleEffects.Emitter(puff, Color.Lerp(tint, Color.White, 0.6f), burst: 16, rate: 0, speed: 2.6f, size: 0.35f, loop: false,
            radius: 0.5f, lifetime: 0.55f, spread: 80f, gravity: -2f, endColour: Color.White);
    }

    /// <summary>
    /// The joint is at the top of the leg and the meshes hang below it, so turning the joint swings
    /// the foot. The capsule mesh is two units tall, hence the scale of half the length.
    /// </summary>
    private static SceneObject Leg(string name, SceneObject parent, Vector3 at, float length, float thickness, Material look, Material claw)
    {
        var joint = Joint(name, parent, at);
        Part(name + "Mesh", joint, PrimitiveMesh.Capsule, new Vector3(0, -length / 2f, 0), new Vector3(thickness, length / 2f, thickness), look);
        Part(name + "Foot", joint, PrimitiveMesh.Cube, new Vector3(0, -length + 0.05f, 0.1f), new Vector3(thickness * 1.1f, 0.1f, thickness * 1.4f), claw);
        return joint;
    }

    /// <summary>
    /// An empty pivot without a mesh; the position is relative to the parent joint.
    /// </summary>
    private static SceneObject Joint(string name, SceneObject parent, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>
    /// WorldKit.Shape takes a colour, and the shared material then replaces the one on the result.
    /// Settings beyond colour, such as the enemy eyes' glow, reach the part only through that
    /// assignment.
    /// </summary>
    private static void Part(string name, SceneObject parent, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Material look, Vector3? euler = null) =>
        WorldKit.Shape(name, mesh, at, scale, look.Color, parent, euler).Material = look;
}
