using Game.Battle.Flow.Information;
using Game.Content.Records.Abilities;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Slot = Game.Heroes.Records.EquipmentType.Value;

namespace Game.Heroes.Items;

/// <summary>What an item grants at one of its levels, put in words for the hero that it is shown for.</summary>
public sealed record ItemAbility(
    string Title,
    string Description,
    IReadOnlyList<TooltipConditionInformation> Conditions
)
{
    /// <summary>The first level above this one that changes what the item grants; this one when there is none.</summary>
    public static int GetNextAbilityLevel(EquipmentGameplayData item, int level) =>
        new[] { item.BasicAbility, item.SpecialAbility }
            .SelectMany(ability => ability?.Upgrades ?? [])
            .Select(upgrade => upgrade.Level)
            .Concat(
                new[] { item.BasicPassive, item.SpecialPassive }
                    .SelectMany(passive => passive?.Upgrades ?? [])
                    .Select(upgrade => upgrade.Level)
            )
            .FirstOrDefault(each => each > level, level);

    public static ItemAbility Of(ItemInfo info, int level)
    {
        var item = info.EquipmentData;
        List<AbilityData> abilities = item.EquipmentType is Slot.Weapon or Slot.Head or Slot.ClassItem
            ?
            [
                .. new[]
                {
                    EquipmentSaveUtils.GetUnlockedAbility(item, level),
                    EquipmentSaveUtils.GetUnlockedWeaponSpecialAbility(item, level),
                }
                    .OfType<AbilityData>()
                    .Distinct(),
            ]
            : [];
        var passive = item.EquipmentType is Slot.Legs or Slot.WondrousItem
            ? EquipmentSaveUtils.GetUnlockedPassive(item, level)
            : null;

        List<string> ids = passive is null ? abilities.ConvertAll(ability => ability.Id) : [passive.Id];
        var conditions = passive is null
            ? abilities.SelectMany(PopulateConditions)
            : PopulateConditions(passive.Gameplay);
        return new(
            ids is [var first, ..] ? Texts.Get($"{first}_title") : "",
            string.Join(' ', ids.Select(id => Describe(info, id))),
            [.. conditions.DistinctBy(condition => condition.Type)]
        );
    }

    public static IEnumerable<TooltipConditionInformation> PopulateConditions(PassiveGameplayData passive) =>
        passive.Effects.SelectMany(
            PopulateConditions,
            (effect, condition) => TweakSelfBuffTurnCountIfNeeded(condition, effect, passive.Trigger)
        );

    // The spread comes from the weapon of the outfit the item is shown in, as the hero's Damage stat beside it does:
    // a hero not yet owned has no weapon of its own, but the outfit lends it the starting one.
    private static string Describe(ItemInfo info, string abilityId)
    {
        var outfit = CharacterUtil.GetEquipsAsIfWearing(info);
        var weapon = outfit.Select(worn => worn.Data).FirstOrDefault(data => data.EquipmentType == Slot.Weapon);
        return CharacterUtil.GetAbilityDescriptionTextWithCalculatedValues(
            info.CharacterSaveObject,
            $"{abilityId}_desc",
            weapon?.Gameplay.Range ?? info.CharacterSaveObject?.Weapon?.Data.Gameplay.Range ?? 1,
            outfit,
            info.Wearer
        );
    }

    private static IEnumerable<TooltipConditionInformation> PopulateConditions(AbilityData ability) =>
        ability
            .Gameplay.OnHit.Concat(ability.Gameplay.OnEnd)
            .SelectMany(action => action.Effects)
            .SelectMany(PopulateConditions);

    private static IEnumerable<TooltipConditionInformation> PopulateConditions(EffectData effect) =>
        effect
            .Hit.Where(result => result.Type == ResultType.Enum.AddCondition)
            .Select(result => result.Condition)
            .OfType<ConditionData>()
            .Select(condition => new TooltipConditionInformation
            {
                Type = condition.ConditionType,
                Duration = condition.Duration,
                Value = condition.Value,
                Ratio = condition.Ratio,
            });

    // What a hero may gain for "no turns" as its turn starts lasts through that turn, which a player counts as one.
    private static TooltipConditionInformation TweakSelfBuffTurnCountIfNeeded(
        TooltipConditionInformation information,
        EffectData effect,
        PassiveTriggerType trigger
    )
    {
        if (
            trigger == PassiveTriggerType.OnTurnStart
            && effect
                is {
                    Conditionals: [{ Requirement: ConditionalRequirementType.ChanceOf }],
                    Filters: [{ Type: FilterType.Self }]
                }
            && information is { Duration: 0, Type: not ConditionType.Stealth }
        )
            information.Duration = 1;
        return information;
    }
}
