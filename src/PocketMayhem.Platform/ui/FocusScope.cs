using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Marks a screen whose controls the keyboard and the gamepad can work: arrows / WASD / D-pad / left stick move
/// the focus between its interactable controls, Enter / Space / A press the focused one, B presses
/// <see cref="Cancel"/>. Of the active scopes the one on the highest canvas, then the one shown last, has the keys;
/// with no active scope the keys belong to the game alone.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The control focused when the scope opens; null takes the first in reading order.</summary>
    public Selectable? First;

    /// <summary>The control B presses (a back arrow, Resume); null: B does nothing here.</summary>
    public Button? Cancel;

    /// <summary>Where the focus was when another scope took over, to come back to.</summary>
    internal Selectable? LastFocused;

    /// <summary>Rises each time a scope is shown: the latest shown wins on a canvas.</summary>
    internal long Shown;

    protected override void OnEnable() => Engine?.Service<UiService>().Focus.AddScope(this);

    protected override void OnDisable() => Engine?.TryService<UiService>()?.Focus.RemoveScope(this);
}
