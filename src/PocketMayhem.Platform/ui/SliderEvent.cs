namespace PocketMayhem.Platform.UI;

/// <summary>A slider's value change notice, with the new value.</summary>
[Serializable]
public sealed class SliderEvent : ValueEvent<float> { }
