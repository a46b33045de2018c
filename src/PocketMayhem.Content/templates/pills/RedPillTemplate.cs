using PocketMayhem.Data;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Templates.Pills;

/// <summary>The red pill on its pedestal; standing by it shows the red pill's prompt.</summary>
[LevelTemplate(Name)]
public static class RedPillTemplate
{
    public const string Name = "RedPill";

    public static SceneObject Create() => PillParts.Build(Name, Palette.PillRed, "RedPillTrigger");
}
