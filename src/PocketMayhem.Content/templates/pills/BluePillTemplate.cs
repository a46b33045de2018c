using PocketMayhem.Data;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Templates.Pills;

/// <summary>The blue pill on its pedestal; standing by it shows the blue pill's prompt.</summary>
[LevelTemplate(Name)]
public static class BluePillTemplate
{
    public const string Name = "BluePill";

    public static SceneObject Create() => PillParts.Build(Name, Palette.PillBlue, "BluePillTrigger");
}
