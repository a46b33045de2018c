using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Pills;
using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Props;

/// <summary>
/// The prompts of doors and pills: in a level with doors or pills, the player gets the components that show them
/// (they sit on the player's side of the zones) and the HUD gets the prompts themselves, hidden until needed.
/// </summary>
[LevelPiece(order: 10)]
public static class WorldPrompts
{
    public const string DoorPrompt = "Door Prompt", RedPillPrompt = "Red Pill Prompt", BluePillPrompt = "Blue Pill Prompt";
    public const string DoorText = "Click or tap the door";

    public static void Add(LevelContext level)
    {
        if (level.Player?.Player is not { } player) return;
        var bar = level.Hud.Gameplay;
        if (level.CopiesOf(DoorTemplate.Name).Any())
            player.AddComponent<DoorController>().instructions = Prompt(bar, DoorPrompt, DoorText, Palette.Night, 420);
        bool red = level.CopiesOf(RedPillTemplate.Name).Any(), blue = level.CopiesOf(BluePillTemplate.Name).Any();
        if (red || blue)
        {
            var pills = player.AddComponent<MatrixPillInstructions>();
            if (red) pills.RedPillInstructions = Prompt(bar, RedPillPrompt, "Red pill: step through the red door and wake up in the city", Palette.PillRed * 0.7f);
            if (blue) pills.BluePillInstructions = Prompt(bar, BluePillPrompt, "Blue pill: step through the blue door and see how deep it goes", Palette.PillBlue * 0.7f);
        }
    }

    /// <summary>A prompt box as wide as its text needs (<paramref name="width"/>), so it hides little of the level.</summary>
    private static SceneObject Prompt(SceneObject bar, string name, string text, Color color, float width = 760)
    {
        // Below the goal line, which says what the rooms are about.
        var panel = UiKit.Panel(bar, name, UiAnchor.Top, new Vector2(0, -156), new Vector2(width, 60), color.WithAlpha(0.92f));
        // A prompt only tells; presses go through it to the game.
        foreach (var image in panel.GetComponentsInChildren<Image>(includeInactive: true)) image.RaycastTarget = false;
        UiKit.Label(panel, text, 26, UiAnchor.Center, Vector2.Zero, new Vector2(width - 20, 50), Palette.Paper, name: "Text").RaycastTarget = false;
        panel.SetActive(false);
        return panel;
    }
}
