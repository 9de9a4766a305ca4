using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Adventure.Challenges;
using Game.Adventure.Transactions;
using Game.Audio;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Popups;
using Game.Battle.Flow.Rooms;
using Game.Battle.Flow.Tooltips;
using Game.Battle.Units;
using Game.Framework;
using Game.Framework.Localization;
using Game.Rewards.Saves;
using Game.State;
using Game.State.Network;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.Battle.Flow.Hud;

/// <summary>The adventure's interface: the top HUD, the end-turn and pause buttons, and the ways out of a finished battle.</summary>
public sealed class PvEInGameUI : InGameUI
{
    private bool _isEndTurnButtonOpen;
    private bool _isEndTurnButtonFlashing;
    private bool _isPauseHeldBack;

    public required TopHudController TopHudController { get; init; }
    public required IntroController IntroController { get; init; }

    /// <summary>What the top HUD adds in a boss room.</summary>
    public required SceneObject BossHealthBar { get; init; }
    public required Animator EndTurnButton { get; init; }
    public required SceneObject PauseButton { get; init; }
    public required Label RoomNumberText { get; init; }
    public required Label BossesDefeatedText { get; init; }
    public float EndTurnAnimationDelay { get; init; }
    public AudioEvent? EndTurnButtonSound { get; init; }
    public required RoomCompleteBanner RoomBanner { get; init; }
    public required Template<LeaderBossIntroBanner> LeaderBossIntroBanner { get; init; }

    /// <summary>Says that the enemies act, where the ability bar stands in a hero's turn.</summary>
    public required Animator EnemyTurnNote { get; init; }
    public AudioEvent? RefusedSound { get; init; }

    /// <summary>Says that the battle cannot be left yet, where the pause is not offered.</summary>
    public required Animator NoPauseNote { get; init; }

    public const string RefuseBack = "refuseBack";

    // The hero of the turn has been given its choices once: while they are closed after that, it carries out its action.
    private bool _hasOffered;

    /// <summary>The turn being played, through its actions, or none between turns.</summary>
    public TurnStartAsyncMessage? Turn { get; private set; }

    /// <summary>A monster's turn is being played, and no hero can be given orders.</summary>
    public bool IsEnemyTurn => Turn is { IsPlayer: false };

    public void SetTurn(TurnStartAsyncMessage? turn)
    {
        if (turn != Turn)
            _hasOffered = false;
        Turn = turn;
        EnemyTurnNote.SetBool(BattleAnimatorNames.IsEnemyTurn, IsEnemyTurn);
    }

    /// <summary>The hero of the turn is given its choices: once they close, it is carrying out its action.</summary>
    public void OnChoicesOffered() => _hasOffered = true;

    /// <summary>
    /// While the enemies act, the note that says so swells, and the refusal sounds, as the doors' signs swell while the
    /// party waits to choose one; while a hero of the player's
    /// carries out its action, its bar says so, as it says that it is getting ready where its turn is only starting, its
    /// choices not yet open. A lesson that holds the battle's input back hands such a press on, so
    /// that it is answered in the same words.
    /// </summary>
    public override bool OnPressedOutOfTurn()
    {
        if (TooltipManager.IsShowing)
            return false;
        if (IsEnemyTurn)
        {
            EnemyTurnNote.SetTrigger(BattleAnimatorNames.OutOfTurn);
            AudioManager.Instance.PlayAudioEventOneOff(RefusedSound);
            return true;
        }
        if (World.Current.Scenes.FindFirst<RoomTransitionController>()?.NudgeSigns() == true)
        {
            AudioManager.Instance.PlayAudioEventOneOff(RefusedSound);
            return true;
        }
        if (
            Turn is not { } own
            || UnitsManager.Instance.GetById<HeroController>(own.GeneratedId) is not { IsDefeat: false } hero
        )
            return false;
        if (_hasOffered)
            hero.HealthBarController.ShowActing();
        else
            hero.HealthBarController.ShowGettingReady();
        return true;
    }

    /// <inheritdoc />
    /// <remarks>Before the first turn's message the hero is the one that the battle has made active.</remarks>
    public override bool SayGettingReady()
    {
        var hero = Turn is { } own
            ? UnitsManager.Instance.GetById<HeroController>(own.GeneratedId)
            : CombatManager.Instance.CurrentActivePlayer?.Controller;
        if (IsEnemyTurn || hero is not { IsDefeat: false, IsMyAllegiance: true })
            return false;
        hero.HealthBarController.ShowGettingReady();
        return true;
    }

    public void SetEndTurnButtonVisibility(bool isVisible)
    {
        EndTurnButton.SetBool(BattleAnimatorNames.IsLoaded, isVisible && TutorialManager.IsDungeon2Completed());
        if (!isVisible)
            SetEndTurnButtonOpen(false);
    }

    public void OpenEndTurnButton() => SetEndTurnButtonOpen(true);

    public void CloseEndTurnButton()
    {
        if (!_isEndTurnButtonFlashing)
            SetEndTurnButtonOpen(false);
    }

    public void ShowEndTurnButton(bool hasPossibleAction)
    {
        OpenEndTurnButton();
        EndTurnButton.SetBool(BattleAnimatorNames.IsFlashing, _isEndTurnButtonFlashing = !hasPossibleAction);
    }

    /// <summary>The first press only opens the button, so that a turn is not given away by a slip.</summary>
    public void OnEndTurnPressed()
    {
        if (!_isEndTurnButtonOpen)
        {
            OpenEndTurnButton();
            return;
        }
        CloseEndTurnButton();
        AudioManager.Instance.PlayAudioEventOneOff(EndTurnButtonSound);
        EventManager.Instance.Publish(Event.Type.EndTurnSelected);
    }

    public void SetPauseButtonVisibility(bool isVisible)
    {
        _isPauseHeldBack = isVisible && !TutorialManager.IsDungeon2Completed();
        PauseButton.SetActive(isVisible && !_isPauseHeldBack);
    }

    /// <summary>The run has been left and its end is on the way: the pause no longer asks whether to leave it.</summary>
    public static void OnRunLeft() => World.Current.Scenes.FindFirst<PvEInGameUI>()?.PauseButton.SetActive(false);

    public void OnPauseButtonPressed()
    {
        if (PauseButton.Active)
        {
            // An aim under way ends as the pause opens, as letting go ends it.
            OnCancelDrag();
            Navigator.Instance.OpenPopup(
                CombatManager.Instance.IsChallengeMode
                    ? new ChallengeWarningPopupNode(isInGame: true)
                    : new AbandonStoryNode()
            );
        }
        // Where the pause is held back, as in the first dungeons, words say that the dungeon cannot be left yet, and a
        // step under way answers as it answers a press beside it. At a battle's end its own sequence takes Back.
        else if (SayWhyNoPause())
        {
            if (!(TutorialManager.IsAvailable && TutorialManager.Instance.Nudge()))
                AudioManager.Instance.PlayAudioEventOneOff(RefusedSound);
        }
        else if (TutorialManager.IsAvailable)
            TutorialManager.Instance.Nudge();
    }

    /// <summary>Where the pause is held back, the words that say the dungeon cannot be left yet show: whether they did.</summary>
    public bool SayWhyNoPause()
    {
        if (_isPauseHeldBack)
            NoPauseNote.SetTrigger(RefuseBack);
        return _isPauseHeldBack;
    }

    public void SetTopHudVisibility(bool isVisible, bool isBoss, bool useDelay)
    {
        BossHealthBar.SetActive(isBoss);
        if (useDelay)
            After(EndTurnAnimationDelay, Show);
        else
            Show();

        void Show()
        {
            var hasFullChestSlots =
                SaveManager.Instance.RewardBundleSave.Chests.Count == RewardBundleSaveFile.SlotCount;
            TopHudController.MainAnimator.SetBool(BattleAnimatorNames.IsGameOn, isVisible);
            TopHudController.MainAnimator.SetBool(
                BattleAnimatorNames.IsChallengeMode,
                CombatManager.Instance.IsChallengeMode && !hasFullChestSlots
            );
        }
    }

    public void SetRoomLabelNumber(int nbRoom, int total) =>
        RoomNumberText.Text = $"{Texts.Get("room_number_combat")} {nbRoom}/{total}";

    public void SetChallengeRoomCount(int roomCount) => RoomNumberText.Text = $"{roomCount}";

    public void SetBossesDefeatedCount(int count) => BossesDefeatedText.Text = $"{count}";

    public IEnumerator PlayIntro(bool isPlayerTurn) => IntroController.PlayIntro();

    public override IEnumerator HideBottomHUD()
    {
        SetEndTurnButtonVisibility(false);
        yield return base.HideBottomHUD();
    }

    public static void OnRetryButtonPressed()
    {
        var (combat, transactions) = (CombatManager.Instance, NetworkManager.Instance.Transaction);
        if (combat is { IsChallengeMode: true, CurrentTheme: { } theme })
        {
            transactions.Queue(
                new ChallengeStartTransaction.Transaction(theme.Id, combat.ChallengeEventTrackingId),
                Reload
            );
        }
        else
        {
            transactions.Queue(new StartStoryDungeonTransaction.Transaction(), Reload);
        }

        static void Reload(BattleStartResponse response)
        {
            if (!response.Success)
                return;
            UnitsManager.Instance.ClearEntities();
            response.EnterBattleAgain();
        }
    }

    public static void OnContinuePressed()
    {
        UnitsManager.Instance.ClearEntities();
        Navigator.Instance.LoadMenu();
    }

    protected override void OnStart()
    {
        var bus = EventManager.Instance;
        EventConnections.AddRange(
            bus.Subscribe(Event.Type.EndGameRetryPressed, OnRetryButtonPressed),
            bus.Subscribe(Event.Type.EndGameContinuePressed, OnContinuePressed),
            bus.Subscribe(Event.Type.OnCombatBackButtonPressed, OnPauseButtonPressed)
        );
    }

    protected override void OnAbilityButtonPressed(string id)
    {
        base.OnAbilityButtonPressed(id);
        CloseEndTurnButton();
    }

    protected override void OnMoveButtonPressed()
    {
        CloseEndTurnButton();
        base.OnMoveButtonPressed();
    }

    protected override void OnHeroDragStarted(Transform hero)
    {
        CloseEndTurnButton();
        base.OnHeroDragStarted(hero);
    }

    protected override void OnAbilityDragStarted(Transform button)
    {
        CloseEndTurnButton();
        base.OnAbilityDragStarted(button);
    }

    private void SetEndTurnButtonOpen(bool isOpen) =>
        EndTurnButton.SetBool(BattleAnimatorNames.IsOpen, _isEndTurnButtonOpen = isOpen);
}
