using System.Numerics;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.State;

namespace PocketMayhem.Content.Templates;

/// <summary>A coin to pick up, placed by its centre: a still trigger on the zone layer with a spinning gold disc on a child.</summary>
[LevelTemplate(Name)]
public static class CoinTemplate
{
    public const string Name = "Coin";
    public const float Radius = 0.55f;

    public static SceneObject Create()
    {
        var coin = SceneObject.CreateTemplate(Name);
        coin.Layer = WorldKit.ZoneLayer;
        var trigger = coin.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = Radius;
        coin.AddComponent<Coin>();
        GroundShadow.Add(coin, 0.35f, 0.45f, 0.35f);
        // The disc spins on a child, so the trigger itself never moves; the copies share these two materials.
        var gold = new Material(Palette.Gold, "CoinGold") { Emission = new Color(0.35f, 0.25f, 0.02f) };
        var rim = new Material(Palette.GoldDark, "CoinRim");
        var disc = new SceneObject("Disc", coin);
        disc.AddComponent<CoinSpin>();
        var face = WorldKit.Shape("Face", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.8f, 0.05f, 0.8f), gold, disc);
        face.Transform.LocalRotation = MathX.FromEuler(90, 0, 0);
        var edge = WorldKit.Shape("Edge", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.87f, 0.035f, 0.87f), rim, disc);
        edge.Transform.LocalRotation = MathX.FromEuler(90, 0, 0);
        return coin;
    }
}
