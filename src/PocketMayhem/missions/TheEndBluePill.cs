using System.Collections;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>The blue pill's end zone: 0.8 s of game time after the player enters it, the scene "TheEndBluePill" opens, wherever the player is by then.</summary>
public sealed class TheEndBluePill : Component, ITriggerListener
{
    public const string EndScene = "TheEndBluePill";
    public const float Delay = 0.8f;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player")) StartRoutine(OpenEnd());
    }

    private IEnumerator OpenEnd()
    {
        yield return Wait.Seconds(Delay);
        Engine?.RequestScene(EndScene);
    }
}
