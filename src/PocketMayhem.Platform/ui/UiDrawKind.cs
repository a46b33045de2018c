namespace PocketMayhem.Platform.UI;

/// <summary>What a UI draw item shows.</summary>
public enum UiDrawKind
{
    /// <summary>A sprite, a render target, or a plain rectangle when it has neither.</summary>
    Image,
    /// <summary>Text runs.</summary>
    Label,
}
