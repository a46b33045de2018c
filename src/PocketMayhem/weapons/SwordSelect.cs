using PocketMayhem.Platform.Core;
using PocketMayhem.State;

namespace PocketMayhem.Weapons;

/// <summary>The sword screen: opens on the sword set in the scene, and its choice is the sword the player holds.</summary>
public sealed class SwordSelect : WeaponSelect
{
    /// <summary>One display object per sword, in list order; only the shown one is active.</summary>
    public SceneObject[] Sowrdskins = [];
    public int selectedSword;
    public SwordChar[] swords = [];

    private protected override SceneObject[] Skins => Sowrdskins;
    private protected override WeaponChar[] Items => swords;
    private protected override int Shown { get => selectedSword; set => selectedSword = value; }
    private protected override string SelectionKey => PrefKeys.SelectedSword1;

    protected override void OnCreate() => Open();

    public void addselectedsword() => Apply();
}
