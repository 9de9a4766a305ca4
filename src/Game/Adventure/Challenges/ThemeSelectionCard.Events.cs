using Engine.UI;
using Game.Content;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.LiveEvents;
using Game.LiveEvents.Events;
using Game.Rewards.Challenges;
using Game.UI;
using static Game.Adventure.Saves.ChallengeSaveFile;

namespace Game.Adventure.Challenges;

// What only a live event's card shows.
public sealed partial class ThemeSelectionCard
{
    public const string VipOnlyParam = "isVip";
    public const string SpotlightParam = "isHero";
    public const string MultiplierParam = "multiplier";
    public const string ButtonDisabledParam = "isButtonDisabled";
    public const string NotAccessibleParam = "isNotAccessible";

    /// <summary>Whether the event has an end to count down to; one that always runs shows no time left.</summary>
    public const string EventEndsParam = "hasEventEnd";

    private readonly TimeLabelUpdater _eventTimeLabelUpdater = new();
    private readonly List<BonusRewardBanner> _rewardBanners = [];
    private long _eventEndTime = -1;
    private bool _isEventLocked;
    private bool _isCompleted;
    private bool _hasShownEnd;

    public required SceneObject BonusRewardBanners { get; init; }
    public required Template<BonusRewardBanner> BonusBannerTemplate { get; init; }
    public required Label MultiplierLabel { get; init; }
    public required Image SpotlightHeroImage { get; init; }
    public Label? OfferTimerText { get; init; }
    public Label? NotAccessibleLabel { get; init; }

    /// <summary>Says why the play button of a card whose event is won or over is off.</summary>
    public Label? EventOverLabel { get; init; }

    public void SetEventLocked(bool locked) => ShowEventState(locked, _isCompleted);

    public void SetEventCompleted(bool completed) => ShowEventState(_isEventLocked, completed);

    public void SetEventLockedReason(ChallengeEventState state)
    {
        if (state is ChallengeEventState.ThemeNotUnlocked)
            NotAccessibleLabel?.Text = Texts.Format(
                "event_challenge_locked",
                Texts.Get(ThemeCard.ThemeData.Visual.Title)
            );
        else if (
            state is ChallengeEventState.SpotlightHeroNotInParty or ChallengeEventState.SpotlightHeroNotOwned
            && HeroOf(ThemeCard.LiveEvent?.SpotlightHero) is { } hero
        )
            NotAccessibleLabel?.Text = Texts.Format("event_hero_warn", Texts.Get(hero.Visual.FirstName));
    }

    public void SetVipOnly(bool isVipOnly)
    {
        if (isVipOnly)
            MainAnimator.SetTrigger(VipOnlyParam);
    }

    public void SetSpotlightHero(CharacterDataId id)
    {
        if (HeroOf(id) is not { } hero)
            return;
        MainAnimator.SetBool(SpotlightParam, true);
        SpotlightHeroImage.Sprite = hero.Visual.PortraitSprite.Load();
    }

    /// <summary>Adds a banner for each reward that the event multiplies, and shows the last one's factor on the picture.</summary>
    public void AddRewardBanners(string eventID)
    {
        if (ThemeCard is not { EventProgress: not null, LiveEvent: ChallengeEventResourceRush rush })
            return;
        _rewardBanners.AddRange(BonusRewardBanner.SpawnAll(BonusBannerTemplate, BonusRewardBanners, eventID));
        for (var reward = ResourceRushReward.Coins; reward <= ResourceRushReward.EquipmentCards; reward++)
        {
            if (rush.GetMultiplier(reward) is not (> 1 and var multiplier))
                continue;
            MultiplierLabel.Text = $"x{multiplier}";
            MainAnimator.SetInt(MultiplierParam, (int)reward);
        }
    }

    private static CharacterData? HeroOf(CharacterDataId? id) =>
        DataManager.Instance.GetById<CharacterData>(id?.ToString());

    private void ShowEventState(bool isLocked, bool isCompleted)
    {
        (_isEventLocked, _isCompleted) = (isLocked, isCompleted);
        MainAnimator.SetBool(NotAccessibleParam, isLocked && !isCompleted);
        MainAnimator.SetBool(ButtonDisabledParam, isLocked || isCompleted);
        ShowEventOver(
            isCompleted ? "event_completed"
            : _hasShownEnd ? "event_timer_ended"
            : null
        );
    }

    private void ShowEventOver(string? key)
    {
        if (EventOverLabel is null)
            return;
        EventOverLabel.SceneObject.Active = key is not null;
        if (key is not null)
            EventOverLabel.SetLocalizedText(key);
    }

    private void CountDownToEventEnd()
    {
        if (_eventEndTime <= 0 || OfferTimerText is null)
            return;
        if (Now < _eventEndTime)
        {
            OfferTimerText.Text = _eventTimeLabelUpdater.Update(_eventEndTime) ?? OfferTimerText.Text;
            return;
        }
        MainAnimator.SetBool(ButtonDisabledParam, true);
        // The plate of the time left says that the event is over, rather than count on at nothing.
        if (_hasShownEnd)
            return;
        _hasShownEnd = true;
        OfferTimerText.SetLocalizedText("event_ended_tag");
        if (!_isCompleted)
            ShowEventOver("event_timer_ended");
    }
}
