/*
 * Draws the card and runs its two progress animations: the count-up after a chest, and the
 * emptying and refilling after an upgrade. The controller hands in figures through SetProgression,
 * starts the animations and listens to the events that tell how far they are. The bar's fill is
 * kept in _progress so that it can be drawn again when the bar's object is enabled. The tweens
 * draw through ShowFill and leave _progress alone, so it holds the resting fill and not the moving
 * one.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Records;
using static Game.Heroes.Cards.EquipmentCardParams;

namespace Game.Heroes.Cards;

/// <summary>The picture, frame, texts and progress bar of an item or currency card.</summary>
public sealed class EquipmentCardView : Component
{
    public const string ProgressBarAnimName = "item_card_bar_progression";

    private const float ProgressAnimResetDuration = 0.7f;
    private const float ProgressAnimDuration = 1.5f;
    /// <summary>
    /// The most new cards for which the text uses the shorter time: 5 to 8 takes 0.7 seconds, 5 to
    /// 9 takes 1.5.
    /// </summary>
    private const int ShortCountUp = 3;

    private float _progress;
    /// <summary>
    /// Shared by the chest's count-up and the upgrade's emptying and refilling, so IsCountingUp is
    /// true during either.
    /// </summary>
    private Tween? _progressBarTween;
    private Tween? _progressBarTextTween;
    private int _currentQuantity;
    /// <summary>
    /// Zero or less means the last level: the text then shows words and the fill is 1.
    /// </summary>
    private int _maxQuantity;
    private int _level;
    private bool _isVipCard;
    /// <summary>
    /// One means no multiplier, since the controller's HasResourceRushMultiplier asks for more than
    /// 1.
    /// </summary>
    private int _eventMultiplier = 1;

    /// <summary>
    /// Raised when the text's tween ends; the bar may still be moving.
    /// </summary>
    public event Action? ChestOpeningProgressAnimDone;

    /// <summary>The count-up has reached the cards of the next level, which the card shows as soon as the count does.</summary>
    public event Action? ChestOpeningProgressFilled;
    public event Action? CardEnabled;
    public event Action? UpgradeAnimDone;

    /// <summary>Whether the bar or its count is still running to the cards that have come.</summary>
    public bool IsCountingUp => _progressBarTween is { IsDone: false } || _progressBarTextTween is { IsDone: false };

    public required Button ClickableZone { get; init; }
    public required Button InfoButton { get; init; }
    public required Button EquipButton { get; init; }
    public required Image CardImage { get; init; }
    public required Image FrameImage { get; init; }
    public required Label RarityLabel { get; init; }
    public required SceneObject RequiredLevelNode { get; init; }
    public required Label RequiredLevel { get; init; }
    public required SceneObject ItemLevelNode { get; init; }
    public required Label ItemLevelText { get; init; }
    public required Label ItemProgressText { get; init; }
    public required Label LowerPanelAmountText { get; init; }
    public required Label DiceValueLabel { get; init; }
    public required Label EventMultiplierValueText { get; init; }
    public required Animator CardAnimator { get; init; }
    public required Animator AnmProgressBar { get; init; }
    public required SceneObject NewCardBanner { get; init; }

    /// <summary>On the sale tag, whose object is hidden until the shop shows it.</summary>
    public required Animator SaleTagAnimator { get; init; }
    public required Label SaleTagLabel { get; init; }
    public required Label SaleTagSubLabel { get; init; }
    public required Label OldAmountLabel { get; init; }

    /// <summary>One for each rarity, commonest first.</summary>
    public required IReadOnlyList<Sprite> CardFrameSprites { get; init; }

    /// <summary>The frame of currency cards.</summary>
    public required Sprite CardFrameResource { get; init; }

    public void SetRarity(EquipmentRarity.Value rarity)
    {
        // The rarity's number is the index into the sprites, so their order must follow the enum.
        // An index outside the list falls back to the currency frame.
        FrameImage.Sprite = CardFrameSprites.ElementAtOrDefault((int)rarity) ?? CardFrameResource;
        RarityLabel.SetActive(true);
        RarityLabel.SetLocalizedText(EquipmentRarity.ConverToLocId(rarity));
    }

    public void SwapCard(bool isEquipment, Sprite? sprite, EquipmentRarity.Value rarity = EquipmentRarity.Value.Common)
    {
        SetImage(sprite);
        if (isEquipment)
        {
            SetRarity(rarity);
            return;
        }

        FrameImage.Sprite = CardFrameResource;
        RarityLabel.SetActive(false);
        // SetProgression switches this node on again, so a currency card must not be given a
        // progression after this.
        ItemLevelNode.Active = false;
    }

    public void SetImage(Sprite? sprite) => CardImage.Sprite = sprite;

    /// <summary>
    /// Stores the figures before drawing them, so that later calls can reuse them. Level 3 with 4
    /// of 10 cards gives the text "4 / 10" and a fill of 0.4.
    /// </summary>
    public void SetProgression(int level, int currentAmount, int nextLevelAmount)
    {
        (_level, _currentQuantity, _maxQuantity) = (level, currentAmount, nextLevelAmount);
        ItemLevelNode.Active = true;
        ItemLevelText.Text = $"{level}";
        SetProgressText(currentAmount, nextLevelAmount);
        SetProgress(Gauges.Fill(currentAmount, nextLevelAmount));
        SetProgressBar();
    }

    /// <summary>
    /// Reuses the level and need of the last full call, so that call must come first; until then
    /// the need is 0, which reads as the last level.
    /// </summary>
    public void SetProgression(int currentAmount) => SetProgression(_level, currentAmount, _maxQuantity);

    /// <summary>Stores the bar's fill without showing it.</summary>
    public void SetProgress(float progress) => _progress = progress;

    /// <summary>An item at its last level needs nothing, and says so.</summary>
    public void SetProgressText(int current, int max) =>
        ItemProgressText.Text = max > 0 ? Gauges.Text(current, max) : Texts.Get("generic_level_max_short");

    public void SetProgressBar()
    {
        // While the bar's object is inactive the fill just stays stored, and
        // OnItemCardProgressBarEnabled draws it once the object is enabled.
        if (AnmProgressBar.SceneObject.Active)
            ShowFill(_progress);
    }

    /// <summary>Counts up the cards that a chest has just given.</summary>
    public void PlayChestOpeningProgressAnim(
        int startValue,
        int endValue,
        int cardsForNextLevel,
        bool isAlreadyUpgradable
    )
    {
        (_currentQuantity, _maxQuantity) = (endValue, cardsForNextLevel);
        // Already the final fill, so a bar enabled again halfway is drawn at the value it is
        // heading for.
        _progress = Gauges.Fill(endValue, cardsForNextLevel);

        var seconds = endValue - startValue <= ShortCountUp ? ProgressAnimResetDuration : ProgressAnimDuration;
        // A count that starts at or above the need never raises ChestOpeningProgressFilled.
        var isFilled = startValue >= cardsForNextLevel;
        _progressBarTextTween = Tweens
            .Value(
                SceneObject,
                startValue,
                endValue,
                seconds,
                count =>
                {
                    SetProgressText((int)count, cardsForNextLevel);
                    // The callback runs many times, so isFilled limits the event to one. Going
                    // from 4 to 12 with 10 needed, it fires at the first count that truncates to
                    // 10 or more. At the last level the need is not positive and the event stays
                    // silent.
                    if (!isFilled && cardsForNextLevel > 0 && (int)count >= cardsForNextLevel)
                    {
                        isFilled = true;
                        ChestOpeningProgressFilled?.Invoke();
                    }
                }
            )
            .Eased(Ease.OutQuart)
            .OnComplete(() =>
            {
                SetProgressText(_currentQuantity, _maxQuantity);
                ChestOpeningProgressAnimDone?.Invoke();
            });

        // The need is a divisor below, so the last level has no bar tween, nor has a count with
        // nothing to add. The bar takes 1.5 seconds even where the text takes 0.7, which is why
        // IsCountingUp checks both tweens.
        if (cardsForNextLevel > 0 && startValue < endValue)
            _progressBarTween = Tweens
                .Value(
                    SceneObject,
                    startValue,
                    endValue,
                    ProgressAnimDuration,
                    count => ShowFill(count / cardsForNextLevel)
                )
                .Eased(Ease.OutQuart)
                .OnComplete(SetProgressBar);

        if (!isAlreadyUpgradable)
            CardAnimator.SetTrigger(GetCardsTrigger);
    }

    public void StopChestOpeningProgressAnim()
    {
        // Either tween may be missing, when no count-up has run or the bar had nothing to do. The
        // stored quantity and fill are the final ones from the start, so stopping loses no
        // figures.
        _progressBarTween?.Cancel();
        _progressBarTextTween?.Cancel();
    }

    /// <summary>
    /// Empties the bar after an upgrade, and refills it with the cards that are left. The words start the new level at
    /// nothing while the bar empties: counted down against the new level's need, they would claim cards that are gone.
    /// </summary>
    public void ResetAndIncreaseXpBar(int curQuantity, int maxQuantity)
    {
        (_currentQuantity, _maxQuantity) = (curQuantity, maxQuantity);
        CardAnimator.SetTrigger(GetUpgradeTrigger);
        SetProgressText(0, _maxQuantity);
        // Leaves the text alone, so the zero written above stays until the refill starts to count.
        RunBar(1, 0, ProgressAnimResetDuration, Refill, counts: false);

        // Reads the fields when the emptying ends, so a SetProgression call made meanwhile changes
        // the target. With 4 of 10 cards left the bar runs to 0.4; with none left it finishes at
        // once. At the last level the fill is 1 and the bar fills up.
        void Refill()
        {
            if (Gauges.Fill(_currentQuantity, _maxQuantity) is > 0 and var target)
                RunBar(0, target, ProgressAnimDuration, Finish);
            else
                Finish();
        }

        // Reached with or without a refill. The controller answers by calling SetProgression,
        // which stores the resting fill that the tweens did not.
        void Finish() => UpgradeAnimDone?.Invoke();
    }

    public void SetNotFound(bool notFound) => CardAnimator.SetBool(IsNotFoundParam, notFound);

    public void SetRequiredLevelVisible(bool visible, int requiredLevel)
    {
        CardAnimator.SetBool(IsLockedParam, visible);
        RequiredLevelNode.Active = visible;
        RequiredLevel.Text = $"{Texts.Get("item_required2")} {requiredLevel}";
    }

    public void SetNewCardBannerVisible(bool visible) => NewCardBanner.Active = visible;

    public void SetLowerPanelAmount(int amount) => LowerPanelAmountText.Text = $"x{amount}";

    public void SetDiceValue(int diceValue)
    {
        CardAnimator.SetBool(IsDiceValueActiveParam, diceValue > 0);
        DiceValueLabel.Text = $"{diceValue}";
    }

    /// <summary>
    /// Stores the multiplier while building the text, so GetEventMultiplier returns what the label
    /// shows.
    /// </summary>
    public void SetEventMultiplierValue(int newValue) =>
        EventMultiplierValueText.Text = $"x{_eventMultiplier = newValue}";

    public int GetEventMultiplier() => _eventMultiplier;

    /// <summary>
    /// Only stored: the animator gets it at the next SetSummary(true), so call this first.
    /// </summary>
    public void SetIsVipCard(bool isVipCard) => _isVipCard = isVipCard;

    public bool GetIsVipCard() => _isVipCard;

    public void SetSummary(bool summary)
    {
        // Passing false clears this parameter alone and leaves the VIP ones as they are.
        CardAnimator.SetBool(IsSummaryParam, summary);
        if (!summary)
            return;

        // Raised on every summary, so a caller that wants it off must clear it after this call.
        CardAnimator.SetBool(IsVipSubActiveParam, true);
        CardAnimator.SetBool(IsThisVipCardParam, _isVipCard);
    }

    public void SetSlashedQuantityActive(bool active) => CardAnimator.SetBool(IsSlashedQuantityParam, active);

    /// <summary>Called by a mark in the upgrade clip.</summary>
    public static void StartCharSheetStatIncrease() => EventManager.Instance.Publish(Event.Type.CharSheetStatIncrease);

    public void OnItemCardProgressBarEnabled() => SetProgressBar();

    protected override void OnEnabled() => CardEnabled?.Invoke();

    protected override void OnStart() =>
        AnmProgressBar
            .SceneObject.Find<EquipmentCardProgressBarEvents>()
            ?.OnItemCardProgressBarEnabled += OnItemCardProgressBarEnabled;

    private void ShowFill(float fill) => AnmProgressBar.Play(ProgressBarAnimName, fill);

    /// <summary>
    /// Moves the bar between two fills from 0 to 1 and then calls done. With counts on, the text
    /// follows the fill, rounded down: a need of 10 at a fill of 0.45 reads "4 / 10".
    /// </summary>
    private void RunBar(float from, float to, float seconds, Action done, bool counts = true) =>
        _progressBarTween = Tweens
            .Value(
                SceneObject,
                from,
                to,
                seconds,
                fill =>
                {
                    ShowFill(fill);
                    if (counts)
                        SetProgressText((int)(_maxQuantity * fill), _maxQuantity);
                }
            )
            .Eased(Ease.InOutQuart)
            .OnComplete(done);
}
