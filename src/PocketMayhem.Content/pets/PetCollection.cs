using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Pets;

/// <summary>
/// The collection screen's state: each time the screen opens it reads the nineteen pet keys and shows the pets
/// stored as 1 in their own colours with their names, the others as grey silhouettes marked "???", and the count.
/// </summary>
public sealed class PetCollection : Component
{
    public SceneObject?[] figures = [];
    public Label?[] names = [];
    public Label? count;

    private static readonly Material Silhouette = new(new Color(0.2f, 0.22f, 0.3f), "PetSilhouette") { Unlit = true };
    private MeshRenderer[][]? _parts;
    private Material?[][]? _looks;

    /// <summary>How many pets the last refresh found collected.</summary>
    public int Found { get; private set; }

    protected override void OnEnable() => Refresh();

    /// <summary>Reads the keys again and redraws the grid.</summary>
    public void Refresh()
    {
        var kinds = PetKinds.All;
        if (_parts == null)
        {
            _parts = new MeshRenderer[figures.Length][];
            _looks = new Material?[figures.Length][];
            for (int i = 0; i < figures.Length; i++)
            {
                _parts[i] = figures[i]?.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray() ?? [];
                _looks[i] = _parts[i].Select(r => r.Material).ToArray();
            }
        }
        Found = 0;
        for (int i = 0; i < figures.Length && i < kinds.Count; i++)
        {
            bool found = Prefs.GetInt(kinds[i].Key, 0) == 1;
            if (found) Found++;
            for (int p = 0; p < _parts[i].Length; p++) _parts[i][p].Material = found ? _looks![i][p] : Silhouette;
            if (i < names.Length && names[i] is { } label)
            {
                label.Text = found ? kinds[i].Title : "???";
                label.Color = found ? Palette.Paper : Palette.Mist;
            }
        }
        if (count != null) count.Text = $"{Found} of {kinds.Count} pets found";
    }
}
