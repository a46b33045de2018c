namespace PocketMayhem.State;

/// <summary>The player's saved record ("player-data2.txt").</summary>
[Serializable]
public class PlayerData
{
    public int coins;
    public int selectedCharacterIndex;
}
