using System.Collections;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Enemies;

/// <summary>
/// A police officer: a gunner that draws its gun to fire and puts it away at the next sighting during its pause, and
/// that drops where it stands at no health, leaving nothing, gone 4 s later.
/// </summary>
public sealed class Police : ShootingEnemy
{
    /// <summary>The officer's gun model, shown when the officer fires.</summary>
    public SceneObject? gun;

    private protected override void OnSeenWhilePaused() => gun!.SetActive(false);

    private protected override void OnFiring() => gun!.SetActive(true);

    private protected override IEnumerator Die()
    {
        BeginDeath();
        yield return Wait.Seconds(4f);
        SceneObject.Destroy(SceneObject);
    }
}
