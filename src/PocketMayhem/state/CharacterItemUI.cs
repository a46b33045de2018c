using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.State;

/// <summary>One entry of the character shop: picture, name, speed and power bars, price, and its buy or select button.</summary>
public sealed class CharacterItemUI : Component
{
    /// <summary>How the shake of a failed purchase runs: 1 s, 8 units, 10 shakes a second, no randomness.</summary>
    public const float ShakeSeconds = 1f, ShakeStrength = 8f;
    public const int ShakeVibrato = 10;

    public Color itemNotSelectedColor = Color.FromHex("#343B57");
    public Color itemSelectedColor = Color.FromHex("#3E8EDE");
    public Image? characterImage;
    public Label? characterNameText;
    public Image? characterSpeedFill;
    public Image? characterPowerFill;
    public Label? characterPriceText;
    public Button? characterPurchaseButton;
    public Button? itemButton;
    public Image? itemImage;
    public Outline? itemOutline;
    public Transform? PlayerPopup;

    public void SetItemPosition(Vector2 offset)
    {
        var rect = UiRect.Of(SceneObject);
        rect.AnchoredPosition += offset;
    }

    public void SetCharacterImage(Sprite? sprite)
    {
        if (characterImage != null) characterImage.Sprite = sprite;
    }

    public void SetCharacterName(string name)
    {
        if (characterNameText != null) characterNameText.Text = name;
    }

    public void SetCharacterSpeed(float speed)
    {
        if (characterSpeedFill != null) characterSpeedFill.FillAmount = speed / 100f;
    }

    public void SetCharacterPower(float power)
    {
        if (characterPowerFill != null) characterPowerFill.FillAmount = power / 100f;
    }

    public void SetCharacterPrice(int price)
    {
        if (characterPriceText != null) characterPriceText.Text = price.ToString();
    }

    public void SetCharacterAsPurchased()
    {
        characterPurchaseButton?.SceneObject.SetActive(false);
        if (itemButton != null) itemButton.Interactable = true;
        if (itemImage != null) itemImage.Color = itemNotSelectedColor;
    }

    public void OnItemPurchase(int itemIndex, Action<int> action)
    {
        if (characterPurchaseButton == null) return;
        characterPurchaseButton.OnClick.RemoveAllListeners();
        characterPurchaseButton.OnClick.AddListener(() => action(itemIndex));
    }

    public void OnItemSelect(int itemIndex, Action<int> action)
    {
        if (itemButton == null) return;
        itemButton.Interactable = true;
        itemButton.OnClick.RemoveAllListeners();
        itemButton.OnClick.AddListener(() => action(itemIndex));
    }

    public void SelectItem()
    {
        if (itemOutline != null) itemOutline.Enabled = true;
        if (itemImage != null) itemImage.Color = itemSelectedColor;
        if (itemButton != null) itemButton.Interactable = false;
    }

    public void DeselectItem()
    {
        if (itemOutline != null) itemOutline.Enabled = false;
        if (itemImage != null) itemImage.Color = itemNotSelectedColor;
        if (itemButton != null) itemButton.Interactable = true;
    }

    /// <summary>
    /// Shakes the entry (not enough coins). The game stays paused afterwards, as it always has here; the shake runs
    /// on unscaled time so it is seen all the same, and the shop's way back runs the game again.
    /// </summary>
    public void AnimateShakeItem()
    {
        GameTime.Scale = 1f;
        var rect = UiRect.Of(SceneObject);
        Tweens.Complete(rect);
        Tweens.Shake(() => new Vector3(rect.AnchoredPosition, 0), p => rect.AnchoredPosition = new Vector2(p.X, p.Y), ShakeSeconds,
            new Vector3(ShakeStrength, ShakeStrength, 0), ShakeVibrato, randomness: 0f, snapping: false, fadeOut: true, Ease.Linear, rect)
            .SetUnscaled();
        GameTime.Scale = 0f;
    }
}
