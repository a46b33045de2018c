using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>Names the current mission (the first whose "done" marker is not up) on the HUD's mission banner.</summary>
public sealed class MissionBanner : Component
{
    public SceneObject?[] done = [];
    public string[] goals = [];
    public Label? label;

    private int _shown = -2;

    /// <summary>Index of the current mission; the count of missions when all are done.</summary>
    public static int Current(SceneObject?[] done)
    {
        for (int i = 0; i < done.Length; i++)
            if (done[i] is not { ActiveSelf: true }) return i;
        return done.Length;
    }

    protected override void FrameStep()
    {
        int current = Current(done);
        if (current == _shown || label == null) return;
        _shown = current;
        label.Text = current < goals.Length ? $"MISSION {current + 1}/{done.Length}: {goals[current]}" : "ALL MISSIONS PASSED!";
    }
}
