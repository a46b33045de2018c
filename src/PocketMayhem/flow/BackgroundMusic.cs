using PocketMayhem.Platform.Core;

namespace PocketMayhem.Flow;

/// <summary>Keeps the first music object of the run playing through every scene; later copies remove themselves.</summary>
public sealed class BackgroundMusic : Component
{
    [ThreadStatic] public static BackgroundMusic? instance;

    [ResetOnEngineStart]
    internal static void ResetStatics() => instance = null;

    protected override void OnCreate()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            // Inactive at once, so the copy's own music never starts in the frame it still lives.
            SceneObject.SetActive(false);
            SceneObject.Destroy(SceneObject);
        }
        else instance = this;
        SceneObject.KeepAcrossScenes(SceneObject);
    }
}
