using PocketMayhem.Platform.Core;

namespace PocketMayhem.State;

/// <summary>A figure with one skin per shop character that a scene's button dresses in the selected one.</summary>
public sealed class GetCharacter : Component
{
    /// <summary>One skin per character, by character index.</summary>
    public SceneObject?[] skins = Array.Empty<SceneObject?>();

    /// <summary>Shows the selected character's skin and hides the others.</summary>
    public void GetthisCharacter()
    {
        int selected = GameDataManager.GetSelectedCharacterIndex();
        for (int i = 0; i < skins.Length; i++) skins[i]?.SetActive(i == selected);
    }
}
