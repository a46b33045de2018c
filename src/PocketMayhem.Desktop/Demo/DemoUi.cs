using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Desktop.Demo;

/// <summary>The demo's interface: a title label with colour mark-up, a panel image and the minimap.</summary>
public static class DemoUi
{
    public static void Build(RenderTarget minimap) { }
}
