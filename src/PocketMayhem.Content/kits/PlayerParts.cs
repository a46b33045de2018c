using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Kits;

/// <summary>What <see cref="PlayerSetup.Add"/> made, for level builders that wire more to it.</summary>
public sealed class PlayerParts
{
    /// <summary>The player object, tagged "Player".</summary>
    public required SceneObject Player { get; init; }
    public required ThirdPersonInput Input { get; init; }
    /// <summary>The follow camera, tagged "MainCamera".</summary>
    public required Camera Camera { get; init; }
    public required CameraFollow CameraFollow { get; init; }
    public required Camera MinimapCamera { get; init; }
    /// <summary>The picture the minimap camera draws into.</summary>
    public required RenderTarget Minimap { get; init; }
    public required MinimapFollowPlayer MinimapFollow { get; init; }
    /// <summary>The image showing <see cref="Minimap"/>.</summary>
    public required Image MinimapView { get; init; }
    /// <summary>The canvas of the controls and the minimap.</summary>
    public required SceneObject Canvas { get; init; }
    /// <summary>The joystick and the jump button; <see cref="HideJoystick"/> hides this object.</summary>
    public required SceneObject Controls { get; init; }
    public required Joystick Joystick { get; init; }
    public required FixedButton JumpButton { get; init; }
    public required HideJoystick HideJoystick { get; init; }
}
