/*
 * Presents one level of the list in one of three states, chosen by comparing it with the level in
 * PlayerProgress.Shown. A lower level shows the reward collected, the same level shows the gauge
 * and the renown still needed, and a higher one gives only a preview. Initialize sets the texts
 * and animator values for that state and keeps what OnRewardPressed needs for its message. The
 * Play methods move the row on during a level-up, without a new Initialize.
 */
using Engine.Animation;
using Engine.UI;
using Game.Content.Records.Settings;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.State;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Heroes.LevelUp;

/// <summary>One player level in the list, with the reward for completing it.</summary>
public sealed class LevelUpPopupItem : Component
{
    private const int MaxGearDescription = 3;
    /// <summary>
    /// Gear's bar colour, and also the base to which an archetype's number is added for heroes.
    /// </summary>
    private const int GearBarColor = 1;
    private const int HeroResult = 1;
    private const int GearResult = 2;

    private int _gearDescriptionIndex = 1;
    private int _level;
    /// <summary>
    /// Set for current and coming rows only; Initialize returns before it for a collected one,
    /// where _joined tells whether a hero came.
    /// </summary>
    private bool _isHero;
    /// <summary>
    /// The hero chosen at this level, known once Initialize has found it in the save; null for gear
    /// and for rows not yet collected.
    /// </summary>
    private CharacterData? _joined;
    private bool _isCollected;

    /// <summary>
    /// The numeric values go to the animator as IntType, so the order of the members matters: 0 for
    /// a hero, 1 for gear.
    /// </summary>
    public enum RewardType
    {
        RewardCharacter,
        RewardGear,
    }

    public required Animator Animator { get; init; }
    public required Label LevelText { get; init; }
    public required Label GaugeText { get; init; }
    public required Label LevelUpTitle { get; init; }
    public required Label LevelUpSubtitle { get; init; }
    public required Label Description { get; init; }
    public required Label MaxHeroLevelLabel { get; init; }
    public required Image XpGauge { get; init; }
    public required Image RewardCharacter { get; init; }

    public void Initialize(
        int level,
        PlayerLevelData.PlayerLevelInfo levelInfo,
        bool isGearOverride,
        bool hasBenchUnlock
    )
    {
        // The level on display can lag behind the save's until the two are synced, and the row
        // follows the displayed one.
        var shown = PlayerProgress.Shown;
        _level = level;
        LevelText.Text = $"{level}";
        Animator.SetBool(HeroesAnimatorNames.IsSlotUnlockBanner, hasBenchUnlock);
        Description.SetActive(level <= shown.Level);
        if (level < shown.Level)
        {
            // With no hero recorded for the level, null makes ShowCollected present the reward as
            // gear.
            ShowCollected(SaveManager.Instance.PlayerSave.GetOldCharacterChoice(level));
            return;
        }

        var isHero = _isHero = levelInfo.IsNewCharacter() && !isGearOverride;
        Animator.SetInt(
            HeroesAnimatorNames.IntType,
            (int)(isHero ? RewardType.RewardCharacter : RewardType.RewardGear)
        );
        LevelUpTitle.SetLocalizedText(isHero ? "player_reward_character_title_prev" : "player_reward_gear_title_prev");
        LevelUpSubtitle.SetLocalizedText("player_reward_subtitle_prev");
        // Coming levels stop here: the gauge and the renown figures make sense for the current row
        // alone.
        if (level > shown.Level)
            return;

        Animator.SetBool(HeroesAnimatorNames.IsCurrent, true);
        // Renown that reaches the next level waits here until its reward is chosen: the row says so, as the top bar does.
        (GaugeText.Text, XpGauge.FillAmount) = (
            shown.IsAtHighestLevel ? Texts.Get("party_max_xp")
            : shown.Xp >= shown.Needed ? Texts.Get("renown_level_up")
            : Gauges.Text(shown.Xp, shown.Needed),
            Gauges.Fill(shown.Xp, shown.Needed)
        );
        // The top bar already shows the level reached, so the row no longer asks the player to complete it.
        if (!shown.IsAtHighestLevel && shown.Xp >= shown.Needed)
            LevelUpSubtitle.SetLocalizedText("player_reward_subtitle_ready");
        MaxHeroLevelLabel.Text = $"{levelInfo.MaxCharacterLevel}";
        // Renown can exceed the need while a reward waits: 120 of 100 would give -20 and is shown
        // as 0, while 70 of 100 gives 30.
        Description.SetLocalizedText("player_renown_required", Math.Max(0, shown.Needed - shown.Xp));
    }

    /// <summary>The reward's picture is not a button, but a press on it says what the level gives.</summary>
    public void OnRewardPressed()
    {
        // The most specific message wins: a named hero, then a collected reward of known kind,
        // then what is still to come. A row collected by PlayCloseAnimation has no name yet and
        // takes the second.
        var message =
            _joined is { } hero ? Texts.Format("player_reward_hero_received", Texts.Get(hero.Visual.FirstName), _level)
            : _isCollected ? Texts.Format(_isHero ? "player_reward_hero_joined" : "player_reward_gear_received", _level)
            : Texts.Format(_isHero ? "player_reward_hero_next" : "player_reward_gear_next", _level);
        Navigator.Instance.OpenPopup(SystemGenericPopupNode.Telling(message));
    }

    public void PlayOpenAnimation() => Play(HeroesAnimatorNames.IsCurrent);

    public void PlayCloseAnimation()
    {
        // Makes a press on the reward speak of it as received straight away, before any new
        // Initialize.
        _isCollected = true;
        Play(HeroesAnimatorNames.IsCollected);
    }

    public void PlayLevelingUpAnimation() => Play(HeroesAnimatorNames.IsLevelingUp);

    public void SelectBarColorFromArchetype(Archetype.Value archetype)
    {
        // Shifts the archetype past the gear colour, so a value of 2 becomes 3; None leaves the
        // colour as it is.
        if (archetype != Archetype.Value.None)
            Animator.SetInt(HeroesAnimatorNames.IntBarColor, GearBarColor + (int)archetype);
    }

    private void Play(string flag)
    {
        // The flag holds the new state, while the trigger fires the bounce once.
        Animator.SetBool(flag, true);
        Animator.SetTrigger(HeroesAnimatorNames.Bounce);
    }

    private void ShowCollected(CharacterData? hero)
    {
        Animator.SetBool(HeroesAnimatorNames.IsCollected, true);
        (_isCollected, _joined) = (true, hero);
        Animator.SetInt(HeroesAnimatorNames.IntResultType, hero is null ? GearResult : HeroResult);
        LevelUpSubtitle.SetLocalizedText("player_reward_subtitle");
        LevelUpTitle.SetLocalizedText(hero?.Visual.Title ?? "player_reward_gear_title_prev");
        if (hero is not null)
        {
            SelectBarColorFromArchetype(hero.Gameplay.Archetype);
            RewardCharacter.Sprite = hero.Visual.CharacterLevelUpRewardImage.Load();
            Description.SetLocalizedText(hero.Visual.Outro);
            // Heroes are done here; the lines below give gear its own colour and description.
            return;
        }

        Animator.SetInt(HeroesAnimatorNames.IntBarColor, GearBarColor);
        Description.SetLocalizedText($"player_pack_gear_desc{_gearDescriptionIndex}");
        _gearDescriptionIndex = (_gearDescriptionIndex + 1) % MaxGearDescription;
    }
}
