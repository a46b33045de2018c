namespace PocketMayhem.Platform.UI;

/// <summary>A picture shown by the user interface, named after its image.</summary>
public sealed class Sprite
{
    /// <summary>The image's name.</summary>
    public string Name = "";
}
