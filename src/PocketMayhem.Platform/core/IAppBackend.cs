namespace PocketMayhem.Platform.Core;

/// <summary>What the host does for <see cref="App"/>: open a checked web address in the user's browser.</summary>
public interface IAppBackend
{
    void OpenUrl(Uri address);
}
