namespace PocketMayhem.Platform.UI;

/// <summary>When on-screen touch controls show: <see cref="Auto"/> on a touch screen and, elsewhere, once a touch has been seen.</summary>
public enum TouchControlsMode
{
    Auto,
    Always,
    Never,
}
