namespace PocketMayhem.Flow;

/// <summary>Where a <see cref="SceneControlButton"/> leads.</summary>
public enum TargetScene
{
    Next = 0,
    Previous = 1,
    MainMenu = 2,
}
