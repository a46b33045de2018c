namespace PocketMayhem.Platform.Input;

/// <summary>
/// The presses and releases gathered since the last physics step. A frame may run no physics step or several, so an
/// edge read from a physics step (or its notices) is held here until one step has seen it, and only that one.
/// </summary>
internal sealed class PhysicsEdges
{
    private readonly bool[] _keyDown = new bool[InputSnapshot.KeyCount], _keyUp = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _mouseDown = new bool[InputSnapshot.MouseButtonCount], _mouseUp = new bool[InputSnapshot.MouseButtonCount];
    private readonly HashSet<string> _namedDown = new(StringComparer.Ordinal), _namedUp = new(StringComparer.Ordinal);
    private bool _any;

    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }

    /// <summary>Adds the edges between two polls: keys, mouse buttons and the primary pointer.</summary>
    public void Gather(InputSnapshot now, InputSnapshot before, PointerState pointer)
    {
        for (int k = 1; k < InputSnapshot.KeyCount; k++)
        {
            bool n = now.IsKeyDown((Key)k), b = before.IsKeyDown((Key)k);
            if (n == b) continue;
            if (n) _keyDown[k] = true; else _keyUp[k] = true;
            _any = true;
        }
        for (int m = 0; m < InputSnapshot.MouseButtonCount; m++)
        {
            bool n = now.IsMouseDown(m), b = before.IsMouseDown(m);
            if (n == b) continue;
            if (n) _mouseDown[m] = true; else _mouseUp[m] = true;
            _any = true;
        }
        if (pointer.WentDown) { PointerDown = true; _any = true; }
        if (pointer.WentUp) { PointerUp = true; _any = true; }
    }

    public void Named(string name, bool down)
    {
        (down ? _namedDown : _namedUp).Add(name);
        _any = true;
    }

    public bool KeyDown(Key key) => (uint)key < (uint)_keyDown.Length && _keyDown[(int)key];
    public bool KeyUp(Key key) => (uint)key < (uint)_keyUp.Length && _keyUp[(int)key];
    public bool MouseDown(int button) => (uint)button < (uint)_mouseDown.Length && _mouseDown[button];
    public bool MouseUp(int button) => (uint)button < (uint)_mouseUp.Length && _mouseUp[button];
    public bool NamedDown(string name) => _namedDown.Contains(name);
    public bool NamedUp(string name) => _namedUp.Contains(name);

    /// <summary>A physics step has seen them all.</summary>
    public void Clear()
    {
        if (!_any) return;
        Array.Clear(_keyDown); Array.Clear(_keyUp); Array.Clear(_mouseDown); Array.Clear(_mouseUp);
        _namedDown.Clear(); _namedUp.Clear();
        PointerDown = PointerUp = false;
        _any = false;
    }
}
