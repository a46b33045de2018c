using System.Numerics;

namespace PocketMayhem.Platform.UI;

/// <summary>A pointer driven by code: a press, moves and a release, each seen by the next frame.</summary>
internal sealed class ScriptedPointer
{
    private Vector2 _position;
    private bool _held, _wentDown, _wentUp;

    public void Down(Vector2 position) { _position = position; _held = true; _wentDown = true; }
    public void Move(Vector2 position) => _position = position;
    public void Up() { if (_held) _wentUp = true; _held = false; }

    /// <summary>This frame's state; the edges clear once read.</summary>
    public UiPointer Take()
    {
        var state = new UiPointer(_position, _wentDown, _held, _wentUp);
        _wentDown = _wentUp = false;
        return state;
    }
}
