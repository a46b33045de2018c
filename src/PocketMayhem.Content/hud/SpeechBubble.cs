using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Hud;

/// <summary>Shows a speech bubble only while the one speaking is in the level (hidden people say nothing).</summary>
public sealed class SpeechBubble : Component
{
    public SceneObject? body;
    public Transform? speaker;

    protected override void LateStep()
    {
        if (body == null) return;
        bool show = speaker.Exists() && speaker!.SceneObject.ActiveInHierarchy;
        if (body.ActiveSelf != show) body.SetActive(show);
    }
}
