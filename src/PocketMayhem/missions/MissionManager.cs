using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Missions;

/// <summary>
/// Runs a mission level's seven missions. Each frame it checks the seven target tags in order; for every target
/// with no active object left it shows the passed-mission display and switches that mission's objects: its "done"
/// marker on, its own objects off, the next mission's on. Progress lives only in which objects are active; a
/// mission seen complete for the first time is also stored, so the menu's mission board remembers it.
/// </summary>
public sealed class MissionManager : Component
{
    /// <summary>The target tags of missions 1 to 7.</summary>
    public static readonly IReadOnlyList<string> TargetTags = ["rareobject", "GreenGang", "BlueGang", "VioletGang", "SuitCase", "Morty", "Police"];

    public SceneObject? CJ, cj;
    public SceneObject? DONE1;
    public SceneObject? GREENGANG, greengang;
    public SceneObject? DONE2;
    public SceneObject? SaveMortyFriend;
    public SceneObject? MortyFriendthankyou;
    public SceneObject? MortyGirlFriend;
    public SceneObject? DONE3;
    public SceneObject? VIOLETGANG, violetgang;
    public SceneObject? DONE4;
    public SceneObject? DANITHEBANKER, danithebanker;
    public SceneObject? Bank;
    public SceneObject? DONE5;
    public SceneObject? SNOOPYTHEDOG, snoopythedog;
    public SceneObject? TargetMortyPlace;
    public SceneObject? MORTY;
    public SceneObject? DONE6;
    public SceneObject? POLICE;
    public SceneObject? ZonedPolice3;
    public SceneObject? DONE7;
    public SceneObject? POLICEESCAPE, PoliceEscape;
    public SceneObject?[] Mission = [];
    public int PassedMisson;

    private readonly bool[] _stored = new bool[7];

    protected override void OnCreate()
    {
        foreach (var key in PrefKeys.MissionKeys) Display?.SetActive(Prefs.GetInt(key, 0) == 1);
    }

    protected override void OnFirstFrame() => Display?.SetActive(true);

    private SceneObject? Display => Mission[PassedMisson];

    protected override void FrameStep()
    {
        if (Gone(0))
        {
            Hide(CJ); Hide(cj); Show(DONE1); Show(GREENGANG); Show(greengang);
        }
        if (Gone(1))
        {
            Hide(GREENGANG); Hide(greengang); Show(DONE2); Show(SaveMortyFriend); Show(MortyGirlFriend); Hide(MortyFriendthankyou);
        }
        if (Gone(2))
        {
            Hide(SaveMortyFriend); Hide(MortyGirlFriend); Show(MortyFriendthankyou); Show(DONE3);
        }
        if (Gone(3))
        {
            Hide(VIOLETGANG); Hide(violetgang); Show(DONE4);
        }
        if (Gone(4))
        {
            Hide(Bank); Hide(DANITHEBANKER); Hide(danithebanker); Show(DONE5); Show(snoopythedog); Show(SNOOPYTHEDOG); Show(MORTY); Show(TargetMortyPlace);
        }
        if (Gone(5))
        {
            Show(DONE6); Show(POLICE); Show(ZonedPolice3); Hide(snoopythedog); Hide(SNOOPYTHEDOG); Hide(MORTY); Hide(TargetMortyPlace);
        }
        if (Gone(6))
        {
            Show(DONE7); Hide(POLICE); Show(POLICEESCAPE); Show(PoliceEscape); Hide(ZonedPolice3);
        }
    }

    /// <summary>True (after showing the passed-mission display) when no active object carries mission <paramref name="index"/>'s tag.</summary>
    private bool Gone(int index)
    {
        if (SceneObject.FindWithTag(TargetTags[index]) != null) return false;
        Display?.SetActive(true);
        if (!_stored[index])
        {
            _stored[index] = true;
            Remember(index);
        }
        return true;
    }

    /// <summary>Stores a completed mission once per level, for the menu's board and the passed-mission display.</summary>
    private static void Remember(int index)
    {
        if (Prefs.GetInt(PrefKeys.MissionDoneKeys[index], 0) != 1) Prefs.SetInt(PrefKeys.MissionDoneKeys[index], 1);
        if (Prefs.GetInt(PrefKeys.MissionKeys[index], 0) != 1) Prefs.SetInt(PrefKeys.MissionKeys[index], 1);
    }

    private static void Show(SceneObject? o) => o?.SetActive(true);

    private static void Hide(SceneObject? o) => o?.SetActive(false);
}
