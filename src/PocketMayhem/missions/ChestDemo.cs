using System.Collections;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>A chest that opens and shuts by itself: "open", two seconds, "close", two seconds, for as long as it is active.</summary>
public sealed class ChestDemo : Component
{
    public Animator? chestAnim;

    protected override void OnCreate()
    {
        chestAnim = GetComponent<Animator>();
        StartRoutine(OpenAndClose());
    }

    private IEnumerator OpenAndClose()
    {
        while (true)
        {
            chestAnim?.SetTrigger("open");
            yield return Wait.Seconds(2f);
            chestAnim?.SetTrigger("close");
            yield return Wait.Seconds(2f);
        }
    }
}
