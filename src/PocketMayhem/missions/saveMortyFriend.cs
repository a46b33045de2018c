using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>Mission 3's volume: anything reaching it shows Morty's friend.</summary>
public sealed class saveMortyFriend : Component, ITriggerListener
{
    public SceneObject? MORTYFRIEND;

    public void OnTriggerEnter(Collider other) => MORTYFRIEND?.SetActive(true);
}
