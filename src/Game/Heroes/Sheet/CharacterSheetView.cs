/*
 * Drives the labels, icons, statistics, ability buttons and tab badges that present a hero and the
 * item being looked at. The hero and item come in with each call, so what stays between calls
 * lives in the widgets and in the animator's flags. A preview of statistics takes two steps: the
 * rows are first shown with base values, then the differences are appended to the same text. The
 * effects after an upgrade, a level-up or a change of item compare two computed sets of statistics
 * instead. Ability buttons are dressed from the worn items, may be greyed for a preview, and are
 * selected by a separate call.
 */
using Engine.Animation;
using Engine.UI;
using Game.Audio;
using Game.Battle.Flow.Hud;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Items;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.UI.MainMenu;
using Game.UI.Navigation;

namespace Game.Heroes.Sheet;

/// <summary>What the character sheet shows of a hero. It keeps no hero: each operation is given one.</summary>
public sealed partial class CharacterSheetView : Component
{
    public required Animator Animator { get; init; }
    public required Label CharacterNameLabel { get; init; }
    public required Image ArchetypeIcon { get; init; }
    public required StatRows Stats { get; init; }
    public required SceneObject BannerContainer { get; init; }
    public required Label ItemTitleLabel { get; init; }
    public required Label ItemDescriptionLabel { get; init; }

    /// <summary>A button for each type of item that grants an ability of its own.</summary>
    public required IReadOnlyDictionary<EquipmentType.Value, AbilityButtonView> AbilityButtons { get; init; }

    /// <summary>The badges of the tabs, in their order.</summary>
    public required IReadOnlyList<EquipmentNotificationsController> Notifications { get; init; }

    /// <summary>The tabs' pictures, which show the hero's own kind of item in each slot, as the barbarian's axe and horn.</summary>
    public required IReadOnlyDictionary<EquipmentType.Value, Image> CategoryIcons { get; init; }

    /// <summary>Where a card is dropped to equip it.</summary>
    public required UiRect EquipDragTarget { get; init; }

    public required AudioEvent? EquipItemSound { get; init; }

    /// <summary>
    /// Both flags are false and no callback is passed, so the popup opens on the hero's story and
    /// not on the introduction. A null hero opens nothing.
    /// </summary>
    public static void ShowCharacterStory(CharacterSaveObject? hero)
    {
        if (hero is not null)
            Navigator.Instance.OpenPopup(
                new CharacterStoryPopupNode(hero.Data, fromLevelUpChoice: false, fromStore: false)
            );
    }

    /// <summary>
    /// The flag is the inverse of the argument: hiding sets IsOn to false.
    /// </summary>
    public void SetCharacterSheetHidden(bool hidden) => Animator.SetBool(MainMenuController.IsOn, !hidden);

    /// <summary>
    /// Reads back the flag that SetCharacterSheetHidden sets, so it tells what was last asked for,
    /// even while a transition is still playing.
    /// </summary>
    public bool IsCharacterSheetVisible() => Animator.GetBool(MainMenuController.IsOn);

    /// <summary>
    /// A slot for which no sprite is found keeps the picture it already has.
    /// </summary>
    public void SetCharacterInfoStrings(CharacterSaveObject hero)
    {
        CharacterNameLabel.SetLocalizedText(hero.Data.Visual.FirstName);
        ArchetypeIcon.Sprite = HeroLooks.GetArchetypeSprite(hero.Data.Gameplay.Archetype);
        foreach (var (slot, icon) in CategoryIcons)
            if (HeroLooks.GetSlotSprite(hero.Data.Id, slot) is { } sprite)
                icon.Sprite = sprite;
    }

    /// <summary>Shows the hero's statistics, with what the item's next upgrade or else wearing it would change.</summary>
    public void SetEquipmentStats(CharacterSaveObject character, ItemInfo? itemInfo)
    {
        // The base of the comparison depends on the item. If it is ready to upgrade, the hero is
        // shown as though wearing it at its current level, so that the difference is the upgrade's
        // alone; otherwise the hero is shown as it stands. For an item at level 3, that compares
        // level 3 with level 4 when it is ready, and the present outfit with the item at level 3
        // when it is not.
        var shown = itemInfo is { IsReadyToUpgrade: true }
            ? StatsWith(character, itemInfo.EquipmentData, itemInfo.CurrentLevel)
            : CharacterUtil.GetStats(character);
        // Must come before the modifiers: it replaces each row's text and resets its trend, while
        // they append to that text. Without an item the plain values remain.
        Stats.Show(shown);
        if (itemInfo is null)
            return;

        var candidate = StatsWith(
            character,
            itemInfo.EquipmentData,
            itemInfo.CurrentLevel + (itemInfo.IsReadyToUpgrade ? 1 : 0)
        );
        SetEquipmentStatModifiers(
            CharacterUtil.GetStatModifiers(shown, candidate),
            candidate.DamageMin,
            candidate.DamageMax
        );
    }

    /// <summary>
    /// Attack, health and defense show a signed difference, but damage shows the whole new range.
    /// It is appended as soon as either end moves, while colour and trend follow the average: from
    /// 5-9 to 6-10 with an average change of 1, the row gains " 6-10" in the better colour. If the
    /// ends move and the average does not, the range appears without a colour and the trend stays
    /// 0.
    /// </summary>
    public void SetEquipmentStatModifiers(CharacterUtil.StatModifiers statModifiers, int newDamageMin, int newDamageMax)
    {
        SetEquipmentStatModifier(Stat.Attack, statModifiers.AttackModifier);
        SetEquipmentStatModifier(Stat.Health, statModifiers.HealthModifier);
        SetEquipmentStatModifier(Stat.Defense, statModifiers.ArmorModifier);
        if (
            statModifiers
            is not { DamageMinModifier: 0, DamageMaxModifier: 0 }
                and { DamageAverageModifier: var change }
        )
            Stats[Stat.Damage].Append($"{CharacterStats.ColorTag(change)} {newDamageMin}-{newDamageMax}", change);
    }

    /// <summary>
    /// Appends a signed number, as "+3" or "-2". Zero appends nothing, which leaves the trend at
    /// the 0 that showing the row has set.
    /// </summary>
    public void SetEquipmentStatModifier(Stat stat, int modifier)
    {
        if (modifier != 0)
            Stats[stat].Append($" {CharacterStats.ColorTag(modifier)}{modifier:+0;-0}", modifier);
    }

    /// <summary>
    /// Call it once the item's level has risen: the current level is taken as the new one, and the
    /// level below it as the old one.
    /// </summary>
    public void PlayUpgradeStatEffects(CharacterSaveObject character, ItemInfo itemInfo) =>
        Stats.PlayChanges(
            StatsWith(character, itemInfo.EquipmentData, itemInfo.CurrentLevel - 1),
            StatsWith(character, itemInfo.EquipmentData, itemInfo.CurrentLevel)
        );

    /// <summary>
    /// As with an item's upgrade, the hero's level must already be the new one, since the effect
    /// runs from the level below to it.
    /// </summary>
    public void PlayLevelUpStatEffects(CharacterSaveObject character) =>
        Stats.PlayChanges(
            CharacterUtil.GetStatsForLevel(character, character.Level - 1),
            CharacterUtil.GetStats(character)
        );

    /// <summary>
    /// Plays the change from one item to the other, each computed as an outfit through StatsWith.
    /// With no old item there is nothing to compare, and no effect plays.
    /// </summary>
    public void PlayModifiedStatEffects(
        CharacterSaveObject character,
        EquipmentSaveObject? oldItem,
        EquipmentSaveObject newItem
    )
    {
        if (oldItem is not null)
            Stats.PlayChanges(
                StatsWith(character, oldItem.Data, oldItem.Level),
                StatsWith(character, newItem.Data, newItem.Level)
            );
    }

    /// <summary>Shows the abilities of the worn items, and takes off any preview.</summary>
    public void SetAbilityIcons(CharacterSaveObject character)
    {
        foreach (var (type, button) in AbilityButtons)
            SetAbilityIcon(character, type, button);
    }

    /// <summary>
    /// Shows the item's ability greyed on the button of its type, even if that button was hidden
    /// because the slot is empty. A type without a button is ignored.
    /// </summary>
    public void PreviewAbilityIcon(ItemInfo itemInfo)
    {
        if (AbilityButtons.GetValueOrDefault(itemInfo.EquipmentData.EquipmentType) is not { } button)
            return;

        button.SetActive(true);
        button.SetColorToGrey(true);
        AbilityButtonMenu.SetIcons(itemInfo.EquipmentData, itemInfo.CurrentLevel, button);
    }

    /// <summary>
    /// Lifts only the grey. The icons and the visibility that a preview has set stay until
    /// SetAbilityIcons dresses the buttons from the worn items.
    /// </summary>
    public void RemoveAbilityIconPreview()
    {
        foreach (var button in AbilityButtons.Values)
            button.SetColorToGrey(false);
    }

    public void SetAbilitySelected(EquipmentType.Value type, bool selected)
    {
        if (AbilityButtons.GetValueOrDefault(type) is not { } button)
            return;

        button.SetSelectedCharacterSheet(selected);
        button.SetPassiveSelectedCharacterSheet(selected);
    }

    /// <summary>
    /// Goes through SetAbilitySelected, so that both selection marks of a button are cleared
    /// together.
    /// </summary>
    public void UnselectAllAbilities()
    {
        foreach (var type in AbilityButtons.Keys)
            SetAbilitySelected(type, false);
    }

    /// <summary>Dresses the buttons anew, plays the equipped one's flourish and selects it once the frame is done.</summary>
    public void AbilityEquipped(CharacterSaveObject character, EquipmentType.Value type)
    {
        SetAbilityIcons(character);
        if (AbilityButtons.GetValueOrDefault(type) is not { } button)
            return;

        button.PlayEquippedAnim();
        // The selection waits for the end of the frame, so it lands after whatever else changes
        // the buttons during this frame.
        StartRoutine(SelectAtEndOfFrame(type));
    }

    /// <summary>Shows or hides the banner. An item the hero could wear and does not adds the hint to drag it on.</summary>
    public void SetBannerContainerVisible(bool visible, ItemInfo? itemInfo)
    {
        // Without an item only the banner changes, and the drag hint's flag keeps its last value.
        BannerContainer.Active = visible;
        if (itemInfo is not null)
            Animator.SetBool(HeroesAnimatorNames.IsDragMessageOn, itemInfo is { IsWearable: true, IsWorn: false });
    }

    public void SetItemTitleText(string key) => ItemTitleLabel.SetLocalizedText(key);

    public void SetItemDescriptionText(CharacterSaveObject character, EquipmentData data, int level)
    {
        // Each type looks for its own kind of unlock at the given level: weapons a special
        // ability, head and class items an ability, legs and wondrous items a passive. Other
        // types, and items whose unlock is not reached, give null and so an empty description.
        var abilityId = data.EquipmentType switch
        {
            EquipmentType.Value.Weapon => EquipmentSaveUtils.GetUnlockedWeaponSpecialAbility(data, level)?.Id,
            EquipmentType.Value.Head or EquipmentType.Value.ClassItem => EquipmentSaveUtils
                .GetUnlockedAbility(data, level)
                ?.Id,
            EquipmentType.Value.Legs or EquipmentType.Value.WondrousItem => EquipmentSaveUtils
                .GetUnlockedPassive(data, level)
                ?.Id,
            _ => null,
        };
        // The text is computed for this hero and takes the range of the weapon it wears, or 0 when
        // it wears none.
        ItemDescriptionLabel.Text = abilityId is null
            ? ""
            : CharacterUtil.GetAbilityDescriptionTextWithCalculatedValues(
                character,
                $"{abilityId}_tip",
                character.Weapon?.Data.Gameplay.Range ?? 0
            );
        // Tests the finished text and not the id, so the banner expands only when there is
        // something to read.
        Animator.SetBool(HeroesAnimatorNames.IsBannerExpanded, ItemDescriptionLabel.Text != "");
    }

    public void ShowNotSeenNotification(CharSheetCategory category, int count) =>
        BadgesOf(category)?.ShowNotSeenNotification(count);

    public void ShowUpgradeNotification(CharSheetCategory category, int count) =>
        BadgesOf(category)?.ShowUpgradeNotification(count);

    public void ShowNotSeenAndUpgradeNotification(CharSheetCategory category, int count) =>
        BadgesOf(category)?.ShowNotSeenAndUpgradeNotification(count);

    public void HideNotifications(CharSheetCategory category) => BadgesOf(category)?.HideNotifications();

    /// <summary>
    /// The weapon's ability starts out selected, provided that it has a button.
    /// </summary>
    protected override void OnStart() => SetAbilitySelected(EquipmentType.Value.Weapon, true);

    /// <summary>
    /// The category's number is the index into the list, so the badges must stand in the order of
    /// the enum's values. A category beyond the list gives null, and the callers then do nothing.
    /// </summary>
    private EquipmentNotificationsController? BadgesOf(CharSheetCategory category) =>
        Notifications.ElementAtOrDefault((int)category);

    private IEnumerator SelectAtEndOfFrame(EquipmentType.Value type)
    {
        yield return Wait.EndOfFrame;
        SetAbilitySelected(type, true);
    }

    /// <summary>
    /// An empty slot hides its button. The grey is lifted in either case, which is how dressing the
    /// buttons ends a preview.
    /// </summary>
    private static void SetAbilityIcon(
        CharacterSaveObject character,
        EquipmentType.Value type,
        AbilityButtonView button
    )
    {
        var worn = character.GetEquipment(type);
        button.SetActive(worn is not null);
        button.SetColorToGrey(false);
        if (worn is not null)
            AbilityButtonMenu.SetIcons(worn.Data, worn.Level, button);
    }

    /// <summary>
    /// Computes the statistics for a supposed outfit: the hero's own level, with the worn items as
    /// changed by this item at this level. The result is only returned, and callers use it for both
    /// sides of a comparison.
    /// </summary>
    private static CharacterUtil.Statistic StatsWith(CharacterSaveObject character, EquipmentData item, int level) =>
        CharacterUtil.GetStats(
            character.Data,
            character.Level,
            CharacterUtil.GetModifiedEquipmentList(
                item,
                level,
                CharacterSaveUtils.GetEquipmentDataLevelPairs(character)
            )
        );
}
