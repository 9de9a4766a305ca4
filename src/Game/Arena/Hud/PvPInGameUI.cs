using Engine.Animation;
using Engine.UI;
using Game.Arena.Emoticons;
using Game.Arena.Sequences;
using Game.Audio;
using Game.Battle;
using Game.Battle.Flow;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Results;
using Game.Battle.Flow.Tooltips;
using Game.Battle.Units;
using Game.Framework;
using Game.Tutorial;
using static Game.Tutorial.TutorialStepType;

namespace Game.Arena.Hud;

/// <summary>The interface of an arena battle: banners, overlays, emoticons, and the sequences that open and close it.</summary>
public sealed class PvPInGameUI : InGameUI
{
    public const string PlayTimeUp = "playTimeUp";
    public const string IsOpponentTurn = "isOpponentTurn";
    public const string RefuseBack = "refuseBack";

    private string _playerName = "";

    // The player's hero whose turn it is, and whether it has been given its choices in it; none in the opponent's.
    private (HeroController Hero, bool Offered)? _own;
    private int _playerTrophies;

    public required Animator Animator { get; init; }
    public required PvpPlayerBannerController OpponentBannerController { get; init; }
    public required PvpPlayerBannerController PlayerBannerController { get; init; }
    public required PvpPlayerTimerController OpponentTimerController { get; init; }
    public required PvpInitiativeController InitiativeController { get; init; }
    public required PvpEndSequenceController EndGameSequenceController { get; init; }
    public required PvpOpponentActionIdentificationController OpponentActionIdentificationController { get; init; }
    public required SceneObject TimesUpBanner { get; init; }
    public required SceneObject WaitForOpponentOverlay { get; init; }
    public required SceneObject SynchronizeOverlay { get; init; }
    public required SceneObject ContinueButton { get; init; }

    /// <summary>
    /// The outcome, said over the heroes of the outro from the moment they pose until the end screen takes over, through
    /// the tutorial's words on the first victory that follow the continue button as well.
    /// </summary>
    public required SceneObject OutroVictoryTitle { get; init; }

    /// <inheritdoc cref="OutroVictoryTitle"/>
    public required SceneObject OutroDefeatTitle { get; init; }

    /// <summary>The parent of the emoticon bubbles.</summary>
    public required SceneObject Root { get; init; }
    public required EmoticonBarController EmoticonBarController { get; init; }
    public required Template<EmoticonBubbleController> PlayerBubbleTemplate { get; init; }
    public required Template<EmoticonBubbleController> OpponentBubbleTemplate { get; init; }
    public required Label CheatPlayerPowerRatingLabel { get; init; }
    public required Label CheatOpponentPowerRatingLabel { get; init; }

    public AudioEvent? RefusedSound { get; init; }

    public bool IsOutroDone { get; private set; }

    /// <summary>
    /// In the opponent's turn, the words that say so swell, and the refusal sounds. In the player's, before its hero's
    /// choices open its bar says that it is getting ready, and once they have closed that it is still acting.
    /// </summary>
    public override bool OnPressedOutOfTurn()
    {
        if (TooltipManager.IsShowing)
            return false;
        if (Animator.GetBool(IsOpponentTurn))
        {
            Animator.SetTrigger(BattleAnimatorNames.OutOfTurn);
            AudioManager.Instance.PlayAudioEventOneOff(RefusedSound);
            return true;
        }
        if (_own is not ({ IsDefeat: false } hero, var offered))
            return false;
        if (offered)
            hero.HealthBarController.ShowActing();
        else
            hero.HealthBarController.ShowGettingReady();
        return true;
    }

    public override bool SayGettingReady()
    {
        if (Animator.GetBool(IsOpponentTurn) || _own is not ({ IsDefeat: false } hero, _))
            return false;
        hero.HealthBarController.ShowGettingReady();
        return true;
    }

    /// <summary>A turn begins: of the player's hero given, or of the opponent's, or none is open any longer.</summary>
    public void OnTurnBegins(HeroController? own) => _own = own is null ? null : (own, false);

    public void ShowEmoticonBar(bool show) => EmoticonBarController.SetActive(show);

    public void ShowTimesUpBanner() => TimesUpBanner.Find<Animator>()?.SetTrigger(PlayTimeUp);

    public void ShowSynchronizeOverlay(bool show) => SynchronizeOverlay.Active = show;

    public void ShowWaitOpponentOverlay(bool show) => WaitForOpponentOverlay.Active = show;

    public void ShowContinueButton(bool show) => ContinueButton.Active = show;

    /// <summary>Says who has won while the heroes celebrate or mourn.</summary>
    public void ShowOutroResult(bool isWin)
    {
        OutroVictoryTitle.Active = isWin;
        OutroDefeatTitle.Active = !isWin;
    }

    public void OnContinueButtonClicked()
    {
        IsOutroDone = true;
        ShowContinueButton(false);
    }

    protected override void OnStart()
    {
        EventConnections.Add(EventManager.Instance.Subscribe(Event.Type.OnCombatBackButtonPressed, OnBackPressed));
        EventConnections.Add(EventManager.Instance.Subscribe(Event.Type.OnCombatEnterPressed, OnEnterPressed));
    }

    /// <summary>
    /// The arena has no pause: Back leads on from the outro, as its one button does, and until then says that the match
    /// runs on, with the refusal's sound. Once the outro is done, the end of the battle takes Back itself.
    /// </summary>
    private void OnBackPressed()
    {
        if (ContinueButton.Active)
            OnContinueButtonClicked();
        else if (!IsOutroDone)
        {
            Animator.SetTrigger(RefuseBack);
            AudioManager.Instance.PlayAudioEventOneOff(RefusedSound);
        }
    }

    /// <summary>Enter leads on from the outro as its one button does; the match itself has no one answer for it.</summary>
    private void OnEnterPressed()
    {
        if (ContinueButton.Active)
            OnContinueButtonClicked();
    }

    public void ShowPlayerEmoticon(string emoticonId) => PlayerBubbleTemplate.Spawn(Root).Show(emoticonId);

    public void ShowOpponentEmoticon(string emoticonId) => OpponentBubbleTemplate.Spawn(Root).Show(emoticonId);

    /// <summary>Announces the first ability, or move with a passive, that an opposing hero has used.</summary>
    public void ShowOpponentAction(List<ResultInformation> results)
    {
        var passive = CombatManager.Instance.CurrentActivePlayer?.Information.MovePassive;
        var action = results
            .Where(result => UnitsManager.Instance.GetById(result.GeneratedId) is { IsMyAllegiance: false })
            .SelectMany(result => result.Results)
            .FirstOrDefault(record =>
                record is AbilityContent || (record is MoveContent { HasTriggeredPassive: true } && passive is not null)
            );
        if (action is null)
            return;

        Animator.SetBool(IsOpponentTurn, true);
        OpponentBannerController.SetActive(true);
        if (action is AbilityContent ability)
            OpponentActionIdentificationController.SetAbility(
                ability.AbilityId,
                ability.TooltipId ?? ability.AbilityId,
                isMove: false,
                ability.SpecialAbilityTriggered
            );
        else
            OpponentActionIdentificationController.SetAbility(passive!.Id, passive.Id, isMove: true, isSpecial: false);
    }

    public void InitializePlayer(string name, int trophies)
    {
        (_playerName, _playerTrophies) = (name, trophies);
        PlayerBannerController.Initialize(name, trophies);
    }

    public void InitializeOpponent(string name, int trophies) => OpponentBannerController.Initialize(name, trophies);

    public void OnOpponentTurnToPlay(long timestamp, long warningTimestamp)
    {
        _own = null;
        Animator.SetBool(IsOpponentTurn, true);
        OpponentBannerController.SetActive(true);
        PlayerBannerController.SetActive(true);
        OpponentBannerController.ActivateTimer();
        OpponentTimerController.ActivateTimer(timestamp, warningTimestamp, isPlayer: false);
    }

    public void OnPlayerTurnToPlay(HeroController hero)
    {
        _own = (hero, true);
        Animator.SetBool(IsOpponentTurn, false);
        HidePlayerBanner();
    }

    public void HidePlayerBanner() => PlayerBannerController.SetActive(false);

    /// <summary>Leaves the screen to the outro.</summary>
    public void HideBattleControls()
    {
        HidePlayerBanner();
        OpponentBannerController.SetActive(false);
        ShowEmoticonBar(false);
    }

    public void StopTimer()
    {
        OpponentBannerController.StopTimer();
        OpponentTimerController.StopTimer();
    }

    public IEnumerator StartInitiativeAnim(
        List<CharacterInfos> playerCharacters,
        List<CharacterInfos> opponentCharacter,
        int rollPlayer,
        int rollOpponent
    ) => InitiativeController.ProcessFullSequence(playerCharacters, opponentCharacter, rollPlayer, rollOpponent);

    public IEnumerator StartEndGameSequence(BattleEndAsyncMessage result)
    {
        yield return TutorialManager.WaitTutorialContextualStepCompleted(
            ContextualTutorial.FirstVictory,
            FirstVictory.Win
        );
        OutroVictoryTitle.Active = OutroDefeatTitle.Active = false;
        EndGameSequenceController.InitializeInfos(_playerName, _playerTrophies, result);
        yield return EndGameSequenceController.ProcessFullSequence();
    }

    public void FirstBattleTutorialStartTimer(long expired, long warning) =>
        BottomHUD?.FirstBattleTutorialStartTimer(expired, warning);

    protected override void OnCreated()
    {
        SynchronizeOverlay.Active = WaitForOpponentOverlay.Active = ContinueButton.Active = false;
        OutroVictoryTitle.Active = OutroDefeatTitle.Active = false;
        ShowEmoticonBar(false);
        EmoticonBarController.EmoticonSelected += OnEmoticonSelected;
    }

    private void OnEmoticonSelected(object? sender, EmoticonSelectedEventArgs args) =>
        ShowPlayerEmoticon(args.EmoticonId);
}
