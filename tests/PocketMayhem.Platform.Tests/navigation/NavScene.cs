using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Navigation;

namespace PocketMayhem.Platform.Tests.Navigation;

/// <summary>A 40 x 40 navigation area with walls given as boxes, and agents placed in it.</summary>
internal sealed class NavScene : IDisposable
{
    private sealed class Boxes(List<Bounds> boxes) : INavObstacleSource
    {
        public void CollectObstacles(Scene scene, List<Bounds> into) => into.AddRange(boxes);
    }

    public readonly HeadlessHost Host;
    public readonly List<Bounds> Walls;

    public NavScene(params Bounds[] walls)
    {
        Log.SetConsole(false);
        Walls = walls.ToList();
        Host = HeadlessHost.ForScene(s =>
        {
            s.Settings<NavigationSettings>().Area = new Bounds(Vector3.Zero, new Vector3(40, 20, 40));
            Engine.Current!.Service<NavService>().Sources.Add(new Boxes(Walls));
        });
    }

    public NavService Nav => Host.Engine.Service<NavService>();
    public NavGrid Grid => Nav.Grid!;

    /// <summary>A wall standing on the ground: its footprint centre, its size across X and Z, 2 units high.</summary>
    public static Bounds Wall(float x, float z, float sizeX, float sizeZ) => new(new Vector3(x, 1, z), new Vector3(sizeX, 2, sizeZ));

    public NavAgent Agent(Vector3 at)
    {
        var o = new SceneObject("Agent");
        o.Transform.Position = at;
        return o.AddComponent<NavAgent>();
    }

    public void Dispose() => Host.Dispose();
}
