namespace PocketMayhem.Weapons;

/// <summary>One item of an unlock screen. Its name is shown and is also its unlock key in the preference store.</summary>
[Serializable]
public class WeaponChar
{
    public string name = "";
    /// <summary>Unlock price in coins; 0 is free, always unlocked.</summary>
    public int price;
    /// <summary>Worked out when the screen opens and set by a purchase; not stored as such.</summary>
    public bool isUnlocked;
}
