using PocketMayhem.Platform.Animation;

namespace PocketMayhem.Content.Animation;

/// <summary>Controllers of the props that open and close; an <see cref="Props.AnimatedHinge"/> shows their state.</summary>
public static class PropControllers
{
    /// <summary>A door: states "Closed" and "Open"; each "OpenClose" trigger flips it.</summary>
    public static AnimatorController Door()
    {
        var c = new AnimatorController("Door").AddTrigger("OpenClose");
        var layer = c.AddLayer("Base Layer");
        var closed = layer.AddState("Closed");
        var open = layer.AddState("Open");
        closed.AddTransition(open, 0f).If("OpenClose");
        open.AddTransition(closed, 0f).If("OpenClose");
        return c;
    }

    /// <summary>A chest: states "Closed" and "Open", reached by the triggers "open" and "close".</summary>
    public static AnimatorController Chest()
    {
        var c = new AnimatorController("Chest").AddTrigger("open").AddTrigger("close");
        var layer = c.AddLayer("Base Layer");
        var closed = layer.AddState("Closed");
        var open = layer.AddState("Open");
        closed.AddTransition(open, 0f).If("open");
        open.AddTransition(closed, 0f).If("close");
        return c;
    }
}
