using Game.State;
using Game.Tutorial;

namespace Game.UI.MainMenu;

public sealed partial class MainMenuController
{
    /// <summary>Whether the sheet of the hero with this record id is the current screen.</summary>
    public bool IsShowingSheetOf(string heroId) =>
        _menuState == MenuState.CharacterSheet && PartyManager.GetSelectedCharacter()?.DataId == heroId;

    /// <summary>Starts the first of the tutorials about heroes that is due, unless the map has a leader to present.</summary>
    private IEnumerator ShowContextualTutorials()
    {
        if (
            IsChapterSelectionVisible()
            && Theme.CurrentChapter is { Index: 0, CurrentDungeon: { Index: 1, IsLeader: true } }
        )
            yield break;

        var tutorials = TutorialManager.Instance;
        yield return tutorials.StartEquipGearTutorial(fromCharSheet: false);
        yield return tutorials.StarLevelUpCharacterTutorial(fromCharSheet: false);
        yield return tutorials.StartUpgradeOstrevinGearTutorial(fromCharSheet: false);
        yield return tutorials.StartLevelUpOstrevinTutorial(fromCharSheet: false);
    }

    private void OnTutorialCheckpoint()
    {
        if (SaveManager.Instance.PlayerSave.LevelUpRewardChoicePending && TutorialManager.IsFTUETutorialCompleted())
            StartRoutine(ShowLevelUpPopup());
    }
}
