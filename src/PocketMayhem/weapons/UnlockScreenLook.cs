using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Weapons;

/// <summary>The parts of an unlock screen that dress the shown item: a padlock over a locked one, its stats, and a mark on the one carried.</summary>
public sealed class UnlockScreenLook : Component
{
    public SceneObject? lockBadge;
    public Label? statsText;
    /// <summary>One line of stats per item, in list order.</summary>
    public string[] stats = [];
    public SceneObject? equippedMark;

    public void Show(int index, bool unlocked, bool carried)
    {
        lockBadge?.SetActive(!unlocked);
        equippedMark?.SetActive(unlocked && carried);
        if (statsText != null) statsText.Text = index >= 0 && index < stats.Length ? stats[index] : "";
    }
}
