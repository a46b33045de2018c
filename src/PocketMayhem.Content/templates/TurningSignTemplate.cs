/*
 * Builds a fixed pole and a separate board object that a Rotator turns, so the face and stripe
 * move as one.
 */
using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates;

/// <summary>A shop sign on a pole, its board turning round slowly.</summary>
[LevelTemplate(Name)]
public static class TurningSignTemplate
{
    public const string Name = "TurningSign";

    public static SceneObject Create()
    {
        var sign = SceneObject.CreateTemplate(Name);
        WorldKit.Cylinder("Pole", Vector3.Zero, 0.2f, 3.2f, Palette.Ink, sign);
        var board = new SceneObject("Board", sign);
        // The face is 1.3 high, so its lower edge is at 3.9 - 0.65 = 3.25, just over the 3.2 pole.
        board.Transform.LocalPosition = new Vector3(0, 3.9f, 0);
        board.AddComponent<Rotator>().speed = 60f;
        WorldKit.Shape("Face", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(2.4f, 1.3f, 0.15f), Palette.Accent, board).Material!.Emission = Palette.Accent * 0.3f;
        // Being 0.05 deeper than the face, the stripe shows on both sides.
        WorldKit.Shape("Stripe", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(2.0f, 0.35f, 0.2f), Palette.Paper, board).Material!.Emission = Palette.Paper * 0.2f;
        return sign;
    }
}
