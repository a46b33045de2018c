using System.Numerics;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates;

/// <summary>
/// A heart pick-up placed by its centre: a still trigger on the zone layer with a glowing red heart that turns and
/// bobs on a child, so it reads as "health" next to the gold coins.
/// </summary>
[LevelTemplate(LevelAssembler.HeartTemplate)]
public static class HeartTemplate
{
    public const float Radius = 0.6f;
    public static readonly Color Red = Color.FromHex("#E8344A");

    public static SceneObject Create()
    {
        var heart = SceneObject.CreateTemplate(LevelAssembler.HeartTemplate);
        heart.Layer = WorldKit.ZoneLayer;
        var trigger = heart.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = Radius;
        heart.AddComponent<Heart>();
        GroundShadow.Add(heart, 0.4f, 0.35f, 0.4f);

        var red = GameSettings.HighContrast ? ColourScheme.HighContrast.HeartFull : Red;
        var look = new Material(red, "HeartRed") { Emission = red * 0.45f };
        var figure = new SceneObject("Figure", heart);
        figure.AddComponent<Spinner>().speed = 90f;
        figure.AddComponent<Bobber>().height = 0.15f;
        // Two lobes over a point: a square turned 45° with a sphere on each upper edge.
        var point = WorldKit.Shape("Point", PrimitiveMesh.Cube, new Vector3(0, -0.08f, 0), new Vector3(0.46f, 0.46f, 0.3f), Red, figure, new Vector3(0, 0, 45));
        point.Material = look;
        foreach (float side in new[] { -1f, 1f })
        {
            var lobe = WorldKit.Shape("Lobe", PrimitiveMesh.Sphere, new Vector3(side * 0.17f, 0.13f, 0), new Vector3(0.42f, 0.42f, 0.3f), Red, figure);
            lobe.Material = look;
        }
        return heart;
    }
}
