using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.State;

namespace PocketMayhem.Missions;

/// <summary>The jackpot suitcase: the player touching it takes its coins, and it is gone.</summary>
public sealed class Suitcase : Component, ITriggerListener
{
    public int jackpotreward;

    private bool _taken;

    public void OnTriggerEnter(Collider other)
    {
        if (_taken || !other.SceneObject.CompareTag("Player")) return;
        // Gone at the end of the frame; another physics step before then must not pay twice.
        _taken = true;
        GameSharedUI.AddCoins(jackpotreward);
        SoundManager.instance?.Play("PickupObject");
        SceneObject.Destroy(SceneObject);
    }
}
