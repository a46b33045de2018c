using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Weapons;

/// <summary>
/// Throws the bomb kind chosen on the bomb screen ("SelectedBomb"): each press of "Throw" (or a call of
/// <see cref="ThrowBomb"/>) copies it at the thrower and sends it along the thrower's forward axis. No cool-down,
/// no bomb count.
/// </summary>
public sealed class BombThrower : Component
{
    /// <summary>One template per bomb kind, in the bomb screen's order; the selected one is made active.</summary>
    public SceneObject[] BombPrefab = [];
    private int selectedBomb;
    public float throwForce = 40f;

    protected override void OnCreate()
    {
        foreach (var b in BombPrefab) b.SetActive(false);
    }

    protected override void FrameStep()
    {
        selectedBomb = Prefs.GetInt(PrefKeys.SelectedBomb, selectedBomb);
        Selected()?.SetActive(true);
        if (GameInput.GetButtonDown("Throw")) ThrowBomb();
    }

    /// <summary>Throws one bomb of the selected kind now.</summary>
    public void ThrowBomb()
    {
        var kind = Selected();
        if (kind == null) return;
        var copy = SceneObject.Instantiate(kind, Transform.Position, Transform.Rotation);
        copy.GetComponent<Rigidbody>()!.AddForce(Transform.Forward * throwForce, ForceMode.VelocityChange);
    }

    private bool _warned;

    // A stored index from another build of the lists falls back to the first kind rather than throwing nothing.
    private SceneObject? Selected()
    {
        if (BombPrefab.Length == 0) return null;
        return BombPrefab[StoredSelection.Checked(PrefKeys.SelectedBomb, selectedBomb, BombPrefab.Length, ref _warned)];
    }
}
