using System.Numerics;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.State;

namespace PocketMayhem.Content;

/// <summary>Pieces every level uses the same way: spinning coins to pick up and crates the player can push.</summary>
public static class LevelKit
{
    /// <summary>Trigger volumes (coins, repellers, finish zones) sit on the layer that ray casts leave out, so the player's ground probe never lands on them.</summary>
    public const int ZoneLayer = 2;

    public static readonly Vector3 CrateSize = new(1.2f, 1.2f, 1.2f);

    /// <summary>The coin's face and rim; make them once per scene and share them between its coins.</summary>
    public static (Material gold, Material rim) CoinMaterials() =>
        (new Material(Palette.Gold, "CoinGold") { emission = new Color(0.35f, 0.25f, 0.02f) }, new Material(Palette.GoldDark, "CoinRim"));

    /// <summary>A coin whose centre is at <paramref name="position"/>: a still trigger with a spinning disc on a child.</summary>
    public static SceneObject Coin(SceneObject? parent, string name, Vector3 position, Material gold, Material rim)
    {
        var coin = new SceneObject(name, parent) { Layer = ZoneLayer };
        coin.Transform.Position = position;
        var trigger = coin.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.55f;
        coin.AddComponent<Coin>();
        // The disc spins on a child, so the trigger itself never moves.
        var disc = new SceneObject("Disc", coin);
        disc.AddComponent<CoinSpin>();
        var face = CityKit.Shape("Face", disc, PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.8f, 0.05f, 0.8f), gold);
        face.Transform.LocalRotation = MathX.FromEuler(90, 0, 0);
        var edge = CityKit.Shape("Edge", disc, PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.87f, 0.035f, 0.87f), rim);
        edge.Transform.LocalRotation = MathX.FromEuler(90, 0, 0);
        return coin;
    }

    /// <summary>The plank look of crates.</summary>
    public static Material CrateMaterial() => new(Color.FromHex("#C08A4E"), "Crate") { texture = CityKit.Crate };

    /// <summary>
    /// A "Pushable" crate with its centre at <paramref name="center"/>: it rests kinematic until the player pushes it
    /// (pointer held while walking into it).
    /// </summary>
    public static Rigidbody PushableCrate(string name, Vector3 center, Material look, Vector3? size = null)
    {
        var crate = CityKit.Box(name, null, center, size ?? CrateSize, look);
        crate.Tag = "Pushable";
        var body = crate.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = 2f;
        body.drag = 1f;
        crate.AddComponent<BoxCollider>();
        return body;
    }
}
