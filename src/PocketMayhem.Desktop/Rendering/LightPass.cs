using System.Numerics;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// One pass's light and fog, in the renderer's space: the way the light travels, its colour, the ambient light, the
/// eye and the way it looks (fog goes by depth along it), the fog's colour and its start and end (both zero: none).
/// </summary>
internal readonly record struct LightPass(Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 Eye, Vector3 Forward, Vector3 FogColor, Vector2 FogRange);
