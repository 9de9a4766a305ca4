using Game.Adventure.Menu;
using Game.Adventure.Rules;
using Game.Rewards.Saves;
using Game.State;
using Game.State.Network;
using Game.Tutorial;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Journeys.Battle;
using Journeys.Tutorial;
using static Game.Tutorial.TutorialStepType;

namespace Journeys.Story;

/// <summary>
/// A sensible player of the whole game, who uses only the pointer. Anything may be interrupted by a tutorial or a popup,
/// so there is no plan: each step deals with what is in the way, and then does the one most useful thing.
/// </summary>
/// <param name="temper">Seeds how long the player hesitates, and which doors it takes.</param>
public sealed partial class Wayfarer(GameDriver game, int temper = 1)
{
    /// <summary>More steps than this between two dungeons means that the game is leading in a circle.</summary>
    private const int MostSteps = 400;

    private readonly Random _whim = new(temper);
    private readonly Pupil _pupil = new(game);
    private readonly BattlePlayer _fighter = new(game);

    /// <summary>The dungeon of every story run that was started from the map, in order.</summary>
    public List<string> Runs { get; } = [];

    public static bool IsStoryOver => ProgressionSaveUtils.IsProgressionCompleted(Saves.ProgressionSave);

    private static SaveManager Saves => SaveManager.Instance;
    private static string? Dungeon => ProgressionSaveUtils.GetCurrentDungeonData(Saves.ProgressionSave)?.Id;

    private MainMenuController Menu => game.Find<MainMenuController>();

    /// <summary>Does whatever is worth doing in the menu, and plays the next dungeon of the story, if there is one.</summary>
    public void PlayNextDungeon()
    {
        Settle();
        for (var (steps, runs) = (0, Runs.Count); Runs.Count == runs && !IsStoryOver; steps++)
        {
            Assert.True(steps < MostSteps, $"There is no way on to {Dungeon}.");
            if (!ImproveParty() && !TendChests())
                SetOut();
            Settle();
        }
    }

    private void SetOut()
    {
        if (AdventureMenuController.IsLedToArena)
            PressAtHome("Modes/Arena");
        else if (IsLedToChallenge && Menu.GetMenuState() is MenuState.Challenge)
            Press("theme_00/PlayChallenge");
        else if (IsLedToChallenge)
            PressAtHome("Challenge");
        else if (Menu.GetMenuState() is MenuState.ChapterSelection)
            EnterDungeon();
        else
            PressAtHome("Play");
    }

    private static bool IsLedToChallenge =>
        Saves.ProgressionSave.CurrentTheme.Index > 0
        && !TutorialManager.IsContextualTutorialCompleted(ContextualTutorial.ChallengeModeBattle);

    /// <summary>The map ignores a tap while it shows what the last run has changed.</summary>
    private void EnterDungeon()
    {
        if (Dungeon is not { } dungeon || !game.CanPress(dungeon))
        {
            game.Wait(1);
            return;
        }

        Press(dungeon);
        game.Wait(1);
        if (Navigator.Instance.GetCurrentMenuNode() is not MainMenuNode || IsLoading)
            Runs.Add(dungeon);
    }

    /// <summary>Opens a chest that is ready, or starts to unlock one. Nobody waits for a timer.</summary>
    private bool TendChests()
    {
        var chests = Saves.RewardBundleSave.Chests.ToLookup(chest => chest.GetState(NetworkManager.Instance.Time.Now));
        var chest =
            chests[ChestState.Unlocked].FirstOrDefault()
            ?? (chests[ChestState.Unlocking].Any() ? null : chests[ChestState.Locked].FirstOrDefault());
        if (chest is not null)
            PressAtHome($"ChestSlot{chest.Slot}");
        return chest is not null;
    }

    private void PressAtHome(string control) =>
        Press(Menu.GetMenuState() is MenuState.Adventure ? control : "menu_adventure");

    /// <summary>Presses a control of the menu, unless something else gets in the way first.</summary>
    private bool Press(string control)
    {
        if (game.TryReach(control, unless: () => IsInterrupted) is not { } pixel)
            return false;

        game.PressAt(pixel);
        return true;
    }
}
