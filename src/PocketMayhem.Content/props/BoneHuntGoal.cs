/*
 * Polls the scene every frame and rewrites the label only when a count changes. Bones are counted
 * afresh by tag, while pets are listed once at the start and count as found when they no longer
 * exist.
 */
using PocketMayhem.Data;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Hud;
using System.Numerics;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Props;

/// <summary>Pet Park's goal line: the golden bones still to find and the pets found so far; the arrow points to the nearest bone.</summary>
public sealed class BoneHuntGoal : Component, ICurrentTarget
{
    public const string HuntText = "Find the golden bones: {0} left   Pets found: {1}/{2}";
    public const string DoneText = "All golden bones found!   Pets found: {0}/{1}";

    public Label? label;

    private List<PetPickUp> _pets = new();
    private int _total;
    /// <summary>
    /// No real count is -1, so the first frame that has a label writes the text.
    /// </summary>
    private (int bones, int found) _shown = (-1, -1);

    protected override void OnFirstFrame()
    {
        // The list is fixed here, so a pet that appears later enters neither the total nor the
        // found count.
        _pets = SceneObject.FindAll<PetPickUp>();
        _total = _pets.Count;
    }

    protected override void FrameStep()
    {
        if (label == null) return;
        int found = 0;
        foreach (var p in _pets) if (!p.Exists()) found++;
        var now = (SceneObject.FindAllWithTag("rareobject").Length, found);
        if (now == _shown) return;
        _shown = now;
        label.Text = now.Item1 > 0 ? string.Format(HuntText, now.Item1, found, _total) : string.Format(DoneText, found, _total);
        label.Color = now.Item1 > 0 ? Palette.Gold : Palette.Go;
    }

    public Transform? CurrentTarget(Vector3 from) => GoalLine.Nearest("rareobject", from);
}
