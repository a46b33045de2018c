using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Rendering;

/// <summary>A development line in world space, drawn until <see cref="Until"/> (unscaled seconds).</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, double Until);
