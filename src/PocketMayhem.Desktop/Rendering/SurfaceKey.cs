using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>The part of a look a merged mesh cannot carry per vertex: the texture (its placement is baked into the texture coordinates).</summary>
internal readonly record struct SurfaceKey(Sprite? Texture);
