using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.State;

/// <summary>One entry of the character list; its index there is the character index used everywhere. Never saved.</summary>
[Serializable]
public struct Character
{
    public Sprite? image;
    public string name;
    /// <summary>The character's template object.</summary>
    public SceneObject? playerPrefabs;
    /// <summary>0 to 100.</summary>
    public float speed;
    /// <summary>0 to 100.</summary>
    public float power;
    /// <summary>In coins.</summary>
    public int price;
    /// <summary>True in the list for characters owned from the start.</summary>
    public bool isPurchased;

    /// <summary>An empty entry: no picture, no template, no name.</summary>
    public Character()
    {
        image = null;
        name = "";
        playerPrefabs = null;
        speed = 0;
        power = 0;
        price = 0;
        isPurchased = false;
    }
}
