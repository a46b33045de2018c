using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Flow;

/// <summary>The menu's mixer volume slider and level buttons. The mixer's "volume" runs linear from 0 to 1.</summary>
public sealed class MenuEvents : Component
{
    public Slider? volumeSlider;
    public AudioMixer? mixer;

    private float value;

    protected override void OnFirstFrame()
    {
        GameTime.Scale = 1f;
        if (mixer != null && mixer.GetFloat("volume", out float current)) value = current;
        if (volumeSlider != null) volumeSlider.Value = value;
    }

    public void SetVolume()
    {
        if (mixer != null && volumeSlider != null) mixer.SetFloat("volume", volumeSlider.Value);
    }

    /// <summary>Opens the build index the button names.</summary>
    public void LoadLevel(int index) => SceneFlow.Open(index);
}
