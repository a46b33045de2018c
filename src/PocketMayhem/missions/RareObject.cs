using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>Marks a rare object (its object carries the tag "rareobject"); it does nothing itself.</summary>
public sealed class RareObject : Component
{
}
