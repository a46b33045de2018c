using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// Shows a speech bubble only while the one speaking is in the level (hidden people say nothing) and the player is
/// within <see cref="hearDistance"/> of them: a bubble held under the top of the screen would otherwise float over
/// the street for a speaker a whole block away.
/// </summary>
public sealed class SpeechBubble : Component
{
    /// <summary>How near the player comes before the speaker's words show, world units; 0 shows them at any distance.</summary>
    public const float DefaultHearDistance = 25f;

    public SceneObject? body;
    public Transform? speaker;
    public float hearDistance = DefaultHearDistance;

    private Transform? _player;

    protected override void LateStep()
    {
        if (body == null) return;
        bool show = speaker.Exists() && speaker!.SceneObject.ActiveInHierarchy && InEarshot();
        if (body.ActiveSelf != show) body.SetActive(show);
    }

    private bool InEarshot()
    {
        if (hearDistance <= 0f) return true;
        if (!_player.Exists()) _player = SceneObject.FindWithTag("Player")?.Transform;
        // No player (a scene being looked at on its own): nobody is too far to hear.
        return !_player.Exists() || Vector3.Distance(_player!.Position, speaker!.Position) <= hearDistance;
    }
}
