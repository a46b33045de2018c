using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Desktop;

/// <summary>
/// Esc on the desktop does what the scene's own pause control does: it clicks the first active, interactable button
/// whose object is named for pausing ("Pause..."), or, while the game is paused, the one named for resuming.
/// Scenes without such a control are left alone.
/// </summary>
internal static class PauseShortcut
{
    public static bool Press(Engine engine)
    {
        var button = Find(engine, "pause") ?? Find(engine, "resume");
        if (button == null) return false;
        button.onClick.Invoke();
        return true;
    }

    private static Button? Find(Engine engine, string word)
    {
        foreach (var b in SceneObject.FindAll<Button>())
            if (b.interactable && b.IsActiveAndEnabled && b.SceneObject.Name.Contains(word, StringComparison.OrdinalIgnoreCase))
                return b;
        return null;
    }
}
