using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Scenes;

/// <summary>How a stand-in level looks: its style of props, sky and ground; the seed varies the props.</summary>
public sealed record PlaceholderLook(PlaceholderStyle Style, Color Sky, Color Ground, int Seed)
{
    /// <summary>Wall colours of its buildings; the shared building palette when null.</summary>
    public Color[]? Walls { get; init; }
    /// <summary>Strength of the sun, 0..1.</summary>
    public float Sun { get; init; } = 0.9f;
}
