using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;

namespace PocketMayhem.Merge;

/// <summary>The pop played when the player's side wins; one lives across scene loads.</summary>
public sealed class Particaleffect : Component
{
    public static Particaleffect? instance;

    internal static void ResetForTests() => instance = null;

    protected override void OnCreate()
    {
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
