using System.Numerics;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Zones;

namespace PocketMayhem.Content.Levels;

/// <summary>Placements that shape how a level can end: a safety net under the world that puts a fallen player back at its start.</summary>
public static class OutcomePlacements
{
    /// <summary>How far under the ground the net hangs: well below anything a level builds, so only a fall reaches it.</summary>
    public const float NetDepth = 12f;

    /// <summary>A respawn zone under the whole of a level <paramref name="span"/> units across, leading back to <paramref name="start"/>.</summary>
    public static Placement VoidNet(Vector3 start, float span) =>
        new(LevelAssembler.RespawnZoneTemplate, new Vector3(0, -NetDepth, 0))
        {
            Name = "Void Net",
            Size = new Vector3(span * 2f, 4f, span * 2f),
            Target = start + new Vector3(0, 0.1f, 0),
        };

    /// <summary>A pool of deep water, its surface at <paramref name="center"/>, <paramref name="width"/> by <paramref name="depth"/> across.</summary>
    public static Placement Pool(Vector3 center, float width, float depth) =>
        new(WaterTemplate.Name, center) { Size = new Vector3(width, 1f, depth) };
}
