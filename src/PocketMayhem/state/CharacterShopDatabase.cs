namespace PocketMayhem.State;

/// <summary>
/// The shop's character list, shared by every scene of the process: an entry's index is its character index
/// everywhere. Purchased flags set at run time last until the process ends (the saved purchase list carries them on).
/// </summary>
public sealed class CharacterShopDatabase
{
    public Character[] characters = Array.Empty<Character>();

    public int CharactersCount => characters.Length;

    /// <summary>A copy of the entry at <paramref name="index"/>.</summary>
    public Character GetCharacter(int index) => characters[index];

    public void PurchaseCharacter(int index) => characters[index].isPurchased = true;
}
