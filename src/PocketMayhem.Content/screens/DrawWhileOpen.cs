using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Screens;

/// <summary>Keeps a preview camera drawing only while its screen is open, so a closed screen costs nothing.</summary>
public sealed class DrawWhileOpen : Component
{
    public Camera? preview;

    protected override void OnEnable() { if (preview != null) preview.Enabled = true; }

    protected override void OnDisable() { if (preview.Exists()) preview!.Enabled = false; }
}
