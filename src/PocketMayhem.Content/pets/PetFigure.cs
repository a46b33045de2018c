/*
 * Assembles a pet's figure from coloured primitives, picked by the pet's plan name. Build creates
 * a root under the given parent and wraps it in Parts, whose chained calls each add one shape
 * under that root and hand back the same builder. Coordinates are therefore local to the figure,
 * and moving, turning or scaling the root or its parent carries the whole pet along. PetPlacer
 * builds each pet twice, once for the turning pickup and once for the follower. The names in the
 * switch have to match those in PetKinds.
 */
using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Pets;

/// <summary>
/// The pets as small figures of primitives, about 0.8 units tall and facing +Z, each told apart at a glance by its
/// colours and one or two marks (ears, beak, horns, mane, crown...).
/// </summary>
public static class PetFigure
{
    /// <summary>
    /// Colours shared between figures; a tint that belongs to a single pet is written inline in its
    /// case. Eye is the default that Eyes falls back on.
    /// </summary>
    private static readonly Color Eye = Color.FromHex("#1E1E24"), White = Color.FromHex("#F4F4F0"), Pink = Color.FromHex("#F29BB0"),
        Orange = Color.FromHex("#F08A2C"), Yellow = Color.FromHex("#F7D23E"), Red = Color.FromHex("#D8342C"), Gold = Color.FromHex("#F2C230"),
        Brown = Color.FromHex("#8A5A34"), Dark = Color.FromHex("#3A2A20"), Green = Color.FromHex("#5DAA4A"), Black = Color.FromHex("#26262A");

    /// <summary>Builds the figure of <paramref name="kind"/> under <paramref name="parent"/>; returns the figure's root.</summary>
    public static SceneObject Build(string kind, SceneObject parent)
    {
        var root = new SceneObject(kind + " Figure", parent);
        var f = new Parts(root);
        // The match is exact and case-sensitive, and a name without a case of its own ends in the
        // default branch.
        switch (kind)
        {
            // The ears take opposite Z angles, so the pair mirrors across the middle.
            case "Cat":
                f.Ball(0, 0.3f, -0.05f, 0.5f, 0.42f, 0.62f, Orange).Ball(0, 0.62f, 0.25f, 0.4f, 0.36f, 0.36f, Orange)
                 .Box(-0.11f, 0.82f, 0.25f, 0.1f, 0.14f, 0.06f, Orange, 0, 0, 20).Box(0.11f, 0.82f, 0.25f, 0.1f, 0.14f, 0.06f, Orange, 0, 0, -20)
                 .Rod(0, 0.45f, -0.4f, 0.06f, 0.22f, Orange, 50, 0, 0).Eyes(0.62f, 0.42f, 0.08f);
                break;
            // The head's top is at 0.66 + 0.15 = 0.81, and the red comb spans 0.78 to 0.90, so it
            // is rooted in the head and still shows above it.
            case "Chicken":
                f.Ball(0, 0.32f, 0, 0.5f, 0.55f, 0.5f, White).Ball(0, 0.66f, 0.12f, 0.3f, 0.3f, 0.3f, White)
                 .Box(0, 0.84f, 0.12f, 0.05f, 0.12f, 0.16f, Red).Box(0, 0.64f, 0.3f, 0.08f, 0.06f, 0.12f, Yellow).Eyes(0.7f, 0.26f, 0.07f)
                 .Rod(-0.1f, 0.05f, 0, 0.04f, 0.1f, Yellow).Rod(0.1f, 0.05f, 0, 0.04f, 0.1f, Yellow);
                break;
            // The pale muzzle ends at z 0.26 and the head at 0.23, so only its front bulges out of
            // the brown.
            case "Chimp":
                f.Ball(0, 0.32f, 0, 0.5f, 0.55f, 0.45f, Brown).Ball(0, 0.7f, 0.05f, 0.38f, 0.36f, 0.36f, Brown)
                 .Ball(0, 0.66f, 0.2f, 0.26f, 0.2f, 0.12f, Color.FromHex("#E0B890")).Ball(-0.22f, 0.72f, 0.05f, 0.14f, 0.14f, 0.06f, Color.FromHex("#E0B890"))
                 .Ball(0.22f, 0.72f, 0.05f, 0.14f, 0.14f, 0.06f, Color.FromHex("#E0B890")).Eyes(0.76f, 0.22f, 0.07f);
                break;
            // The eyes are yellow here instead of the dark default, to stand out from the red
            // head.
            case "Devil":
                f.Capsule(0, 0.35f, 0, 0.4f, 0.34f, 0.4f, Red).Ball(0, 0.68f, 0.05f, 0.36f, 0.34f, 0.34f, Red)
                 .Rod(-0.12f, 0.88f, 0.05f, 0.05f, 0.1f, Black, 0, 0, 25).Rod(0.12f, 0.88f, 0.05f, 0.05f, 0.1f, Black, 0, 0, -25)
                 .Rod(0, 0.3f, -0.28f, 0.04f, 0.18f, Red, 60, 0, 0).Eyes(0.7f, 0.2f, 0.07f, Yellow);
                break;
            // The head is 0.18 wide to each side and the ears span 0.16 to 0.22, so they hang on
            // its outside. The nose is centred on the head's front at z 0.47.
            case "Dog":
                f.Ball(0, 0.3f, -0.05f, 0.46f, 0.42f, 0.66f, Color.FromHex("#C08A52")).Ball(0, 0.6f, 0.28f, 0.36f, 0.34f, 0.38f, Color.FromHex("#C08A52"))
                 .Box(-0.19f, 0.58f, 0.26f, 0.06f, 0.22f, 0.12f, Dark).Box(0.19f, 0.58f, 0.26f, 0.06f, 0.22f, 0.12f, Dark)
                 .Ball(0, 0.58f, 0.47f, 0.1f, 0.08f, 0.08f, Black).Rod(0, 0.45f, -0.4f, 0.05f, 0.16f, Color.FromHex("#C08A52"), -40, 0, 0).Eyes(0.66f, 0.42f, 0.08f);
                break;
            // The white ball reaches z 0.27 against the head's 0.25, which leaves a face patch in
            // front and blue all round it.
            case "Doramon":
                f.Ball(0, 0.3f, 0, 0.5f, 0.5f, 0.48f, Color.FromHex("#2E9BE0")).Ball(0, 0.68f, 0.02f, 0.5f, 0.46f, 0.46f, Color.FromHex("#2E9BE0"))
                 .Ball(0, 0.64f, 0.14f, 0.38f, 0.34f, 0.26f, White).Ball(0, 0.7f, 0.28f, 0.07f, 0.07f, 0.07f, Red)
                 .Box(0, 0.46f, 0.12f, 0.34f, 0.04f, 0.3f, Red).Ball(0, 0.42f, 0.26f, 0.07f, 0.07f, 0.07f, Gold).Eyes(0.8f, 0.24f, 0.07f);
                break;
            // The flat beak runs from z 0.28, inside the head, to 0.44, well past the head's front
            // at 0.31.
            case "Duck":
                f.Ball(0, 0.28f, -0.04f, 0.5f, 0.42f, 0.6f, Yellow).Ball(0, 0.6f, 0.16f, 0.3f, 0.3f, 0.3f, Yellow)
                 .Box(0, 0.56f, 0.36f, 0.16f, 0.05f, 0.16f, Orange).Box(0, 0.34f, -0.36f, 0.14f, 0.06f, 0.12f, Yellow, -25, 0, 0).Eyes(0.66f, 0.3f, 0.07f);
                break;
            // The face is made of thin boxes instead of Eyes: the body's front is at z 0.28 and
            // the panels fill 0.28 to 0.29, so they lie on the surface and are not buried in it.
            // The legs differ in length and place, and overlap or touch the body's underside at
            // 0.35.
            case "Ghast":
                f.Box(0, 0.6f, 0, 0.56f, 0.5f, 0.56f, White).Box(-0.12f, 0.64f, 0.285f, 0.1f, 0.05f, 0.01f, Black).Box(0.12f, 0.64f, 0.285f, 0.1f, 0.05f, 0.01f, Black)
                 .Box(0, 0.5f, 0.285f, 0.16f, 0.08f, 0.01f, Color.FromHex("#8A8A90"))
                 .Box(-0.16f, 0.22f, 0.1f, 0.06f, 0.26f, 0.06f, White).Box(0.16f, 0.24f, -0.12f, 0.06f, 0.3f, 0.06f, White).Box(0, 0.2f, 0, 0.06f, 0.3f, 0.06f, White);
                break;
            // The pale visor takes the place of eyes, and the pack on the back is a darker red so
            // that it reads apart from the body.
            case "Imposter":
                f.Capsule(0, 0.42f, 0, 0.5f, 0.36f, 0.44f, Red).Box(0, 0.56f, 0.2f, 0.32f, 0.14f, 0.1f, Color.FromHex("#9FD8F0"))
                 .Box(0, 0.4f, -0.26f, 0.26f, 0.28f, 0.12f, Red * 0.8f).Rod(-0.12f, 0.08f, 0, 0.16f, 0.08f, Red).Rod(0.12f, 0.08f, 0, 0.16f, 0.08f, Red);
                break;
            // The crown's band ends at 0.96 and its points start at about 0.94, so they grow out
            // of it without a gap; they stand at the front only.
            case "King":
                f.Capsule(0, 0.36f, 0, 0.42f, 0.32f, 0.42f, Color.FromHex("#6A3FA8")).Ball(0, 0.7f, 0.02f, 0.32f, 0.32f, 0.32f, Color.FromHex("#F0C8A0"))
                 .Rod(0, 0.9f, 0.02f, 0.3f, 0.06f, Gold).Box(0, 0.98f, 0.14f, 0.06f, 0.08f, 0.02f, Gold).Box(-0.1f, 0.98f, 0.1f, 0.05f, 0.07f, 0.02f, Gold)
                 .Box(0.1f, 0.98f, 0.1f, 0.05f, 0.07f, 0.02f, Gold).Eyes(0.72f, 0.16f, 0.06f);
                break;
            // Two extra balls, set unevenly, break up the fleece's outline. The eyes are white
            // because the face is black.
            case "Lamb":
                f.Ball(0, 0.36f, -0.04f, 0.56f, 0.46f, 0.64f, White).Ball(-0.16f, 0.5f, 0.08f, 0.26f, 0.26f, 0.26f, White).Ball(0.16f, 0.52f, -0.14f, 0.26f, 0.26f, 0.26f, White)
                 .Ball(0, 0.56f, 0.32f, 0.26f, 0.28f, 0.26f, Black).Box(-0.16f, 0.58f, 0.32f, 0.14f, 0.05f, 0.08f, Black).Box(0.16f, 0.58f, 0.32f, 0.14f, 0.05f, 0.08f, Black)
                 .Eyes(0.6f, 0.44f, 0.05f, White);
                break;
            // The mane is a wider ball behind the face: it ends at z 0.39 and the face at 0.45, so
            // it shows as a ring around it.
            case "Lion":
                f.Ball(0, 0.3f, -0.06f, 0.48f, 0.42f, 0.66f, Gold).Ball(0, 0.62f, 0.24f, 0.52f, 0.52f, 0.3f, Color.FromHex("#B8642A"))
                 .Ball(0, 0.62f, 0.3f, 0.34f, 0.32f, 0.3f, Gold).Ball(0, 0.56f, 0.46f, 0.1f, 0.07f, 0.06f, Dark).Rod(0, 0.42f, -0.42f, 0.05f, 0.2f, Gold, -50, 0, 0)
                 .Eyes(0.66f, 0.45f, 0.08f);
                break;
            // The beard reaches z 0.22, in front of the head's 0.18, and sits low enough to leave
            // the eyes at 0.74 free.
            case "Noel":
                f.Capsule(0, 0.36f, 0, 0.46f, 0.34f, 0.44f, Red).Ball(0, 0.7f, 0.02f, 0.32f, 0.32f, 0.32f, Color.FromHex("#F0C8A0"))
                 .Ball(0, 0.6f, 0.14f, 0.3f, 0.24f, 0.16f, White).Rod(0, 0.88f, 0, 0.3f, 0.1f, Red).Ball(0, 1.0f, -0.04f, 0.1f, 0.1f, 0.1f, White)
                 .Box(0, 0.36f, 0.2f, 0.42f, 0.06f, 0.12f, Black).Eyes(0.74f, 0.16f, 0.06f);
                break;
            // The mouth is a black box that comes out of the ball's front, from z 0.17 to 0.37
            // where the ball ends at 0.33. The colour is spelled out only because the larger eye
            // size follows it.
            case "Pacman":
                f.Ball(0, 0.4f, 0, 0.66f, 0.66f, 0.66f, Yellow).Box(0, 0.4f, 0.27f, 0.5f, 0.12f, 0.2f, Black, 0, 0, 0).Eyes(0.6f, 0.3f, 0.07f, Black, 0.08f);
                break;
            // The black band is a little wider than the body, 0.58 against 0.56, so it shows at
            // the sides. Small white eyes at z 0.24 sit just in front of the black patches, which
            // end at 0.23.
            case "Panda":
                f.Ball(0, 0.32f, 0, 0.56f, 0.54f, 0.5f, White).Box(0, 0.3f, 0, 0.58f, 0.16f, 0.5f, Black).Ball(0, 0.7f, 0.04f, 0.42f, 0.38f, 0.38f, White)
                 .Ball(-0.16f, 0.88f, 0.02f, 0.14f, 0.14f, 0.08f, Black).Ball(0.16f, 0.88f, 0.02f, 0.14f, 0.14f, 0.08f, Black)
                 .Ball(-0.09f, 0.72f, 0.2f, 0.12f, 0.14f, 0.06f, Black).Ball(0.09f, 0.72f, 0.2f, 0.12f, 0.14f, 0.06f, Black).Eyes(0.73f, 0.24f, 0.08f, White, 0.04f);
                break;
            // The darker side balls reach x 0.38, past the middle one's 0.35, which gives the
            // ribbed outline. The eyes are squares turned 45 degrees into diamonds, so Eyes is not
            // used.
            case "Pumpkin":
                f.Ball(0, 0.36f, 0, 0.7f, 0.56f, 0.7f, Orange).Ball(-0.2f, 0.36f, 0, 0.36f, 0.54f, 0.6f, Orange * 0.9f).Ball(0.2f, 0.36f, 0, 0.36f, 0.54f, 0.6f, Orange * 0.9f)
                 .Rod(0, 0.7f, 0, 0.08f, 0.12f, Green * 0.7f).Box(-0.12f, 0.44f, 0.34f, 0.1f, 0.1f, 0.02f, Black, 0, 0, 45).Box(0.12f, 0.44f, 0.34f, 0.1f, 0.1f, 0.02f, Black, 0, 0, 45)
                 .Box(0, 0.26f, 0.35f, 0.26f, 0.06f, 0.02f, Black);
                break;
            // The white strip runs along the lower snout, and the legs are a darker green to
            // separate them from the body.
            case "Trex":
                f.Ball(0, 0.4f, -0.05f, 0.4f, 0.5f, 0.6f, Green).Ball(0, 0.76f, 0.2f, 0.34f, 0.3f, 0.46f, Green).Box(0, 0.68f, 0.38f, 0.24f, 0.06f, 0.12f, White)
                 .Rod(0, 0.3f, -0.42f, 0.1f, 0.22f, Green, -60, 0, 0).Rod(-0.12f, 0.1f, 0, 0.12f, 0.1f, Green * 0.8f).Rod(0.12f, 0.1f, 0, 0.12f, 0.1f, Green * 0.8f)
                 .Eyes(0.84f, 0.3f, 0.07f);
                break;
            // Mane and tail share the pink, and the horn leans by 25 degrees about X.
            case "Unicorn":
                f.Ball(0, 0.34f, -0.05f, 0.48f, 0.44f, 0.66f, White).Ball(0, 0.66f, 0.28f, 0.3f, 0.34f, 0.36f, White)
                 .Rod(0, 0.9f, 0.34f, 0.05f, 0.14f, Gold, 25, 0, 0).Box(0, 0.72f, 0.12f, 0.08f, 0.3f, 0.2f, Pink).Rod(0, 0.42f, -0.42f, 0.06f, 0.18f, Pink, -45, 0, 0)
                 .Eyes(0.7f, 0.4f, 0.07f);
                break;
            // Catches each name without a case, so a pet added to PetKinds alone would take this
            // shape without an error. PetPlacer looks the name up in PetKinds before it builds.
            default: // "Yoda"
                f.Capsule(0, 0.3f, 0, 0.42f, 0.28f, 0.4f, Color.FromHex("#9C8466")).Ball(0, 0.62f, 0.02f, 0.36f, 0.32f, 0.34f, Color.FromHex("#8DBA6A"))
                 .Box(-0.26f, 0.66f, 0, 0.26f, 0.06f, 0.12f, Color.FromHex("#8DBA6A"), 0, 0, -15).Box(0.26f, 0.66f, 0, 0.26f, 0.06f, 0.12f, Color.FromHex("#8DBA6A"), 0, 0, 15)
                 .Eyes(0.66f, 0.2f, 0.07f);
                break;
        }
        // The caller can hang behaviour on the root, as PetPlacer does with its Spinner.
        return root;
    }

    /// <summary>Adds parts to a figure, positions and sizes in the figure's space.</summary>
    private readonly struct Parts(SceneObject root)
    {
        /// <summary>
        /// The position is the ball's centre and the sizes are full widths, so a ball at 0.3 that
        /// is 0.42 high spans 0.09 to 0.51.
        /// </summary>
        public Parts Ball(float x, float y, float z, float sx, float sy, float sz, Color c) =>
            Add(PrimitiveMesh.Sphere, x, y, z, sx, sy, sz, c, 0, 0, 0);

        public Parts Box(float x, float y, float z, float sx, float sy, float sz, Color c, float ex = 0, float ey = 0, float ez = 0) =>
            Add(PrimitiveMesh.Cube, x, y, z, sx, sy, sz, c, ex, ey, ez);

        public Parts Capsule(float x, float y, float z, float sx, float sy, float sz, Color c) =>
            Add(PrimitiveMesh.Capsule, x, y, z, sx, sy, sz, c, 0, 0, 0);

        /// <summary>A short cylinder (<paramref name="d"/> across, <paramref name="half"/> half its length), turned by Euler angles.</summary>
        public Parts Rod(float x, float y, float z, float d, float half, Color c, float ex = 0, float ey = 0, float ez = 0) =>
            Add(PrimitiveMesh.Cylinder, x, y, z, d, half, d, c, ex, ey, ez);

        /// <summary>Two eyes at height <paramref name="y"/>, forward <paramref name="z"/>, <paramref name="apart"/> from the middle.</summary>
        public Parts Eyes(float y, float z, float apart, Color? color = null, float size = 0.06f) =>
            Ball(-apart, y, z, size, size, size * 0.6f, color ?? Eye).Ball(apart, y, z, size, size, size * 0.6f, color ?? Eye);

        /// <summary>
        /// The one place where shapes are made. Returning this copies the struct, but the copy
        /// holds the same root, so a chain keeps building one figure.
        /// </summary>
        private Parts Add(PrimitiveMesh mesh, float x, float y, float z, float sx, float sy, float sz, Color c, float ex, float ey, float ez)
        {
            WorldKit.Shape(mesh.ToString(), mesh, new Vector3(x, y, z), new Vector3(sx, sy, sz), c, root, new Vector3(ex, ey, ez));
            return this;
        }
    }
}
