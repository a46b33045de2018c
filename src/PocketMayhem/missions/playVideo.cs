using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>
/// A video screen zone: each time the player enters, a copy of the hidden <see cref="videoPlayer"/> appears under
/// <see cref="Parent"/> at the template's local placement and goes <see cref="timeToStop"/> seconds later.
/// </summary>
public sealed class playVideo : Component, ITriggerListener
{
    public SceneObject? videoPlayer;
    public SceneObject? Parent;
    public int timeToStop;

    // The template stays hidden; only its copies are shown.
    protected override void OnFirstFrame() => videoPlayer?.SetActive(false);

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || videoPlayer == null) return;
        var copy = SceneObject.Instantiate(videoPlayer, Parent?.Transform);
        copy.SetActive(true);
        SceneObject.Destroy(copy, timeToStop);
    }
}
