using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Weapons;

/// <summary>The rifle on the desktop: the "Rifle" input (R or the right mouse button unless rebound) fires it while held, as the on-screen RIFLE button does.</summary>
public sealed class RifleKeys : Component
{
    public const string RifleInput = "Rifle";

    public Akgun? rifle;

    private bool _held;

    protected override void FrameStep()
    {
        if (rifle == null) return;
        bool held = GameInput.GetButton(RifleInput);
        if (held == _held) return;
        _held = held;
        // Only the edges: a finger on the on-screen button is not cut off by keys left alone.
        if (held) rifle.pointerDown(); else rifle.pointerUp();
    }
}
