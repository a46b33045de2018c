using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.Weapons;

namespace PocketMayhem.Content.Hud;

/// <summary>What <see cref="WeaponHud.Add"/> made.</summary>
public sealed class WeaponHudParts
{
    public required SceneObject ShootButton { get; init; }
    /// <summary>Press and release drive the rifle.</summary>
    public required PointerTrigger RifleButton { get; init; }
    /// <summary>Turns the player to the nearest enemy when clicked.</summary>
    public required Button AimButton { get; init; }
    /// <summary>Each click makes the shown sword's blade live for one hit.</summary>
    public required Button SwordButton { get; init; }
    /// <summary>Holds the "Throw" input while pressed.</summary>
    public required SceneObject BombButton { get; init; }
    public required HitMarker HitMarker { get; init; }
}
