namespace Game.UI.MainMenu;

/// <summary>The screens of the main menu. The first five are its sections, under the same numbers. Analytics sends the names.</summary>
public enum MenuState
{
    Shop,
    Trade,
    Adventure,
    Roster,
    Quests,
    CharacterSheet,
    ChapterSelection,
    Challenge,
    PvpLobby,
    Quantity,
}
