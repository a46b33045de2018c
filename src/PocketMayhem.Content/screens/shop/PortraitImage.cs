using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens.Shop;

/// <summary>
/// Shows the rendered portrait of whichever character's picture its image was given; the painted picture shows
/// until the portrait has been taken.
/// </summary>
public sealed class PortraitImage : Component
{
    public Image? image;
    public CharacterShopDatabase? database;
    public PortraitStage? stage;

    private Sprite? _shown;
    private bool _waiting;

    protected override void LateStep()
    {
        if (image == null || database == null || stage == null || (ReferenceEquals(image.Sprite, _shown) && !_waiting)) return;
        _shown = image.Sprite;
        _waiting = false;
        image.Texture = null;
        for (int i = 0; i < database.CharactersCount && i < stage.pictures.Length; i++)
        {
            if (!ReferenceEquals(database.characters[i].image, _shown)) continue;
            var picture = stage.Picture(i);
            if (stage.Ready(i)) image.Texture = picture;
            else _waiting = true;
        }
    }
}
