using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.State;

/// <summary>A coin in the world: the player walking into its trigger takes it, anything else leaves it.</summary>
public sealed class Coin : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        GameSharedUI.numberOfCoins = CoinSum.Add(GameSharedUI.numberOfCoins, 1);
        // A scene without a sound registry still counts and stores the coin instead of failing before the store.
        SoundManager.instance?.Play("Coins");
        Prefs.SetInt(PrefKeys.NumberOfCoins2, GameSharedUI.numberOfCoins);
        SceneObject.Destroy(SceneObject);
    }
}
