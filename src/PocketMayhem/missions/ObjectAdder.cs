using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Missions;

/// <summary>Shows the element of <see cref="ObjectPrefab"/> that the number stored under "Pet_Cat" picks (it stores 0 when created).</summary>
public sealed class ObjectAdder : Component
{
    /// <summary>The first <see cref="ObjectAdder"/> created.</summary>
    [ThreadStatic] public static ObjectAdder? Instance;

    /// <summary>The last value read from "Pet_Cat", and the default of that read.</summary>
    [ThreadStatic] public static int addrarePet_Cat;

    public SceneObject?[] ObjectPrefab = [];
    private bool _warned;

    protected override void OnCreate()
    {
        Instance ??= this;
        Prefs.SetInt(PrefKeys.PetCat, 0);
    }

    protected override void FrameStep()
    {
        addrarePet_Cat = Prefs.GetInt(PrefKeys.PetCat, addrarePet_Cat);
        if (ObjectPrefab.Length == 0) return;
        // Only 0 is ever stored; a number from elsewhere that is no index shows the first rather than failing every frame.
        ObjectPrefab[StoredSelection.Checked(PrefKeys.PetCat, addrarePet_Cat, ObjectPrefab.Length, ref _warned)]?.SetActive(true);
    }

    /// <summary>As a new process starts: no instance, nothing read.</summary>
    [ResetOnEngineStart]
    internal static void ResetStatics()
    {
        Instance = null;
        addrarePet_Cat = 0;
    }
}
