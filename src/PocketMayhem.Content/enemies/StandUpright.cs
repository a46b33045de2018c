using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Enemies;

/// <summary>Turns its object upright when it appears, keeping only its heading (a reward dropped by a falling body).</summary>
public sealed class StandUpright : Component
{
    protected override void OnCreate()
    {
        var f = Transform.Forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        Transform.Rotation = flat.LengthSquared() > 1e-6f ? MathX.LookRotation(flat, Vector3.UnitY) : Quaternion.Identity;
    }
}
