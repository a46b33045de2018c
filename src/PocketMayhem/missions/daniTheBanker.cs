using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>Mission 5's banker: the player reaching him opens the bank and shows the jackpot; the player wins once the suitcase is gone.</summary>
public sealed class daniTheBanker : Component, ITriggerListener
{
    public SceneObject? BANK;
    public SceneObject? JACKPOT;
    public playerActivities? playeractivities;

    private MissionWatch _watch;

    protected override void FrameStep() => _watch.Step("SuitCase", playeractivities);

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        BANK?.SetActive(true);
        JACKPOT?.SetActive(true);
    }
}
