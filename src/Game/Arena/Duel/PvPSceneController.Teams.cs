/*
 * Fills the board from the server's messages and works out which side is the player's.
 * OnInitiative places the units of a new match, while OnRejoinSynchronize and
 * OnReconnectSynchronize both go through Rebuild, which wipes the board and sets up the state the
 * server sent. All of them add units through AddUnit, which needs the side first: TakeSide finds
 * it in the user list, whereas a reconnection carries it in the message. Each handler reports
 * Loop.ActionCompleted as its last step.
 */
using System.Numerics;
using Game.Arena.Hud;
using Game.Audio;
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Tooltips;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.UI.Loading;
using Social.Core;
using Social.GamerId;

namespace Game.Arena.Duel;

// Putting the two teams on the grid: at the initiative, after a restart, and after a lost connection.
public sealed partial class PvPSceneController
{
    private const float WaitOverlayDelay = 1.5f;

    private IEnumerator OnInitiative(InitiativeAsyncMessage message)
    {
        yield return ShowPlayers(message.Users);
        _startingAccount = message.GetStartingAccount();
        var side = TakeSide(message.Users);
        foreach (var hero in message.Units)
            AddUnit(hero, side);

        yield return LoadingScreenManager.Instance.OnLoadingDone();
        GlobalMusicPlayer.Instance.PlayMusic(PvpMusic, 0);
        // A lookup gives an empty sequence for a missing key, so a team without units yields an
        // empty list and no exception. With no side known, every hero falls under false.
        var teams = message.Units.ToLookup(
            hero => hero.Allegiance == side,
            hero => new CharacterInfos(hero.Level, hero.Archetype, hero.DataId)
        );
        yield return PvpInGameUi.StartInitiativeAnim(
            [.. teams[true]],
            [.. teams[false]],
            message.GetRoll(OwnAccount, isPlayer: true),
            message.GetRoll(OwnAccount, isPlayer: false)
        );

        foreach (var unit in Units.Controllers)
            unit.HealthBarController.ActivateHealthBar();
        // Stored before the request is queued, so that EndWaiting finds the routine and can stop
        // it when the next message arrives.
        _waitForOpponent = StartRoutine(WaitForOpponent());
        Loop.QueueCommand(new InitiativeCompletedCommand.Request());
        Loop.ActionCompleted();
    }

    /// <summary>
    /// The overlay shows only if 1.5 seconds go by without a message, because EndWaiting stops this
    /// routine on the next one. A quick opponent thus causes no flicker.
    /// </summary>
    private IEnumerator WaitForOpponent()
    {
        yield return Wait.Seconds(WaitOverlayDelay);
        PvpInGameUi.ShowWaitOpponentOverlay(true);
    }

    /// <summary>
    /// Does for a fresh scene what the initiative would have done: names, side, starting account
    /// and timer all come from this one message.
    /// </summary>
    private IEnumerator OnRejoinSynchronize(RejoinSynchronizeMessage message)
    {
        yield return ShowPlayers(message.Users);
        Rebuild(message, TakeSide(message.Users));
        _startingAccount = message.StartingAccount;
        // Both limits must be above zero for the timer to be set up. Otherwise a timer that has
        // not been started holds no limits, and the ForceUpdateVisual below loops over nothing.
        if (message is { MatchTimerLimit1: > 0, MatchTimerLimit2: > 0 })
            MatchTimer.Initialize(message.MatchTimerLimit1, message.MatchTimerLimit2, Layout);
        MatchTimer.ForceUpdateVisual(message.MatchTimerLimit1Activated, message.MatchTimerLimit2Activated);
        PvpInGameUi.InitiativeController.ResultSequenceDone();

        yield return LoadingScreenManager.Instance.OnLoadingDone();
        GlobalMusicPlayer.Instance.PlayMusic(PvpMusic, 0);
        Loop.ActionCompleted();
    }

    /// <summary>
    /// Names, the grid's turn, the starting account and the timer's limits are left as they stand
    /// in the running scene; only the units and the state of the fire are brought up to date.
    /// </summary>
    private void OnReconnectSynchronize(ReconnectSynchronizeMessage message)
    {
        Rebuild(message, message.Allegiance);
        MatchTimer.ForceUpdateVisual(message.MatchTimerLimit1Activated, message.MatchTimerLimit2Activated);
        Loop.ActionCompleted();
    }

    private void Rebuild(BattleSynchronizeMessage message, Allegiance.Value? side)
    {
        // The flag keeps the overlay up when OnCatchingUp reports false. EndWaiting has already
        // run for this message, so the flag lasts until the next one arrives.
        _isSynchronizing = TooltipManager.Instance.IsTooltipEnabled = true;
        PvpInGameUi.ShowSynchronizeOverlay(true);

        // The turn that was open may be long over.
        EndTurnDisplay();
        ResetCurrentActivePlayer();
        StartRoutine(InGameUI.HideBottomHUD());
        ClearUnits();

        foreach (var state in message.Units)
        {
            // Without a side AddUnit refuses each unit, and the board stays empty.
            if (AddUnit(state.Information, side) is not { } unit)
                continue;
            unit.AnimationController.Play(BaseAnimationController.Animations.Idle);
            unit.HealthBarController.ActivateHealthBar();
            unit.HealthBarController.UpdateTurnIndicator(state.Order);
            state.Conditions.ForEach(condition => SceneEffectBehaviour.AddConditionVisual(unit, condition));
        }
    }

    /// <summary>
    /// Dying units are taken out of Units before ClearEntities, so that it no longer reaches them
    /// and their death can play to its end. The loop walks a copy, since RemoveController changes
    /// the set of controllers.
    /// </summary>
    private void ClearUnits()
    {
        // One that is dying takes itself away.
        foreach (var unit in Units.Controllers.ToList())
        {
            SceneVfxQueueController.RemoveAllLoopingVfx(unit);
            if (SceneDeathBehaviour.ContainsController(unit))
                Units.RemoveController(unit);
        }
        Units.ClearEntities();
    }

    private IEnumerator ShowPlayers(List<UserInformation> users)
    {
        var gamerIds = SocialManager.Instance.GetManager<GamerIdManager>();
        foreach (var user in users)
        {
            if (IsOwnAccount(user.AccountId))
            {
                PvpInGameUi.InitializePlayer(Arenas.PlayerAlias, user.Trophies);
                PvpInGameUi.CheatPlayerPowerRatingLabel.Text = $"{user.PowerRating}";
                continue;
            }

            // Null means that no answer has come yet. A gamer without an alias therefore becomes
            // an empty string, as the wait below would otherwise never end.
            string? name = null;
            if (user.AccountId > 0)
                gamerIds.GetGamerId(user.AccountId, gamer => name = gamer?.Alias ?? "");
            else
            {
                // A bot has no account to name it. Its made-up name is drawn from what the server says of it, which a
                // rejoined match says again, where a new loop and a new draw renamed it.
                var drawn = gamerIds.GenerateCoppaGamerId(
                    new Random(Chance.SeedOf($"{user.Trophies} {user.PowerRating}"))
                );
                name = PublicGamerInfo.GetAliasFromGamerId(drawn);
            }
            yield return Wait.Until(() => name is not null);
            PvpInGameUi.InitializeOpponent(name!, user.Trophies);
            PvpInGameUi.CheatOpponentPowerRatingLabel.Text = $"{user.PowerRating}";
        }
    }

    /// <summary>Turns the grid so that the player's side is the near one. None if the player is not in the battle.</summary>
    private Allegiance.Value? TakeSide(List<UserInformation> users)
    {
        var side = users.Find(user => IsOwnAccount(user.AccountId))?.Allegiance;
        // An absolute angle, so that taking the side again does not turn the grid further. A
        // player missing from the list gives a null side and an unturned grid.
        Layout.Transform.LocalEuler = new(0, side is Allegiance.Value.Opponent ? 180 : 0, 0);
        return side;
    }

    /// <summary>
    /// Returns null when the side is unknown or the unit cannot be created. The player's own heroes
    /// are also noted for the outro here, which is why both new and rebuilt teams must pass through
    /// this method.
    /// </summary>
    private UnitController? AddUnit(CharacterInformation information, Allegiance.Value? side)
    {
        if (side is null || Units.CreateUnit(information) is not { } unit)
            return null;

        unit.IsMyAllegiance = information.Allegiance == side;
        if (unit.IsMyAllegiance)
            AddOutroCharacter(information);
        else
        {
            (unit.HealthBarController as HealthBarController)?.SetIsOpponent();
            unit.Transform.Rotation = Quaternion.Identity;
        }
        return unit;
    }
}
