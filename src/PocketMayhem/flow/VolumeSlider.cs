using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Flow;

/// <summary>Ties a slider to the master volume (0 silent, 1 full); the volume is not saved.</summary>
public sealed class VolumeSlider : Component
{
    /// <summary>The slider, set in the scene; its range and starting value come from the scene too.</summary>
    public Slider? _slider;

    protected override void OnFirstFrame() => _slider?.OnValueChanged.AddListener(v => AudioListener.Volume = v);
}
