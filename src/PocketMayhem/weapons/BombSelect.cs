using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Weapons;

/// <summary>The bomb screen: opens on the stored bomb, and its choice is what the player throws.</summary>
public sealed class BombSelect : WeaponSelect
{
    /// <summary>One display object per bomb, in list order; only the shown one is active.</summary>
    public SceneObject[] Bombskins = [];
    public int selectedBomb;
    public BombChar[] bombs = [];

    private protected override SceneObject[] Skins => Bombskins;
    private protected override WeaponChar[] Items => bombs;
    private protected override int Shown { get => selectedBomb; set => selectedBomb = value; }
    private protected override string SelectionKey => PrefKeys.SelectedBomb;

    protected override void OnCreate()
    {
        selectedBomb = Prefs.GetInt(PrefKeys.SelectedBomb, 0);
        Open();
    }

    public void addselectedbomb() => Apply();
}
