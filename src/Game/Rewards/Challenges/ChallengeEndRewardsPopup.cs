/*
 * Plays the dice throw at the end of a challenge, with rolls that are already fixed in the reward
 * cards. PlayGameOverAnimation stores the rewards, hides the menus, fills the band and lays out
 * the result cards. The public callbacks then move State forward from allowed input through the
 * spin and the throw to the choice of a card. Equal rolls set Merge, which raises what QuantityOf
 * pays and delays the choice until the merge has played. PlayBossDefeatedAnimation is a separate
 * path that plays a sound and sets animator flags.
 */
using Engine.Animation;
using Engine.UI;
using Game.Adventure.Records;
using Game.Adventure.Rules;
using Game.Audio;
using Game.Content;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.LiveEvents.Events;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.State;
using Game.UI.Navigation;

namespace Game.Rewards.Challenges;

/// <summary>Throws the dice of a challenge onto the server's rolls and lays out the cards that they win.</summary>
public sealed partial class ChallengeEndRewardsPopup : PopupView
{
    private const int Faces = 20;

    /// <summary>Starts the band at the board's three best cards.</summary>
    private const int BandShift = 2;
    private const float CardScale = 1.1f;

    private readonly HiddenMenus _menus = new();
    private readonly List<EquipmentCardMenuController> _resultCardItems = [];
    private List<Card> _rewards = [];
    /// <summary>
    /// Stays empty when the challenge data cannot be found; QuantityOf then falls back on the
    /// quantity of the card itself.
    /// </summary>
    private List<ChallengeReward> _rows = [];
    private Card? _vipBonusCard;
    private string? _challengeEventTrackingId;
    private ChallengeEventResourceRush? _rush;
    private bool _isInGame;
    /// <summary>
    /// Position in _rewards of the card that carries the VIP bonus, or -1 when no roll matches.
    /// </summary>
    private int _bonusIndex;
    /// <summary>
    /// Keeps a repeated start of the result loop from completing the merge step again.
    /// </summary>
    private bool _resultLoopStarted;

    public enum AnimState
    {
        IntroAnimation,
        AwaitingDiceRolling,
        RollingDice,
        DiceThrown,
        AwaitingRewardChoice,
    }

    public AnimState State { get; private set; }
    /// <summary>
    /// Null until PlayMergeAnimsIfNecessary has run, and still null after it when all rolls differ.
    /// </summary>
    public DiceMerge? Merge { get; private set; }

    public required Animator Animator { get; init; }
    public required ChallengeDiceAnimation DiceAnimation { get; init; }
    public required Template<EquipmentCardMenuController> CardItemTemplate { get; init; }

    /// <summary>The slots of the band that shows the loot board.</summary>
    public required IReadOnlyList<SceneObject> CardSetSlots { get; init; }

    /// <summary>The slots of the rolled cards, one for each die.</summary>
    public required IReadOnlyList<SceneObject> CardResultSlots { get; init; }
    public required Label TitleText { get; init; }
    public float DiceRewardDelay { get; init; } = 0.7f;
    public AudioEvent? CrownBreakingSfx { get; init; }
    public AudioEvent? AddDiceSfx { get; init; }
    public AudioEvent? MergeSfx { get; init; }

    /// <summary>
    /// Cards without the VIP mark stand for the dice, by position. The last VIP card is kept apart
    /// and appears only as a bonus on one of them.
    /// </summary>
    public void PlayGameOverAnimation(List<Card> rewards, bool isInGame, string? challengeEventTrackingId)
    {
        (_rewards, _vipBonusCard) = (rewards.FindAll(card => !card.IsVip), rewards.FindLast(card => card.IsVip));
        (_isInGame, _challengeEventTrackingId) = (isInGame, challengeEventTrackingId);
        _rush = ResourceRush.Find(challengeEventTrackingId);
        // Without a roll there is nothing to throw or choose, so this leaves before any menu is
        // hidden.
        if (_rewards.Count == 0)
        {
            Log.Error("Critical Mission Failure: Rewards list is empty");
            OnCloseAnimDone();
            return;
        }

        _menus.Hide(SceneObject);
        Animator.SetBool(RewardsAnimatorNames.D6Visible, true);
        // The number of rewards decides which dice appear: two rewards show the D6 and D12 and
        // leave the D20 locked, and a third sets its unlock flag.
        Animator.SetBool(RewardsAnimatorNames.D12Visible, _rewards.Count >= 2);
        Animator.SetBool(RewardsAnimatorNames.D20Unlock, _rewards.Count >= 3);
        Animator.SetInt(RewardsAnimatorNames.RewardUnlockedQuantity, _rewards.Count);

        var save = SaveManager.Instance.ChallengeSave;
        if (
            DataManager.Instance.GetById<ThemeData>(save.InProgressChallenge?.ThemeId)?.Gameplay.ChallengeData is
            { } challenge
        )
        {
            (var board, _rows) = ChallengeSaveUtils.GetRewardSource(save, challenge, challengeEventTrackingId);
            FillBand(board?.Rewards ?? []);
        }

        // The rows must be loaded by now, because the index is looked up through them, and
        // PopulateCards needs the index to mark the bonus card.
        _bonusIndex = GetVipCardPositionIndex(save.InProgressChallenge?.VipCardAttachedId);
        PopulateCards();
    }

    /// <summary>
    /// The newest die gets the unlock flag and earlier ones are simply visible: a count of 2 shows
    /// the D6 and unlocks the D12, while 3 shows both.
    /// </summary>
    public void PlayBossDefeatedAnimation(int bossCount)
    {
        AudioManager.Instance.PlayAudioEventOneOff(CrownBreakingSfx);
        Animator.SetBool(RewardsAnimatorNames.D6Visible, bossCount > 1);
        Animator.SetBool(RewardsAnimatorNames.D6Unlock, bossCount == 1);
        Animator.SetBool(RewardsAnimatorNames.D12Visible, bossCount > 2);
        Animator.SetBool(RewardsAnimatorNames.D12Unlock, bossCount == 2);
        Animator.SetBool(RewardsAnimatorNames.BannerClose, true);
    }

    public void OnDiceUnlock() => AudioManager.Instance.PlayAudioEventOneOff(AddDiceSfx);

    public void OnTransitionAnimStarted()
    {
        TitleText.SetLocalizedText("challenge_roll");
        DiceAnimation.SetDiceCount(_rewards.Count);
    }

    public void OnInputAllowed() => State = AnimState.AwaitingDiceRolling;

    public void OnScreenPressed()
    {
        if (State is not AnimState.AwaitingDiceRolling)
            return;

        State = AnimState.RollingDice;
        Animator.SetTrigger(RewardsAnimatorNames.InitiateRoll);
        DiceAnimation.StartSpinningDice();
    }

    public void OnScreenClicked()
    {
        // A click that had no press before it still starts the spin here. The state check that
        // follows lets only a spinning throw through, so the dice are thrown once.
        OnScreenPressed();
        if (State is not AnimState.RollingDice)
            return;

        State = AnimState.DiceThrown;
        StartRoutine(ThrowDice());
    }

    public void SetChooseLabel() => TitleText.SetLocalizedText("challenge_select_reward");

    public void PlayMergeAnimsIfNecessary()
    {
        // Rolls of 7, 4 and 7 give keeper 0, absorbed position 2 and so pattern 3, which picks the
        // animation for three cards. With two cards only one pair is possible, so a flag is
        // enough.
        Merge = DiceMerge.Of(_rewards.Select(card => card.DiceValue));
        if (Merge is null)
            return;

        if (_rewards.Count == 2)
            Animator.SetBool(RewardsAnimatorNames.Merge2, true);
        else
            Animator.SetInt(RewardsAnimatorNames.Merge3, Merge.Pattern);
    }

    public void OnMergeExplosion()
    {
        if (Merge is null)
            return;

        AudioManager.Instance.PlayAudioEventOneOff(MergeSfx);
        // Only the keeper's label changes, to the quantity of the row whose face and multiple
        // match the merge. The event multiplier is not in this number.
        _resultCardItems[Merge.Keeper].SetLowerPanelAmount(QuantityOf(_rewards[Merge.Keeper]));
    }

    public void OnResultLoopStarted()
    {
        // Without a merge no merge animation will report its end, so the first loop start opens
        // the choice itself. With one, the choice waits for OnMergeAnimComplete.
        if (!_resultLoopStarted && Merge is null)
            OnMergeAnimComplete();
        _resultLoopStarted = true;
    }

    public void OnMergeAnimComplete()
    {
        // The state must change first, because ShowZoomedCard ignores calls in any other state. A
        // single distinct face, from one die or from rolls such as 5, 5, 5, leaves nothing to
        // choose, so its card opens at once.
        State = AnimState.AwaitingRewardChoice;
        if (_rewards.DistinctBy(card => card.DiceValue).Count() == 1)
            ShowZoomedCard(0);
    }

    public void OnEndResultsAnimation()
    {
        foreach (var item in _resultCardItems.Where(item => item.HasResourceRushMultiplier()))
            item.Reference.StateMachine.SetTrigger(RewardsAnimatorNames.PlayEventMultiplier);
    }

    public void OnCloseAnimDone() => Close();

    /// <summary>
    /// Every menu hidden by PlayGameOverAnimation comes back here; after the boss path the lists
    /// are empty and nothing changes.
    /// </summary>
    public override void OnClosing() => _menus.Restore();

    private int GetVipCardPositionIndex(string? rowId)
    {
        // An unknown row id gives a null face, which equals no die value, so the result is -1.
        // When two rolls share the face, the first one gets the bonus.
        var face = _rows.Find(row => row.Id == rowId)?.DiceValue;
        return _rewards.FindIndex(card => card.DiceValue == face);
    }

    private void FillBand(List<Card> board)
    {
        // The shift moves the top faces to the front: 18 sorts as 0, 19 as 1, 20 as 2, then 1 as
        // 3, and 17 comes last as 19.
        List<Card> cards = [.. board.OrderBy(card => (card.DiceValue + BandShift) % Faces)];
        if (cards.Count == 0)
            return;

        // The band wraps round when it has more slots than cards: with 20 cards, slot 20 shows the
        // first card again.
        foreach (var (index, slot) in CardSetSlots.Index())
            CreateCardItem(slot, cards[index % cards.Count], hasBonusVipCard: false);
    }

    private void PopulateCards()
    {
        // Zip stops at the shorter list, so a reward beyond the last slot gets no card. Items are
        // added in reward order, which lets one index serve _rewards and _resultCardItems alike.
        foreach (var (index, (card, slot)) in _rewards.Zip(CardResultSlots).Index())
        {
            var item = CreateCardItem(slot, card, hasBonusVipCard: index == _bonusIndex);
            item.Reference.View.ClickableZone.Pressed += () => ShowZoomedCard(index);
            _resultCardItems.Add(item);
        }
    }

    private EquipmentCardMenuController CreateCardItem(SceneObject slot, Card card, bool hasBonusVipCard)
    {
        var item = CardItemTemplate.Spawn(slot);
        item.Transform.LocalScale = new(CardScale);
        item.SetHasChallengeRewardBonusCard(hasBonusVipCard);
        item.Show(card, EquipmentCardState.ChallengeReward, _rush.MultiplierOf(card));
        return item;
    }

    private IEnumerator ThrowDice()
    {
        // The throw waits for the spin state, since the player may click before the animator has
        // reached it.
        yield return Wait.Until(DiceAnimation.IsSpinStateEntered);
        DiceAnimation.ThrowDice(Roll(0), Roll(1), Roll(2));
        yield return Wait.Seconds(DiceRewardDelay);
        Animator.SetTrigger(RewardsAnimatorNames.StopRoll);

        // Dice beyond the rewards get NoDie: with two rewards, Roll(2) finds no card and returns
        // it.
        int Roll(int die) => _rewards.ElementAtOrDefault(die)?.DiceValue ?? ChallengeDiceAnimation.NoDie;
    }

    /// <summary>What a card pays before any event multiplier: more when its face was rolled more than once.</summary>
    private int QuantityOf(Card card) =>
        _rows
            .Find(row =>
                row.DiceValue == card.DiceValue && row.DiceValue == Merge?.Face && row.Multiple == Merge.Multiple
            )
            ?.Quantity
        ?? card.Quantity;
}
