using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates.Pills;

/// <summary>What the two pills share: a pedestal, the turning pill over it, and a zone round it tagged for its prompt.</summary>
internal static class PillParts
{
    public static SceneObject Build(string name, Color color, string zoneTag)
    {
        var root = SceneObject.CreateTemplate(name);
        WorldKit.Block("Pedestal", new Vector3(0, 0.6f, 0), new Vector3(1.6f, 1.2f, 1.6f), Palette.Mist, root);
        var pill = WorldKit.Shape("Pill", PrimitiveMesh.Capsule, new Vector3(0, 2f, 0), new Vector3(0.5f, 0.6f, 0.5f), color, root, new Vector3(0, 0, 70));
        pill.Material!.Emission = color * 0.4f;
        pill.SceneObject.AddComponent<Spinner>().speed = 60f;
        WorldKit.Zone(new SceneObject(name + " Zone", root) { Tag = zoneTag }, new Vector3(0, 1f, 0), new Vector3(4f, 2f, 4f));
        return root;
    }
}
