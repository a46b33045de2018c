using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens.Shop;

/// <summary>Shows the rendered portrait of whichever character's picture its image was given.</summary>
public sealed class PortraitImage : Component
{
    public Image? image;
    public CharacterShopDatabase? database;
    public RenderTarget[] portraits = Array.Empty<RenderTarget>();

    private Sprite? _shown;

    protected override void LateStep()
    {
        if (image == null || database == null || ReferenceEquals(image.Sprite, _shown)) return;
        _shown = image.Sprite;
        image.Texture = null;
        for (int i = 0; i < database.CharactersCount && i < portraits.Length; i++)
            if (ReferenceEquals(database.characters[i].image, _shown)) image.Texture = portraits[i];
    }
}
