using PocketMayhem.Content.Scenes;

namespace PocketMayhem.Content.Screens;

/// <summary>
/// Marks a static class as the builder of the menu screen named <see cref="Screen"/> (one of the names on
/// <see cref="MenuScene"/>): its <c>public static void Build(MenuScreen screen)</c> fills the screen's panel.
/// A screen without a builder shows "Coming soon".
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class MenuScreenAttribute(string screen) : Attribute
{
    public string Screen { get; } = screen;
}
