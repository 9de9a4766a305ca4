namespace Game.UI.MainMenu;

/// <summary>The sections of the bottom bar, left to right.</summary>
public enum MenuSection
{
    Shop,
    Trade,
    Adventure,
    Roster,
    Quests,

    /// <summary>The number of sections.</summary>
    Quantity,
}
