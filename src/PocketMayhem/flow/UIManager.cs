using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Flow;

/// <summary>A level's panels and its level counter.</summary>
public sealed class UIManager : Component
{
    /// <summary>Never assigned: scenes reach their UIManager through their own references.</summary>
    public static UIManager? instance;

    public Label? levelNoText;
    public SceneObject? ingamepanel;
    public SceneObject? startpanel;
    public SceneObject? gameplaypanel;
    public SceneObject? losepanel;
    public SceneObject? winpanel;

    private int levelNo;
    private int levelCounter;

    public void btnstart()
    {
        startpanel?.SetActive(false);
        gameplaypanel?.SetActive(true);
    }

    /// <summary>Counts a completed level: the level number runs 1 to 25 and starts again, the counter keeps counting.</summary>
    public void LevelComplete()
    {
        levelNo++;
        levelCounter++;
        if (levelNo > 25) levelNo = 1;
        Prefs.SetInt(PrefKeys.LevelCounter, levelCounter);
        Prefs.SetInt(PrefKeys.LevelNumber, levelNo);
    }
}
