using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Player;

/// <summary>The player's health, shown as a row of hearts. Every level starts at full health.</summary>
public sealed class HealthManager : Component
{
    public const int MaxHealth = 4;

    /// <summary>Process-wide: enemy hands and bullets take from it, heart pick-ups give back, never above 4.</summary>
    [ThreadStatic] public static int health;

    /// <summary>The heart images, left to right; at least four.</summary>
    public Image[] hearts = [];
    public Sprite? fullHeart;
    public Sprite? emptyHeart;

    [ResetOnEngineStart]
    internal static void ResetStatics() => health = MaxHealth;

    protected override void OnCreate() => health = MaxHealth;

    protected override void FrameStep()
    {
        for (int i = 0; i < hearts.Length; i++) hearts[i].Sprite = emptyHeart;
        for (int i = 0; i < health; i++) hearts[i].Sprite = fullHeart;
    }
}
