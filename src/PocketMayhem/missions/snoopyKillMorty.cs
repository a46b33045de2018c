using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>Mission 6: anything reaching the volume brings Morty out; the player wins once no active object is tagged "Morty".</summary>
public sealed class snoopyKillMorty : Component, ITriggerListener
{
    public SceneObject? MORTY;
    public playerActivities? playeractivities;

    private MissionWatch _watch;

    protected override void FrameStep() => _watch.Step("Morty", playeractivities);

    public void OnTriggerEnter(Collider other) => MORTY?.SetActive(true);
}
