using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Content;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Records;
using Game.Heroes.Saves;
using Game.LiveEvents;
using Game.Rewards.Rules;
using Game.State.Session;

namespace Game.Rewards.DungeonEnd;

/// <summary>Counts up one hero's experience, applies a live event's multiplier, and announces the next level.</summary>
public sealed class DungeonEndRewardBanner : Component
{
    public const string XpBarState = "roster_xp_bar";
    private const float TextCountSeconds = 0.667f;
    private const float TextRestSeconds = 0.5f;

    private int _multiplier = 1;
    private Color? _gainColor;
    private bool _isAtLastLevel;
    private Gain _gain;
    private Tween? _currentXpBarTween;
    private bool _animComplete;
    private bool _isEventResolved;
    private bool _levelUpAnimComplete;
    private bool _isReadyForTraining;
    private bool _isReadyShown;

    public required Animator Animator { get; init; }
    public required Label CharName { get; init; }
    public required Label XpAmount { get; init; }
    public required Image Portrait { get; init; }
    public required IReadOnlyList<SceneObject> GearCardParents { get; init; }
    public required Template<EquipmentCardReference> GearCardTemplate { get; init; }
    public required Image ArchetypeIcon { get; init; }
    public required IReadOnlyDictionary<Archetype.Value, Sprite> ArchetypeSprites { get; init; }

    /// <summary>Never plays: it is posed at the share of the level that has been earned.</summary>
    public required Animator XpBarAnimator { get; init; }
    public required Label XpBarLabel { get; init; }
    public required Label LevelNumberLabel { get; init; }
    public required Label XpMultiplierText { get; init; }

    /// <summary>Says at which level the gear shown comes, which the cards alone do not tell.</summary>
    public Label? GearLevelLabel { get; init; }

    /// <summary>The colour of the words that stand in the gain's place when a hero has gained nothing.</summary>
    public Color NoGainColor { get; init; } = Color.White;

    /// <summary>How many seconds the bar takes to fill.</summary>
    public float XpBarSpeed { get; init; } = 6;
    public float SecondaryAnimDelay { get; init; } = 0.1f;
    public float XpBarAnimDelay { get; init; } = 0.4f;

    /// <summary>
    /// Shows the bar of a hero who could train already before this gain as ready, and says so, while it still runs.
    /// </summary>
    public Action? ShowReadyBar { get; init; }

    private static GlobalCharacterData Heroes => DataManager.Instance.GetSingle<GlobalCharacterData>();
    private int BaseAmount => _gain.Amount / _multiplier;

    /// <summary>The experience that leads on from a level. The last level repeats the last entry.</summary>
    public static int GetXpForLevel(int level) => Heroes.Levels[Math.Min(level, Heroes.Levels.Count - 1)].XpRequired;

    public void Init(string? eventTrackingId)
    {
        _multiplier = ResourceRush.Find(eventTrackingId).MultiplierOf(ResourceRushReward.XP);
        XpBarAnimator.Speed = 0;
        SceneObject.SetActive(false);
    }

    public void SetAnimSpeed(float speed) => Animator.Speed = speed;

    public IEnumerator Animate(CharacterSaveObject hero)
    {
        var gained = SessionStorageManager.Instance.UIValues.GetCharacterGainedXp(hero.Id);
        _gain = new(hero.XpAmount - gained, gained, GetXpForLevel(hero.Level));
        _isAtLastLevel = hero.Level >= Heroes.GetMaxLevel();
        Show(hero);
        if (_multiplier == 1 || _gain.Amount == 0)
            ResolveEvent();

        yield return FillBar(_gain.Before, _gain.Before + BaseAmount, XpBarAnimDelay);
        yield return Wait.Until(() => _animComplete && _isEventResolved);

        if (hero.ReadyForTraining || CheckForLevelUp(hero))
            yield return Wait.Until(() => _levelUpAnimComplete);
    }

    public void XpAnimComplete()
    {
        _animComplete = true;
        // A multiplier of nothing is no bonus.
        Animator.SetBool(RewardsAnimatorNames.IsEventMultiplier, _multiplier > 1 && _gain.Amount > 0);
    }

    public void OnMultiplierAnimationEnd()
    {
        StartRoutine(FillBar(_gain.Before + BaseAmount, _gain.Before + _gain.Amount, SecondaryAnimDelay));
        Tweens
            .Value(SceneObject, BaseAmount, _gain.Amount, TextCountSeconds, amount => ShowAmount((int)amount))
            .Eased(Ease.OutQuad)
            .Delayed(SecondaryAnimDelay)
            .OnComplete(() => Tweens.Call(SceneObject, TextRestSeconds, ResolveEvent));
    }

    public void LevelUpAnimComplete() => (_animComplete, _levelUpAnimComplete) = (true, true);

    protected override void OnDisabled() => _currentXpBarTween?.Cancel();

    private void Show(CharacterSaveObject hero)
    {
        SceneObject.SetActive(true);
        if (_gain.Amount > 0)
            ShowAmount(BaseAmount);
        else
            ShowNoGain();
        CharName.SetLocalizedText(hero.Data.Visual.FirstName);
        Portrait.Sprite = hero.Data.Visual.PortraitSprite.Load();
        ArchetypeIcon.Sprite = ArchetypeSprites.GetValueOrDefault(hero.Data.Gameplay.Archetype);
        LevelNumberLabel.Text = $"{hero.Level}";
        XpMultiplierText.Text = $"x{_multiplier}";
        Animator.SetBool(RewardsAnimatorNames.IsReadyToLevelUp, hero.ReadyForTraining);
        (_isReadyForTraining, _isReadyShown) = (hero.ReadyForTraining, false);
        ShowReadyOnceFull(_gain.Before);
    }

    /// <summary>
    /// A hero who can train says so from the moment that the count reaches the bar's end, whether it started there or
    /// this run's experience takes it there: a blue bar at "43 / 40" would hide why, until the cheer turns it green.
    /// </summary>
    private void ShowReadyOnceFull(int count)
    {
        if (!_isReadyForTraining || _isReadyShown || count < _gain.Needed)
            return;
        _isReadyShown = true;
        ShowReadyBar?.Invoke();
    }

    private void ShowAmount(int amount)
    {
        XpAmount.Text = $"+{Math.Max(0, amount)} XP";
        XpAmount.Color = _gainColor ??= XpAmount.Color;
    }

    /// <summary>
    /// A hero who gained nothing shows no "+0 XP": at the last level the bar says "Max level", and otherwise the run
    /// earned none, which the gain's place says.
    /// </summary>
    private void ShowNoGain()
    {
        XpAmount.Text = _isAtLastLevel ? "" : Texts.Get("end_animation_card_no_xp");
        _gainColor ??= XpAmount.Color;
        XpAmount.Color = NoGainColor;
    }

    private void ResolveEvent()
    {
        _isEventResolved = true;
        Animator.SetBool(RewardsAnimatorNames.IsEventResolved, true);
    }

    private IEnumerator FillBar(int start, int end, float delay)
    {
        _currentXpBarTween?.Cancel();
        SetBar(start);

        yield return Wait.Seconds(delay);
        Animator.SetTrigger(RewardsAnimatorNames.GetXp);
        if (start != end)
            _currentXpBarTween = Tweens.Value(SceneObject, start, end, XpBarSpeed, SetBar).Eased(Ease.OutQuad);
    }

    private void SetBar(float value)
    {
        // At the last level there is no next level to count towards: the bar is full and says so.
        if (_isAtLastLevel)
        {
            XpBarAnimator.Play(XpBarState, 1);
            XpBarLabel.Text = Texts.Get("party_max_xp");
            return;
        }
        var count = (int)MathF.Round(value);
        ShowReadyOnceFull(count);
        XpBarAnimator.Play(XpBarState, value / _gain.Needed);
        XpBarLabel.Text = $"{count} / {_gain.Needed}";
    }

    /// <summary>
    /// The first level above the hero's whose threshold this run's experience has crossed, counting the thresholds of
    /// the levels between; -1 when none.
    /// </summary>
    public static int GetCrossedLevelThreshold(CharacterSaveObject hero, int gained)
    {
        var (before, threshold) = (hero.XpAmount - gained, 0);
        for (var level = hero.Level + 1; level <= Heroes.GetMaxLevel(); level++)
        {
            var required = Heroes.GetLevelInfo(level)?.XpRequired ?? 0;
            if (before < threshold + required && hero.XpAmount >= threshold + required)
                return level;
            threshold += required;
        }
        return -1;
    }

    /// <summary>Shows the gear of the next level if this run has earned that level.</summary>
    private bool CheckForLevelUp(CharacterSaveObject hero)
    {
        if (GetCrossedLevelThreshold(hero, _gain.Amount) != hero.Level + 1)
            return false;

        LevelUp(
            DataManager.Instance.GetAllBy<EquipmentData>(item =>
                item.Gameplay.EquipableBy.Id == hero.DataId && item.Gameplay.HeroLevelRequired == hero.Level + 1
            )
        );
        return true;
    }

    private void LevelUp(List<EquipmentData> gear)
    {
        foreach (var (item, parent) in gear.Zip(GearCardParents))
        {
            var card = GearCardTemplate.Spawn(parent);
            card.View.SetImage(item.Visual.CardImage.Load());
            card.View.SetRarity(item.Gameplay.Rarity);
            card.View.SetSummary(true);
        }

        if (GearLevelLabel is not null && gear.Count > 0)
            GearLevelLabel.Text = Texts.Format("gear_upgrade_unlock", gear[0].Gameplay.HeroLevelRequired);
        Animator.SetInt(RewardsAnimatorNames.CardsNumber, Math.Min(gear.Count, GearCardParents.Count));
        Animator.SetTrigger(RewardsAnimatorNames.LevelUp);
    }

    private readonly record struct Gain(int Before, int Amount, int Needed);
}
