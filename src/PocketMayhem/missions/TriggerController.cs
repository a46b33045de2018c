using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>Mission 3's end: with the blue gang gone its zone shows, and anything leaving this volume wins the mission.</summary>
public sealed class TriggerController : Component, ITriggerListener
{
    public SceneObject? zone;
    public playerActivities? playeractivities;

    protected override void FrameStep()
    {
        if (SceneObject.FindWithTag("BlueGang") == null) zone?.SetActive(true);
    }

    public void OnTriggerExit(Collider other) => playeractivities?.StartWin();
}
