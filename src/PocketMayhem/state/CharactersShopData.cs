namespace PocketMayhem.State;

/// <summary>The shop's saved record ("characters-shop-data2.txt"): bought character indices, in purchase order.</summary>
[Serializable]
public class CharactersShopData
{
    public List<int> purchasedCharactersIndexes = new();
}
