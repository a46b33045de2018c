using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Missions;

/// <summary>Shows, when it is created, the displays of those of six pets whose keys say they were collected (exactly 1).</summary>
public sealed class rareObjectprefs : Component
{
    public SceneObject? Pet_Cat;
    public SceneObject? Pet_Chicken;
    public SceneObject? Pet_Chimp;
    public SceneObject? Pet_Dog;
    public SceneObject? Pet_DuckPickUp;
    public SceneObject? Pet_IMPOSTERPickUp;

    protected override void OnCreate()
    {
        Show(Pet_Cat, PrefKeys.Cat4);
        Show(Pet_Chicken, PrefKeys.Chicken4);
        Show(Pet_Chimp, PrefKeys.Chimp4);
        Show(Pet_Dog, PrefKeys.Dog4);
        Show(Pet_DuckPickUp, PrefKeys.DuckPickUp4);
        Show(Pet_IMPOSTERPickUp, PrefKeys.ImposterPickUp4);
    }

    private static void Show(SceneObject? display, string key) => display?.SetActive(Prefs.GetInt(key, 0) == 1);
}
