namespace PocketMayhem.Platform.UI;

/// <summary>A button's click notice.</summary>
[Serializable]
public sealed class ButtonClickedEvent : UiEvent { }
