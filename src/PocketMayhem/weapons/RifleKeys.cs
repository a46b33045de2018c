using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Weapons;

/// <summary>The rifle on the desktop: R or the right mouse button fire it while held, as the on-screen RIFLE button does.</summary>
public sealed class RifleKeys : Component
{
    public Akgun? rifle;

    private bool _held;

    protected override void FrameStep()
    {
        if (rifle == null) return;
        bool held = GameInput.GetKey(Key.R) || GameInput.GetMouseButton(1);
        if (held == _held) return;
        _held = held;
        // Only the edges: a finger on the on-screen button is not cut off by keys left alone.
        if (held) rifle.pointerDown(); else rifle.pointerUp();
    }
}
