/*
 * Clears the way to a free main menu by answering whatever the game puts before the player. Settle
 * waits until Reaction names something to do or the menu has stayed free for a moment, carries out
 * the reaction and looks again. Reaction chooses by what is on screen and hands popups to
 * ReactionTo; null from either means that there is nothing to do but wait. The pauses and the
 * doors draw on the same seeded random source, so the order of calls decides what each gets.
 */
using Engine;
using Game.Adventure.Challenges;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Popups;
using Game.Heroes.LevelUp;
using Game.Rewards.Challenges;
using Game.Rewards.Chests;
using Game.Services.Rating;
using Game.Social;
using Game.Tutorial;
using Game.UI.Loading;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Journeys.Arena;
using Journeys.Battle;
using Journeys.Rewards;
using Journeys.Tutorial;

namespace Journeys.Story;

// Everything that the game puts before the player: tutorials, popups and battles.
public sealed partial class Wayfarer
{
    /// <summary>
    /// Seconds that a single wait may last before it fails.
    /// </summary>
    private const float Patience = 120;
    /// <summary>
    /// Bounds the reactions within one call of Settle, so that a popup which keeps coming back
    /// fails the test instead of looping for ever.
    /// </summary>
    private const int MostInterruptions = 600;

    /// <summary>How long the player may look at a free menu before pressing on: mostly in haste, now and then at leisure.</summary>
    private static readonly float[] Pauses = [0.1f, 0.2f, 0.4f, 0.4f, 0.8f, 1.5f];

    private static bool IsLoading => LoadingScreenManager.Instance.IsLoading;
    private static MenuNode? Place => Navigator.Instance.GetCurrentMenuNode();

    /// <summary>
    /// Also tells Press to give up when something comes between the player and the control.
    /// </summary>
    private static bool IsInterrupted =>
        Place is not MainMenuNode
        || IsLoading
        || Navigator.Instance.HasActivePopup
        || TutorialManager.IsWaitingForResponse()
        || Pupil.IsPrompted;

    /// <summary>Deals with whatever comes, until the menu is free.</summary>
    public void Settle()
    {
        for (var count = 0; count < MostInterruptions; count++)
        {
            var (busyAt, pause) = (game.Now, Pauses[_whim.Next(Pauses.Length)]);
            game.WaitUntil(() => Reaction() is not null || IsFree(), Patience, "anything that the player could do");
            // The wait ended either with a reaction or with a free menu, so no reaction here means
            // that the menu is free.
            if (Reaction() is not { } react)
                return;

            react();

            bool IsFree()
            {
                // Every disturbance restarts the count. With a pause of 0.4, a menu that is free
                // for 0.3 seconds and then locked must stay free for more than 0.4 seconds again.
                if (IsInterrupted || InputManager.Instance.LockCount > 0 || IsBeingLed)
                    busyAt = game.Now;
                return (game.Now - busyAt).TotalSeconds > pause;
            }
        }

        Assert.Fail("The game never lets go.");
    }

    private static bool IsBeingLed => TutorialManager.Instance.IsInputDisable;

    /// <summary>
    /// The first match wins, so the order matters: a tutorial's prompt goes before the popup it may
    /// point into, and popups go before the battle beneath them.
    /// </summary>
    private Action? Reaction() =>
        IsLoading ? null
        : game.TopPopup is GamerIdPopupView ? ChooseName
        : Pupil.IsPrompted ? _pupil.Follow
        : Navigator.Instance.HasActivePopup ? ReactionTo(game.TopPopup)
        : Place is MainMenuNode ? null
        : BattlePlayer.HasTurn && !IsBeingLed ? TakeTurn
        : BattlePlayer.HasDoorToChoose && !IsBeingLed ? ChooseDoor
        : BattlePlayer.IsAtEndStory ? _fighter.CloseEndStory
        : Place is PvPCombatMenuNode && game.CanPress("Continue") ? () => Tap("Continue")
        : null;

    /// <summary>
    /// Specific popups stand before the general cases. An unlisted popup is first tried as a
    /// reward, then left to a running tutorial, and only then closed; a system popup that gets this
    /// far fails the test.
    /// </summary>
    private Action? ReactionTo(PopupView? popup) =>
        popup switch
        {
            // The list of levels leads on to the choice by itself.
            null or LevelUpInfoPopup => null,
            LevelUpChoicePopup => game.ChooseLevelReward,
            RevivePopup => () => game.Answer("revive_retreat"),
            ChestPopupController => TutorialManager.IsTutorialActive() ? null : () => game.Answer("OpenChest"),
            ChallengeRewardPopupController => () => game.Answer("challenge_loot_play"),
            ChallengeTutorialPopup => () => game.Answer("challenge_tutorial_continue"),
            ChallengeWarningPopup => () => game.Answer("challenge_continue"),
            RateTheAppPopup => () => game.Answer("rate_later"),
            _ when game.OffersReward => () => game.TakeReward(),
            _ when TutorialManager.IsTutorialActive() => null,
            SystemGenericPopup => () => Assert.Fail("The game reports a fault."),
            _ => () => game.Answer("Close"),
        };

    /// <summary>A tutorial may take the turn over while the ability bar slides in.</summary>
    private void TakeTurn()
    {
        game.Wait(0.1f);
        // Asked again because the wait may have changed the answer. If the turn is gone, nothing
        // is done and Settle looks afresh.
        if (!Pupil.IsPrompted && !IsBeingLed && BattlePlayer.HasTurn)
            _fighter.TakeTurn();
    }

    private void ChooseDoor()
    {
        _fighter.FavouriteDoor = _whim.Next(2) == 0 ? ConnectionChoice.Value.Left : ConnectionChoice.Value.Right;
        _fighter.ChooseDoor();
    }

    private void ChooseName()
    {
        game.Type("Alias", "Wayfarer");
        game.Answer("gamerid_popup_confirm");
    }

    private void Tap(string control)
    {
        // The second's wait lets the screen move on before Settle asks for the next reaction.
        game.Press(control);
        game.Wait(1);
    }
}
