namespace Game.Heroes.Sheet;

/// <summary>The tabs of the character sheet, left to right.</summary>
public enum CharSheetCategory
{
    Legs,
    Head,
    ClassItem,
    Weapon,
    Chest,
    WondrousItem,

    /// <summary>The number of tabs, and no tab.</summary>
    Quantity,
}
