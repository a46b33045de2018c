namespace PocketMayhem.Platform.Input;

/// <summary>A button pressed by code (an on-screen control); its edges last for the frame they happened in.</summary>
internal sealed class VirtualButton
{
    public bool Held;
    public long DownFrame = -1;
    public long UpFrame = -1;
}
