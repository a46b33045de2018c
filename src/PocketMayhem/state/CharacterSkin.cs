namespace PocketMayhem.State;

/// <summary>A skin's name, price and lock; kept for saved content that names one, no component holds it.</summary>
[Serializable]
public sealed class CharacterSkin
{
    public string name = "";
    public int price;
    public bool isUnlocked;
}
