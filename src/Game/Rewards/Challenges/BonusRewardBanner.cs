/*
 * Shows the bonuses of a resource rush event, one banner for each. SpawnAll decides which banners
 * are needed and initializes each, which looks up the event and its save and then sets up the
 * title and picture. Reward banners also fill a bar from the amount last shown in this session to
 * the amount saved, and only when the fill ends is the session brought up to date. Hero banners
 * have no bar.
 */
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Game.Adventure.Saves;
using Game.Content;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.LiveEvents;
using Game.LiveEvents.Events;
using Game.Rewards.Rules;
using Game.State;
using Game.State.Session;

namespace Game.Rewards.Challenges;

/// <summary>Names one bonus of a resource rush and shows how much of it has been collected, or names its hero.</summary>
public sealed class BonusRewardBanner : Component
{
    private const int SpotlightImage = 4;
    private const float FillSeconds = 1;

    /// <summary>
    /// Both are null until Intitialize runs, and stay so when the event or its save is not found;
    /// SetupUI then does nothing.
    /// </summary>
    private ChallengeEventResourceRush? _eventData;
    private ChallengeSaveFile.ChallengeEventSaveObject? _eventSaveObject;
    private ResourceRushReward _rewardType = ResourceRushReward.Unknown;
    private bool _isSpotlightHero;
    private Tween? _progressBarTween;

    public required Animator Animator { get; init; }
    public required Label EventTypeText { get; init; }
    public required Image ProgressBarFill { get; init; }
    public required Label ProgressBarText { get; init; }

    private static UIValuesStruct Shown => SessionStorageManager.Instance.UIValues;

    /// <summary>Makes a banner for an event's hero and for each reward that it multiplies.</summary>
    public static List<BonusRewardBanner> SpawnAll(
        Template<BonusRewardBanner> template,
        SceneObject parent,
        string? eventId
    )
    {
        // Both the event and its save must exist, as a banner without either would stay blank.
        if (
            ResourceRush.Find(eventId) is not { } rush
            || SaveManager.Instance.ChallengeSave.GetChallengeEvent(eventId) is null
        )
            return [];

        // Unknown stands for the hero's banner here, and comes first in the list.
        List<ResourceRushReward> rewards =
            rush.SpotlightHero is CharacterDataId._unused ? [] : [ResourceRushReward.Unknown];
        // A multiplier of 1 changes nothing, so such rewards get no banner.
        rewards.AddRange(Enum.GetValues<ResourceRushReward>().Where(reward => rush.MultiplierOf(reward) > 1));
        return rewards.ConvertAll(reward =>
        {
            var banner = template.Spawn(parent);
            banner.Intitialize(eventId, reward, isSpotlightHero: reward is ResourceRushReward.Unknown);
            return banner;
        });
    }

    public void Intitialize(string? eventId, ResourceRushReward rewardType, bool isSpotlightHero)
    {
        _eventData = ResourceRush.Find(eventId);
        _eventSaveObject = SaveManager.Instance.ChallengeSave.GetChallengeEvent(eventId);
        (_rewardType, _isSpotlightHero) = (rewardType, isSpotlightHero);
        SetupUI();
    }

    public void SetupUI()
    {
        if (_eventData is not { } rush || _eventSaveObject is not { } progress)
            return;

        SetTitle(rush);
        // The reward's own number selects the picture; the hero uses SpotlightImage instead.
        if (_rewardType is not ResourceRushReward.Unknown)
        {
            Animator.SetInt(RewardsAnimatorNames.IsImageType, (int)_rewardType);
            SetProgress(progress, rush.GetMaxAmount(_rewardType));
        }
        else if (_isSpotlightHero)
            Animator.SetInt(RewardsAnimatorNames.IsImageType, SpotlightImage);
    }

    private void SetTitle(ChallengeEventResourceRush rush)
    {
        var key = _rewardType switch
        {
            ResourceRushReward.Coins => "event_reward_coin",
            ResourceRushReward.Gems => "event_reward_gem",
            ResourceRushReward.XP => "event_reward_xp",
            ResourceRushReward.EquipmentCards => "event_reward_gear",
            _ => null,
        };
        // The hero's title takes precedence. If the hero's record is missing, the key is null for
        // Unknown and the label keeps its text.
        if (_isSpotlightHero && DataManager.Instance.GetById<CharacterData>(rush.SpotlightHero.ToString()) is { } hero)
            EventTypeText.SetLocalizedText("event_required_hero", Texts.Get(hero.Visual.FirstName));
        else if (key is not null)
            EventTypeText.SetLocalizedText(key, rush.GetMultiplier(_rewardType));
    }

    private void SetProgress(ChallengeSaveFile.ChallengeEventSaveObject progress, int cap)
    {
        var previous = Shown.GetEventCurrencyAmount(progress.TrackingId, _rewardType);
        var current = progress.GetCollected(_rewardType);
        // Judged by the shown amount, not the saved one, so a bar that has just reached its cap
        // still gets to play its fill. With a cap of 100, shown 80 and saved 100 animate, while
        // shown 100 goes straight to completed.
        Animator.SetBool(RewardsAnimatorNames.IsCompleted, cap > 0 && previous >= cap);
        // Also keeps a cap of zero away from the division in SetBar.
        if (cap <= 0 || previous >= cap)
            return;

        Animator.SetBool(RewardsAnimatorNames.IsProgbar, true);
        SetBar(previous, cap);
        if (current == previous)
            return;

        Animator.SetTrigger(RewardsAnimatorNames.GetFilled);
        // An earlier fill would otherwise keep writing to the same bar.
        _progressBarTween?.Cancel();
        // The saved amount is read again at the end, so anything collected during the fill appears
        // in the final figure.
        _progressBarTween = Tweens
            .Value(SceneObject, previous, current, FillSeconds, amount => SetBar((int)amount, cap))
            .Eased(Ease.OutQuart)
            .OnComplete(() => OnFilled(progress.GetCollected(_rewardType), cap));
    }

    private void OnFilled(int collected, int cap)
    {
        // Makes the amounts just shown the starting point of the next fill.
        Shown.SyncEventResourcesWithSave();
        SetBar(collected, cap);
        if (collected < cap)
            return;

        Animator.SetTrigger(RewardsAnimatorNames.GetCompleted);
        Animator.SetBool(RewardsAnimatorNames.IsCompleted, true);
    }

    private void SetBar(int current, int cap)
    {
        // The cast keeps the fraction. The text is clamped, so 120 of a cap of 100 reads "100 /
        // 100".
        ProgressBarFill.FillAmount = (float)current / cap;
        ProgressBarText.Text = $"{Math.Clamp(current, 0, cap)} / {cap}";
    }
}
