using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Screens;

/// <summary>A menu screen being built: its modal (hidden until its button opens it), the panel to fill, and the menu's logic.</summary>
public sealed class MenuScreen(string name, SceneObject screen, SceneObject panel, SceneObject canvas, MenuEvents events)
{
    public string Name { get; } = name;
    /// <summary>The whole screen; activate it to show it, deactivate to close it.</summary>
    public SceneObject Screen { get; } = screen;
    /// <summary>The panel under the title, to fill with the screen's content.</summary>
    public SceneObject Panel { get; } = panel;
    /// <summary>The canvas the screens draw on (sort order 5), for pop-ups over the screen.</summary>
    public SceneObject Canvas { get; } = canvas;
    /// <summary>The menu's scene opener (LoadLevel) and volume handler.</summary>
    public MenuEvents Events { get; } = events;
}
