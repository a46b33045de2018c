using PocketMayhem.Content.Props;
using PocketMayhem.Platform.Animation;

namespace PocketMayhem.Content.Animation;

/// <summary>Controllers of the props that open and close; an <see cref="Props.AnimatedHinge"/> shows their state.</summary>
public static class PropControllers
{
    /// <summary>A door: states "Closed" and "Open"; each "OpenClose" trigger flips it.</summary>
    public static AnimatorController Door() => OpenAndClosed("Door", "OpenClose", "OpenClose");

    /// <summary>A chest: states "Closed" and "Open", reached by the triggers "open" and "close".</summary>
    public static AnimatorController Chest() => OpenAndClosed("Chest", "open", "close");

    private static AnimatorController OpenAndClosed(string name, string open, string close)
    {
        var c = new AnimatorController(name).AddTrigger(open);
        if (close != open) c.AddTrigger(close);
        var layer = c.AddLayer("Base Layer");
        var closedState = layer.AddState("Closed");
        var openState = layer.AddState("Open");
        closedState.AddTransition(openState, 0f).If(open);
        openState.AddTransition(closedState, 0f).If(close);
        return c;
    }
}
