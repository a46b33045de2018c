using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Desktop.Demo;

/// <summary>Draws the world axes at its object as debug lines (+X red, +Y green, +Z blue); seen only with --debug-lines.</summary>
public sealed class DemoAxes : Component
{
    public float length = 2f;

    protected override void FrameStep()
    {
        var o = Transform.Position;
        DebugDraw.Line(o, o + Vector3.UnitX * length, Color.Red);
        DebugDraw.Line(o, o + Vector3.UnitY * length, Color.Green);
        DebugDraw.Line(o, o + Vector3.UnitZ * length, Color.Blue);
    }
}
