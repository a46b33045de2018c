using PocketMayhem.Data;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Hud;
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Props;

/// <summary>
/// The Pill Rooms' goal line: the gems still to take on the way through the doors, then, in the last room, the choice
/// of pills. The arrow points to the nearest gem until the player stands before the pills.
/// </summary>
public sealed class PillRoomsGoal : Component, ICurrentTarget
{
    public const string GemsText = "Grab the gems: {0} left, door by door";
    public const string PillsText = "Choose a pill: red wakes you in the city, blue goes deeper";

    public Label? label;
    public Transform? player;
    /// <summary>Past this line (world Z) the player is in the pills' room.</summary>
    public float pillRoomZ;

    private int _shown = -2;

    private bool AtThePills => player.Exists() && player!.Position.Z > pillRoomZ;

    protected override void FrameStep()
    {
        if (label == null) return;
        int now = AtThePills ? -1 : SceneObject.FindAllWithTag("rareobject").Length;
        if (now == _shown) return;
        _shown = now;
        label.Text = now < 0 ? PillsText : string.Format(GemsText, now);
    }

    public Transform? CurrentTarget(Vector3 from) => AtThePills ? null : GoalLine.Nearest("rareobject", from);
}
