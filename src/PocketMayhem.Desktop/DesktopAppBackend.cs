using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop;

/// <summary>Opens web addresses with the desktop's own opener.</summary>
internal sealed class DesktopAppBackend : IAppBackend
{
    public void OpenUrl(Uri address) => App.StartOpener(address);
}
