/*
 * Builds a flat square floor under the given world object and closes it in with four collider
 * walls. Half is the distance from the centre to the middle of each wall.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Scenes;

/// <summary>A square level floor with invisible walls round its edge, so nobody walks off the world.</summary>
public static class ArenaGround
{
    public static void Build(SceneObject world, float half, Color colour)
    {
        var floor = new Material(colour, "Ground");
        // The slab is 1 thick and centred at -0.5, which puts its top at height 0. With half = 20
        // it is 48 wide and runs 4 past each wall's middle.
        CityKit.Box("Ground", world, new Vector3(0, -0.5f, 0), new Vector3(half * 2 + 8, 1, half * 2 + 8), floor, solid: true)
            .GetComponent<MeshRenderer>()!.castShadows = false;
        foreach (var (c, s) in new[]
        {
            (new Vector3(0, 5, half), new Vector3(half * 2, 10, 1)), (new Vector3(0, 5, -half), new Vector3(half * 2, 10, 1)),
            (new Vector3(half, 5, 0), new Vector3(1, 10, half * 2)), (new Vector3(-half, 5, 0), new Vector3(1, 10, half * 2)),
        })
        {
            // Only a collider is added and no renderer, so the wall stops bodies unseen.
            var wall = new SceneObject("Boundary", world);
            wall.Transform.LocalPosition = c;
            wall.AddComponent<BoxCollider>().size = s;
        }
    }
}
