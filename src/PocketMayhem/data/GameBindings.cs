using PocketMayhem.Platform.Input;

namespace PocketMayhem.Data;

/// <summary>The game's default controls, handed to the engine through its options; the player's choices go over them.</summary>
public static class GameBindings
{
    /// <summary>
    /// "Horizontal" A/D, Left/Right, left stick X; "Vertical" S/W, Down/Up, left stick Y; "Jump" Space, pad A;
    /// "Shoot" left mouse off the UI, F, right trigger; "Throw" G, pad X; "Sword" E, pad B; "Aim" Q, left bumper;
    /// "Rifle" R, right mouse, right bumper (fires while held); "Crouch" C; "Pause" Escape, Start.
    /// </summary>
    public static InputBindings Create()
    {
        var b = new InputBindings();
        var h = b.Axis("Horizontal");
        h.Negative.AddRange([Key.A, Key.Left]);
        h.Positive.AddRange([Key.D, Key.Right]);
        h.PadAxis = GamepadAxis.LeftX;
        var v = b.Axis("Vertical");
        v.Negative.AddRange([Key.S, Key.Down]);
        v.Positive.AddRange([Key.W, Key.Up]);
        v.PadAxis = GamepadAxis.LeftY;

        var jump = b.Button("Jump");
        jump.Keys.Add(Key.Space);
        jump.PadButtons.Add(GamepadButton.A);
        var shoot = b.Button("Shoot");
        shoot.MouseButton = 0;
        shoot.MouseOffUiOnly = true;
        shoot.Keys.Add(Key.F);
        shoot.PadAxis = GamepadAxis.RightTrigger;
        var throwing = b.Button("Throw");
        throwing.Keys.Add(Key.G);
        throwing.PadButtons.Add(GamepadButton.X);
        var sword = b.Button("Sword");
        sword.Keys.Add(Key.E);
        sword.PadButtons.Add(GamepadButton.B);
        var aim = b.Button("Aim");
        aim.Keys.Add(Key.Q);
        aim.PadButtons.Add(GamepadButton.LeftBumper);
        var rifle = b.Button("Rifle");
        rifle.Keys.Add(Key.R);
        rifle.MouseButton = 1;
        rifle.PadButtons.Add(GamepadButton.RightBumper);
        b.Button("Crouch").Keys.Add(Key.C);
        var pause = b.Button("Pause");
        pause.Keys.Add(Key.Escape);
        pause.PadButtons.Add(GamepadButton.Start);
        return b;
    }
}
