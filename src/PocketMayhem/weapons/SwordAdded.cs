using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Weapons;

/// <summary>Shows, of the character's sword models, the one chosen on the sword screen ("SelectedSword1").</summary>
public sealed class SwordAdded : Component
{
    /// <summary>One model per sword, in the sword screen's order.</summary>
    public SceneObject[] SwordPrefab = [];
    public int selectedSword;
    private bool _warned;

    protected override void FrameStep()
    {
        selectedSword = Prefs.GetInt(PrefKeys.SelectedSword1, selectedSword);
        if (SwordPrefab.Length == 0) return;
        // A stored index from another build of the list shows the first sword rather than none.
        int shown = StoredSelection.Checked(PrefKeys.SelectedSword1, selectedSword, SwordPrefab.Length, ref _warned);
        // The shown sword is never switched off on the way: that would restart its blade every frame.
        for (int i = 0; i < SwordPrefab.Length; i++) if (i != shown) SwordPrefab[i].SetActive(false);
        SwordPrefab[shown].SetActive(true);
    }
}
