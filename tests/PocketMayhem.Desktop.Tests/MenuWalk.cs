using System.Globalization;

namespace PocketMayhem.Desktop.Tests;

/// <summary>
/// A whole menu walk as input lines for --replay, by keyboard only or by gamepad buttons only, from the menu on a
/// fresh install: New Game (Downtown), pause, resume, pause, quit to the menu, the daily reward claimed for 100 coins,
/// back, the shop, a character bought, back. The mouse rests in the middle of the window throughout.
/// </summary>
internal sealed class MenuWalk
{
    /// <summary>Frames between two presses: long enough for a screen to open, short enough to read.</summary>
    public const int Gap = 12;

    private readonly bool _pad;
    private readonly List<string> _lines = new();
    private readonly Dictionary<string, int> _marks = new();
    private int _frame = 5;

    private MenuWalk(bool pad) => _pad = pad;

    /// <summary>The input lines.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The frame after the last press.</summary>
    public int Length => _frame + Gap;

    /// <summary>The frame at which a named point of the walk is reached (the step before it has been taken).</summary>
    public int At(string mark) => _marks[mark];

    public static MenuWalk Keyboard() => Build(new MenuWalk(false));

    public static MenuWalk Gamepad() => Build(new MenuWalk(true));

    private static MenuWalk Build(MenuWalk w)
    {
        w.Idle();
        w.Press(Nav.Down);        // shows the ring on New Game
        w.Press(Nav.Submit);      // New Game: nothing to lose yet, so Downtown at once
        w.Wait(90, "downtown");
        w.Press(Nav.Pause);
        w.Mark("paused");
        w.Press(Nav.Submit);      // Resume
        w.Mark("resumed");
        w.Press(Nav.Pause);
        w.Press(Nav.Down);        // the volume slider
        w.Press(Nav.Down);        // Quit to Menu
        w.Press(Nav.Submit);
        w.Wait(30, "menu again");
        w.Press(Nav.Right);       // across to the side column: Bombs
        w.Press(Nav.Down);        // Swords
        w.Press(Nav.Down);        // Daily Reward
        w.Press(Nav.Submit);
        w.Mark("daily open");
        w.Press(Nav.Submit);      // Claim 100
        w.Mark("claimed");
        w.Press(Nav.Back);
        w.Press(Nav.Up);
        w.Press(Nav.Up);
        w.Press(Nav.Up);          // Shop
        w.Press(Nav.Submit);
        w.Mark("shop open");
        w.Press(Nav.Up);          // from Play! up into the list: the lowest price in view
        w.Press(Nav.Up);          // Rosa's, 100 (Franky, above, is the player's already)
        w.Press(Nav.Submit);
        w.Mark("bought");
        w.Press(Nav.Back);
        w.Mark("back");
        return w;
    }

    private enum Nav { Up, Down, Left, Right, Submit, Back, Pause }

    private void Mark(string name) => _marks[name] = _frame;

    private void Wait(int frames, string mark)
    {
        _frame += frames;
        Mark(mark);
    }

    private void Idle() => _lines.Add(Line(1, ""));

    // A press held two frames, then let go; the next comes a gap later.
    private void Press(Nav nav)
    {
        string held = _pad
            ? nav switch
            {
                Nav.Up => "up",
                Nav.Down => "down",
                Nav.Left => "left",
                Nav.Right => "right",
                Nav.Submit => "a",
                Nav.Back => "b",
                _ => "start",
            }
            : nav switch
            {
                Nav.Up => "Up",
                Nav.Down => "Down",
                Nav.Left => "Left",
                Nav.Right => "Right",
                Nav.Submit => "Enter",
                Nav.Back => "Escape",
                _ => "Escape",
            };
        _lines.Add(Line(_frame, held));
        _lines.Add(Line(_frame + 2, ""));
        _frame += Gap;
    }

    private string Line(int frame, string held)
    {
        string f = frame.ToString(CultureInfo.InvariantCulture);
        if (_pad) return $"frame {f}: mouse 640,360; pad{(held.Length > 0 ? " " + held : "")}; screen 1280x720";
        return held.Length > 0 ? $"frame {f}: keys {held}; mouse 640,360; screen 1280x720" : $"frame {f}: mouse 640,360; screen 1280x720";
    }
}
