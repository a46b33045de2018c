using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Screens.Shop;

/// <summary>
/// What each of the ten shop characters wears on its head, so each reads as someone at a glance, in the shop's
/// portraits and in the street alike: a cap, a ponytail, a top hat, a bun, a helmet, spikes, an afro, a flat cap
/// and moustache, pigtails, slick hair with shades.
/// </summary>
public static class CharacterLooks
{
    /// <summary>What character <paramref name="index"/> wears, by name.</summary>
    public static readonly string[] Headwear =
        ["Cap", "Ponytail", "Top Hat", "Bun", "Helmet", "Spikes", "Afro", "Flat Cap", "Pigtails", "Shades"];

    // The head sphere: centre and radius under the head joint.
    private static readonly Vector3 C = new(0f, 0.16f, 0f);
    private const float R = 0.17f;

    /// <summary>Puts character <paramref name="index"/>'s hair or hat on the figure's head.</summary>
    public static void Dress(CharacterRig rig, int index)
    {
        var head = rig.Head!.SceneObject;
        var shirt = Characters.SkinColors[index];
        var hairDark = Color.FromHex("#2A1E18");
        switch (index)
        {
            case 0: // Franky: a cap in his orange, worn backwards
                Hair(head, hairDark, 0.94f);
                Piece(head, "Cap", PrimitiveMesh.Sphere, C + new Vector3(0, 0.08f, -0.02f), new Vector3(0.36f, 0.24f, 0.36f), Color.FromHex("#D8462A"));
                Piece(head, "Cap Peak", PrimitiveMesh.Cube, C + new Vector3(0, 0.07f, -0.2f), new Vector3(0.24f, 0.025f, 0.16f), Color.FromHex("#D8462A"));
                break;
            case 1: // Rosa: long dark hair gathered into a ponytail
                Hair(head, Color.FromHex("#3B2016"), 1f);
                Piece(head, "Ponytail", PrimitiveMesh.Capsule, C + new Vector3(0, -0.03f, -0.2f), new Vector3(0.1f, 0.14f, 0.1f), Color.FromHex("#3B2016"), new Vector3(-20, 0, 0));
                Piece(head, "Hair Tie", PrimitiveMesh.Sphere, C + new Vector3(0, 0.09f, -0.17f), new Vector3(0.07f), shirt);
                break;
            case 2: // Duke: a tall black top hat with a band
                Piece(head, "Hat Brim", PrimitiveMesh.Cylinder, C + new Vector3(0, 0.13f, 0), new Vector3(0.44f, 0.015f, 0.44f), Palette.Ink);
                Piece(head, "Hat Crown", PrimitiveMesh.Cylinder, C + new Vector3(0, 0.26f, 0), new Vector3(0.28f, 0.13f, 0.28f), Palette.Ink);
                Piece(head, "Hat Band", PrimitiveMesh.Cylinder, C + new Vector3(0, 0.16f, 0), new Vector3(0.29f, 0.025f, 0.29f), shirt);
                break;
            case 3: // Mia: black hair in a high bun
                Hair(head, Color.FromHex("#121214"), 1f);
                Piece(head, "Bun", PrimitiveMesh.Sphere, C + new Vector3(0, 0.2f, -0.04f), new Vector3(0.15f), Color.FromHex("#121214"));
                break;
            case 4: // Tank: an army helmet
                Piece(head, "Helmet", PrimitiveMesh.Sphere, C + new Vector3(0, 0.05f, -0.01f), new Vector3(0.4f, 0.28f, 0.42f), Color.FromHex("#4A5530"));
                Piece(head, "Helmet Rim", PrimitiveMesh.Cylinder, C + new Vector3(0, 0.03f, 0), new Vector3(0.44f, 0.015f, 0.46f), Color.FromHex("#3C4626"));
                break;
            case 5: // Ziggy: bleached spikes
                Hair(head, Color.FromHex("#F4E27A"), 0.9f);
                for (int i = 0; i < 5; i++)
                {
                    float a = (i - 2) * 28f;
                    var at = C + new Vector3(MathF.Sin(a * MathX.Deg2Rad) * 0.08f, 0.19f, -0.02f);
                    Piece(head, "Spike " + i, PrimitiveMesh.Capsule, at, new Vector3(0.06f, 0.08f, 0.06f), Color.FromHex("#F4E27A"), new Vector3(-15, 0, -a * 0.8f));
                }
                break;
            case 6: // Nova: a round afro
                Piece(head, "Afro", PrimitiveMesh.Sphere, C + new Vector3(0, 0.1f, -0.075f), new Vector3(0.46f, 0.4f, 0.42f), Color.FromHex("#1E1410"));
                break;
            case 7: // Boris: a flat cap and a thick moustache
                Piece(head, "Flat Cap", PrimitiveMesh.Sphere, C + new Vector3(0, 0.1f, 0.02f), new Vector3(0.38f, 0.16f, 0.4f), Color.FromHex("#5A4A3A"));
                Piece(head, "Cap Peak", PrimitiveMesh.Cube, C + new Vector3(0, 0.09f, 0.19f), new Vector3(0.26f, 0.02f, 0.1f), Color.FromHex("#4A3C2E"));
                Piece(head, "Moustache", PrimitiveMesh.Capsule, C + new Vector3(0, -0.035f, 0.158f), new Vector3(0.045f, 0.06f, 0.03f), Color.FromHex("#3A2A1E"), new Vector3(0, 0, 90));
                break;
            case 8: // Lola: pink pigtails
                Hair(head, Color.FromHex("#E86FA0"), 1f);
                foreach (float x in new[] { -1f, 1f })
                    Piece(head, x < 0 ? "Left Pigtail" : "Right Pigtail", PrimitiveMesh.Capsule, C + new Vector3(x * 0.19f, -0.02f, -0.04f), new Vector3(0.08f, 0.12f, 0.08f), Color.FromHex("#E86FA0"), new Vector3(0, 0, x * 25f));
                break;
            default: // Ace: slick black hair and dark shades
                Hair(head, Color.FromHex("#0E0E10"), 0.95f);
                Piece(head, "Shades", PrimitiveMesh.Cube, C + new Vector3(0, 0.03f, 0.155f), new Vector3(0.26f, 0.05f, 0.03f), Color.FromHex("#101014"));
                break;
        }
    }

    /// <summary>A cap of hair over the top and back of the head, leaving the face free.</summary>
    private static void Hair(SceneObject head, Color colour, float fullness)
    {
        float s = 2f * R * 1.08f;
        Piece(head, "Hair", PrimitiveMesh.Sphere, C + new Vector3(0, 0.06f, -0.055f), new Vector3(s, s * 0.82f * fullness, s), colour);
    }

    private static void Piece(SceneObject head, string name, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Color colour, Vector3? euler = null) =>
        WorldKit.Shape(name, mesh, at, scale, colour, head, euler).CastShadows = false;
}
