namespace PocketMayhem.Platform.Core;

/// <summary>Null-safe liveness checks for references that may point at destroyed objects.</summary>
public static class SceneObjectExtensions
{
    /// <summary>True when the object is not null and not destroyed.</summary>
    public static bool Exists(this SceneObject? o) => o is { IsDestroyed: false };
    /// <summary>True when the component is not null and neither it nor its object is destroyed.</summary>
    public static bool Exists(this Component? c) => c is { IsDestroyed: false };
    /// <summary>True when the transform's object exists.</summary>
    public static bool Exists(this Transform? t) => t is { SceneObject.IsDestroyed: false };
}
