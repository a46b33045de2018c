/*
 * Holds one particle-effect object that outlives scene changes: the first copy created claims the
 * static slot, and playpop restarts its particles on request.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;

namespace PocketMayhem.Merge;

/// <summary>The pop played when the player's side wins; one lives across scene loads.</summary>
public sealed class Particaleffect : Component
{
    [ThreadStatic] public static Particaleffect? instance;

    [ResetOnEngineStart]
    internal static void ResetStatics() => instance = null;

    protected override void OnCreate()
    {
        // A copy arriving with a newly loaded scene destroys its whole object, leaving the earlier
        // holder in place.
        if (instance.Exists() && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.KeepAcrossScenes(SceneObject);
    }

    public void playpop() => GetComponent<ParticleSystem>()?.Play();
}
