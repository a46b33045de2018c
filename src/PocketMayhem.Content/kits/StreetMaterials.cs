/*
 * Builds one set of materials per instance, so props share them only when their builders are
 * handed the same object; changing a material's properties then shows on everything that uses it.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Kits;

/// <summary>The shared looks of the street furniture.</summary>
public sealed class StreetMaterials
{
    public readonly Material Metal = new(Color.FromHex("#3A3F4B"), "Metal");
    public readonly Material LampGlow = new(Color.FromHex("#FFF1C4"), "LampGlow") { Emission = new Color(0.9f, 0.8f, 0.5f) };
    public readonly Material Bark = new(Color.FromHex("#6B4A32"), "Bark");
    public readonly Material Leaves = new(Color.FromHex("#4E9A45"), "Leaves");
    public readonly Material LeavesLight = new(Color.FromHex("#6DB85A"), "LeavesLight");
    /// <summary>
    /// Emission here is under a tenth of the lamp's, a faint blue.
    /// </summary>
    public readonly Material CarGlass = new(Color.FromHex("#2B3A4F"), "CarGlass") { Emission = new Color(0.03f, 0.05f, 0.08f) };
    public readonly Material Tyre = new(Color.FromHex("#1D1F24"), "Tyre");
}
