using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Arena.Brawl;
using Game.Arena.Hud;
using Game.Audio;
using Game.Battle.Flow.Messages;
using Game.Content;
using Game.Framework;
using Game.Framework.Localization;
using Game.Rewards.DungeonEnd;
using Game.Rewards.Records;
using Game.State;
using Game.Tutorial;
using Game.UI.Navigation;
using static Game.Tutorial.TutorialStepType;

namespace Game.Arena.Sequences;

/// <summary>What a battle has paid, stage by stage: trophies, kills into the brawl meter, the chest, the experience.</summary>
public sealed class PvpEndSequenceController : Component
{
    public const string PlayNextStep = "playNextStep";
    private const float SkipSpeed = 4;
    private const float CardInterval = 0.1f;
    private const float FlightSeconds = 0.5f;

    private BattleEndAsyncMessage _result = new();
    private int _playerTrophies;
    private bool _animating;
    private EventConnection? _back;
    private EventConnection? _enter;

    public required SceneObject Root { get; init; }
    public required Animator Animator { get; init; }
    public required PvpBrawlChestController BrawlChest { get; init; }
    public required Label TitleText { get; init; }
    public required Label TrophiesText { get; init; }
    public required PvpPlayerBannerController BannerController { get; init; }
    public required SceneObject ChestBaseNode { get; init; }
    public required SceneObject ChestLidNode { get; init; }
    public required Transform BrawlMasterChestTransform { get; init; }

    /// <summary>Stands in for the model of a chest that found no slot.</summary>
    public required Image ChestRawImage { get; init; }
    public required Material BlackAndWhiteMaterial { get; init; }
    public required SceneObject InvisbleButton { get; init; }
    public required IReadOnlyList<PvpItemController> PvpItems { get; init; }

    /// <summary>Says what the cards are: first those whose fall fills the brawl chest, then those left standing.</summary>
    public Label? KillsCaption { get; init; }

    /// <summary>The chest won and its words, below the brawl chest, which rise with it where the row of cards empties.</summary>
    public SceneObject? WonChest { get; init; }
    public AudioEvent? WinShowBannerSound { get; init; }
    public AudioEvent? IncrementTrophiesSound { get; init; }
    public AudioEvent? LoseShowBannerSound { get; init; }
    public AudioEvent? DecrementTrophiesSound { get; init; }
    public AudioEvent? ChestRevealSound { get; init; }

    /// <param name="playerTrophies">Those from before the battle.</param>
    public void InitializeInfos(string playerName, int playerTrophies, BattleEndAsyncMessage result)
    {
        (_result, _playerTrophies) = (result, playerTrophies);
        if (!result.HasAvailableSlot)
            ChestRawImage.Material = BlackAndWhiteMaterial;
        Root.Active = true;

        var save = SaveManager.Instance.RewardBundleSave;
        BannerController.Initialize(playerName, playerTrophies);
        BrawlChest.Initialize(
            save.BrawlChestProgress,
            PvpBrawlChestController.MeterSize(save.IsDoingBrawlChestTypeB),
            result.NbBrawlChest,
            save.IsDoingBrawlChestTypeB
        );
        TitleText.SetLocalizedText(result.IsWinner ? "pvp_battle_win" : "pvp_battle_lose");
        TrophiesText.Text = result.TrophiesDelta > 0 ? $" + {result.TrophiesDelta}" : $"{result.TrophiesDelta}";

        if (
            result is { IsWinner: true, ChestId: { } id }
            && DataManager.Instance.GetById<ChestData>(id)?.Visual is { } chest
        )
        {
            ChestRawImage.Sprite = chest.Image.Load();
            chest.ChestwinningBaseTemplate.Instantiate(ChestBaseNode)?.MoveToFirstSibling();
            chest.ChestWinningLidTemplate.Instantiate(ChestLidNode)?.MoveToFirstSibling();
        }
        foreach (var (card, enemy) in PvpItems.Zip(result.EnemyList))
            card.Initialize(enemy);
        // With no foe felled, the cards are those left standing from the moment they show, not only once none has flown.
        if (!result.EnemyList.Any(enemy => enemy.IsDead))
            SayStanding();
    }

    /// <summary>A routine that ends when the player has closed the experience popup.</summary>
    public IEnumerator ProcessFullSequence()
    {
        Animator.SetBool(ArenaAnimatorNames.DidWin, _result.IsWinner);
        Animator.SetBool(ArenaAnimatorNames.IsChestSlotAvailable, _result.HasAvailableSlot);
        yield return PlayStage(ArenaAnimatorNames.StartSequence);
        TutorialManager.CompleteIfAt(ContextualTutorial.FirstVictory, FirstVictory.Wait);
        OfferSkip(false);

        // The server names the step that follows, so it is not current at once.
        yield return TutorialManager.WaitTutorialContextualStepCompleted(
            ContextualTutorial.FirstVictory,
            FirstVictory.Wait
        );
        yield return TutorialManager.WaitTutorialContextualStepCompleted(
            ContextualTutorial.FirstVictory,
            FirstVictory.Trophy
        );

        OfferSkip(true);
        yield return PlayStage(PlayNextStep);
        yield return CollectKills();
        OfferSkip(false);
        yield return TutorialManager.WaitTutorialContextualStepCompleted(
            ContextualTutorial.FirstVictory,
            FirstVictory.Brawl
        );

        if (!_result.IsWinner)
            yield return Wait.Seconds(0.3f);
        Animator.SetTrigger(PlayNextStep);
        yield return TutorialManager.WaitTutorialContextualStepCompleted(
            ContextualTutorial.FirstVictory,
            FirstVictory.Chest
        );
        OfferSkip(true);
        if (_result is { IsWinner: true, HasAvailableSlot: true })
            AudioManager.Instance.PlayAudioEventOneOff(ChestRevealSound);
        yield return PlayStage(PlayNextStep);

        (Root.Active, InvisbleButton.Active) = (false, false);
        var summary = new DungeonEndRewardNode(onClose: null);
        summary.Init(
            0,
            DungeonEndRewardPopup.GameType.Pvp,
            _result.IsWinner,
            hasDiceRewards: false,
            "",
            _result.CharactersXpGiven.ConvertAll(hero => hero.SaveId)
        );
        yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(summary);
    }

    /// <summary>Hurries the stage on; the way on stays in sight, as the next stage follows.</summary>
    public void OnSkipButtonPressed() => Animator.Speed = SkipSpeed;

    public void OnStartBannerAnim() =>
        BannerController.StartEndGameAnim(
            _result.IsWinner,
            _playerTrophies,
            _result.TrophiesDelta,
            _result.IsWinner ? WinShowBannerSound : LoseShowBannerSound,
            _result.IsWinner ? IncrementTrophiesSound : DecrementTrophiesSound
        );

    public void OnFirstStepDone() => _animating = false;

    public void OnTeamPresentationReady() => _animating = false;

    public void OnSecondStepDone() => _animating = false;

    protected override void OnCreated() => Root.Active = false;

    protected override void OnEnabled() =>
        (_back, _enter) = (
            EventManager.Instance.Subscribe(Event.Type.OnCombatBackButtonPressed, OnBackPressed),
            EventManager.Instance.Subscribe(Event.Type.OnCombatEnterPressed, OnBackPressed)
        );

    protected override void OnDisabled()
    {
        _back?.Disconnect();
        _enter?.Disconnect();
    }

    /// <summary>Back, and Enter, hurry the stage on where a tap would, and lead on where it leads on.</summary>
    private void OnBackPressed()
    {
        if (Root.Active && InvisbleButton.Active)
            OnSkipButtonPressed();
    }

    /// <summary>
    /// Between stages the tap has nothing to hurry, but its words stay, so that the screen never stands for a moment
    /// with no way on, unless the first victory's lesson leads the player on from stage to stage.
    /// </summary>
    private void OfferSkip(bool isOffered) =>
        (Animator.Speed, InvisbleButton.Active) = (
            1,
            isOffered || TutorialManager.IsContextualTutorialCompleted(ContextualTutorial.FirstVictory)
        );

    private IWaitable PlayStage(string trigger)
    {
        _animating = true;
        Animator.SetTrigger(trigger);
        return Wait.While(() => _animating);
    }

    private IEnumerator CollectKills()
    {
        var places = PvpItems.Select(card => card.SceneObject.Parent!.Transform.Position).ToList();
        var dead = PvpItems.Where(card => card.IsDead).ToList();
        foreach (var card in dead)
        {
            card.PlayKilledAnimation();
            yield return Wait.Seconds(CardInterval);
        }
        yield return Wait.Seconds(dead is [] ? 1 : CardInterval);

        Tween? flight = null;
        foreach (var card in dead)
        {
            var holder = card.SceneObject.Parent!;
            Tweens.Scale(holder, Vector3.Zero, FlightSeconds).Eased(Ease.InCubic);
            flight = Tweens
                .Move(holder, BrawlMasterChestTransform.Position, FlightSeconds)
                .Eased(Ease.InCubic)
                .OnComplete(() => BrawlChest.IncrementUI(isLast: card == dead[^1]));
            yield return Wait.Seconds(CardInterval);
        }
        yield return flight;
        CloseRanks(dead, places);

        if (PvpItems.Any(card => !dead.Contains(card) && card.SceneObject.ActiveInHierarchy))
            SayStanding();
        else if (dead.Count > 0)
            TakeTheEmptyRow();
    }

    /// <summary>
    /// With every foe flown into the chest, the row the cards left closes: the brawl chest, and the chest won below it,
    /// rise by half the row, and the words about the brawl chest come down to stand as near it as they stood to the
    /// cards, so that the room the row leaves is shared above and below them rather than left as one empty band.
    /// </summary>
    private void TakeTheEmptyRow()
    {
        var (caption, row, chest) = (
            KillsCaption?.SceneObject,
            PvpItems[0].SceneObject.Parent?.Parent,
            BrawlChest.SceneObject
        );
        if (caption is null || row is null || caption.Parent != row.Parent || chest.Parent != row.Parent)
            return;
        static float TopOf(SceneObject item) =>
            item.UiRect.LocalPosition.Y + (1 - item.UiRect.Pivot.Y) * item.UiRect.Height;
        var freed = TopOf(row) - TopOf(chest);
        Raise(caption, freed / 2 - freed);
        Raise(chest, freed / 2);
        if (WonChest is { } won && won.Parent == row.Parent?.Parent)
            Raise(won, freed / 2);
    }

    private static void Raise(SceneObject item, float by)
    {
        var place = item.UiRect.LocalPosition;
        Tweens.MoveLocal(item, place with { Y = place.Y + by }, FlightSeconds).Eased(Ease.OutCubic);
    }

    /// <summary>Once the fallen have flown into the chest, or from the start when none fell, the cards left are the enemies still standing.</summary>
    private void SayStanding() => KillsCaption?.SetLocalizedText("pvp_standing");

    /// <summary>Those left standing move together in the middle of their row, rather than where the fallen stood between them.</summary>
    /// <param name="places">Where each card stood before the fallen flew off.</param>
    private void CloseRanks(List<PvpItemController> dead, List<Vector3> places)
    {
        var standing = PvpItems.Where(card => !dead.Contains(card) && card.SceneObject.ActiveInHierarchy).ToList();
        if (places.Count < 2 || standing.Count == 0 || dead.Count == 0)
            return;

        var pitch = places[1] - places[0];
        var middle = places.Aggregate(Vector3.Zero, (sum, place) => sum + place) / places.Count;
        for (var place = 0; place < standing.Count; place++)
        {
            var target = middle + (place - (standing.Count - 1) / 2f) * pitch;
            Tweens.Move(standing[place].SceneObject.Parent!, target, FlightSeconds).Eased(Ease.OutCubic);
        }
    }
}
