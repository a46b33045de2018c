namespace PocketMayhem.Content.Scenes;

/// <summary>Which set of props a stand-in level is dressed with.</summary>
public enum PlaceholderStyle
{
    City,
    Streets,
    DinoField,
    Park,
    Precinct,
    Warehouse,
    Arena,
}
