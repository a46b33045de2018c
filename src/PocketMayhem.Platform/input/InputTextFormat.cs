using System.Globalization;
using System.Numerics;
using System.Text;

namespace PocketMayhem.Platform.Input;

/// <summary>
/// The text form of an input state, one frame a line, for recordings a person can read and edit:
/// <code>
/// frame 12: keys W,Space; mouse 640,360 L; wheel 1; touch 1@100,200 2@300,400; pad lx=0.5 ly=-1 a start; screen 1280x720
/// </code>
/// Fields are separated by ";" and may come in any order. "keys" lists <see cref="Key"/> names; "mouse" gives the
/// position and the buttons held (L, R, M); "touch" lists fingers as id@x,y; "pad" means a connected gamepad, with
/// its axes (lx, ly, rx, ry: -1..1, y up; lt, rt: 0..1) and buttons held (a b x y lb rb back start ls rs up down
/// left right). A field left out is released or at rest, except "screen", which stays as it was.
/// </summary>
public static class InputTextFormat
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private static readonly (GamepadAxis axis, string name)[] AxisNames =
    [
        (GamepadAxis.LeftX, "lx"), (GamepadAxis.LeftY, "ly"), (GamepadAxis.RightX, "rx"), (GamepadAxis.RightY, "ry"),
        (GamepadAxis.LeftTrigger, "lt"), (GamepadAxis.RightTrigger, "rt"),
    ];

    private static readonly (GamepadButton button, string name)[] ButtonNames =
    [
        (GamepadButton.A, "a"), (GamepadButton.B, "b"), (GamepadButton.X, "x"), (GamepadButton.Y, "y"),
        (GamepadButton.LeftBumper, "lb"), (GamepadButton.RightBumper, "rb"), (GamepadButton.Back, "back"),
        (GamepadButton.Start, "start"), (GamepadButton.LeftStick, "ls"), (GamepadButton.RightStick, "rs"),
        (GamepadButton.DPadUp, "up"), (GamepadButton.DPadDown, "down"), (GamepadButton.DPadLeft, "left"),
        (GamepadButton.DPadRight, "right"),
    ];

    /// <summary>The fields of a state, as they stand after "frame N: ".</summary>
    public static string Describe(InputSnapshot s, bool withScreen = true)
    {
        var parts = new List<string>();
        var keys = s.HeldKeys().ToList();
        if (keys.Count > 0) parts.Add("keys " + string.Join(",", keys));
        var mouse = new StringBuilder("mouse ").Append(F(s.MousePosition.X)).Append(',').Append(F(s.MousePosition.Y));
        if (s.IsMouseDown(0)) mouse.Append(" L");
        if (s.IsMouseDown(1)) mouse.Append(" R");
        if (s.IsMouseDown(2)) mouse.Append(" M");
        parts.Add(mouse.ToString());
        if (s.MouseWheel != 0f) parts.Add("wheel " + F(s.MouseWheel));
        if (s.Touches.Count > 0)
            parts.Add("touch " + string.Join(" ", s.Touches.Select(t => $"{t.Id.ToString(Inv)}@{F(t.Position.X)},{F(t.Position.Y)}")));
        if (s.GamepadConnected)
        {
            var pad = new StringBuilder("pad");
            foreach (var (axis, name) in AxisNames)
                if (s.Axis(axis) != 0f) pad.Append(' ').Append(name).Append('=').Append(F(s.Axis(axis)));
            foreach (var (button, name) in ButtonNames)
                if (s.IsButtonDown(button)) pad.Append(' ').Append(name);
            parts.Add(pad.ToString());
        }
        if (withScreen) parts.Add($"screen {s.ScreenWidth.ToString(Inv)}x{s.ScreenHeight.ToString(Inv)}");
        return string.Join("; ", parts);
    }

    /// <summary>
    /// Reads the fields of one line into <paramref name="into"/>, which the caller has cleared (its screen size stays
    /// unless the line gives one). Throws <see cref="FormatException"/> on anything it does not understand.
    /// </summary>
    public static void Parse(string fields, InputSnapshot into)
    {
        foreach (var raw in fields.Split(';'))
        {
            var field = raw.Trim();
            if (field.Length == 0) continue;
            var words = field.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "keys":
                    for (int i = 1; i < words.Length; i++)
                        foreach (var name in words[i].Split(',', StringSplitOptions.RemoveEmptyEntries))
                            into.SetKey(ParseKey(name), true);
                    break;
                case "mouse":
                    if (words.Length < 2) throw new FormatException("'mouse' needs a position x,y.");
                    into.MousePosition = ParsePoint(words[1]);
                    for (int i = 2; i < words.Length; i++)
                        into.SetMouseButton(words[i] switch
                        {
                            "L" => 0,
                            "R" => 1,
                            "M" => 2,
                            _ => throw new FormatException($"Unknown mouse button '{words[i]}' (use L, R or M)."),
                        }, true);
                    break;
                case "wheel":
                    if (words.Length != 2) throw new FormatException("'wheel' needs one number.");
                    into.MouseWheel = ParseFloat(words[1]);
                    break;
                case "touch":
                    for (int i = 1; i < words.Length; i++)
                    {
                        int at = words[i].IndexOf('@');
                        if (at <= 0 || !int.TryParse(words[i].AsSpan(0, at), NumberStyles.Integer, Inv, out int id))
                            throw new FormatException($"Bad touch '{words[i]}' (use id@x,y).");
                        into.AddTouch(new TouchPoint(id, ParsePoint(words[i][(at + 1)..])));
                    }
                    break;
                case "pad":
                    into.GamepadConnected = true;
                    for (int i = 1; i < words.Length; i++) ParsePadWord(words[i], into);
                    break;
                case "screen":
                    if (words.Length != 2) throw new FormatException("'screen' needs WIDTHxHEIGHT.");
                    var wh = words[1].Split('x');
                    if (wh.Length != 2 || !int.TryParse(wh[0], NumberStyles.Integer, Inv, out int w) || !int.TryParse(wh[1], NumberStyles.Integer, Inv, out int h) || w <= 0 || h <= 0)
                        throw new FormatException($"Bad screen size '{words[1]}'.");
                    into.ScreenWidth = w;
                    into.ScreenHeight = h;
                    break;
                default:
                    throw new FormatException($"Unknown field '{words[0]}'.");
            }
        }
    }

    private static void ParsePadWord(string word, InputSnapshot into)
    {
        int eq = word.IndexOf('=');
        if (eq > 0)
        {
            string name = word[..eq];
            foreach (var (axis, n) in AxisNames)
                if (n == name) { into.SetAxis(axis, ParseFloat(word[(eq + 1)..])); return; }
            throw new FormatException($"Unknown gamepad axis '{name}'.");
        }
        foreach (var (button, n) in ButtonNames)
            if (n == word) { into.SetButton(button, true); return; }
        throw new FormatException($"Unknown gamepad button '{word}'.");
    }

    private static Key ParseKey(string name)
    {
        if (name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<Key>(name, ignoreCase: false, out var key) && key != Key.None)
            return key;
        throw new FormatException($"Unknown key '{name}'.");
    }

    private static Vector2 ParsePoint(string text)
    {
        var xy = text.Split(',');
        if (xy.Length != 2) throw new FormatException($"Bad position '{text}' (use x,y).");
        return new Vector2(ParseFloat(xy[0]), ParseFloat(xy[1]));
    }

    private static float ParseFloat(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, Inv, out float v) && float.IsFinite(v)) return v;
        throw new FormatException($"Bad number '{text}'.");
    }

    // Shortest text that reads back to the same float.
    private static string F(float v) => v.ToString(Inv);
}
