/*
 * Shows on one unit the records that add conditions, remove them or report immunity to them. Each
 * handler queues effects, sound and a label for its record; those that add or remove also update
 * the lasting visual through player and, when the condition changes maximum health, the health
 * bar. Some added conditions can set IsDefeat, which React reads once the list is over.
 */
using Game.Battle.Flow.Results;
using Game.Content.Records.Abilities;
using Game.Content.Records.Settings;

namespace Game.Battle.Units.Effects;

internal sealed partial class ResultPlayback
{
    private static StatusInfo StatusOf(VfxData.ConditionEntry? entry, bool isImmune = false) =>
        new(entry?.Icon.Load(), entry?.StatusBarColor ?? Color.Clear, isImmune);

    private void AddCondition(AddConditionContent content)
    {
        var type = content.ConditionType;
        // The fallback entry carries the type because EffectsOf chooses by entry.Type, not by the
        // record.
        var entry = Shaking(EffectBehaviour.GetConditionEntryData(type) ?? new() { Type = type });
        ApplyMaxHp(type, content.Value, content.MaxHealth);
        // For these two types Value is the health left: 0 marks the unit as defeated, 1 does not.
        if (type is ConditionType.ReduceMaxHp or ConditionType.FlameBuffet)
            unit.IsDefeat = content.Value < 1;

        var label = LabelOf(entry) with { StatusInfo = StatusOf(entry) };
        Queue.AddToQueue(unit, Present(entry, label) with { VfxTemplates = EffectsOf(content, entry) });
        player.AddConditionVisual(unit, entry);
    }

    /// <summary>
    /// The first matching arm wins, so a condition that changes maximum health shows no effect.
    /// Damage over time of a type other than None or Fire gets PoisonVfx.
    /// </summary>
    private Template?[] EffectsOf(AddConditionContent content, VfxData.ConditionEntry entry) =>
        (entry.Type, content.DamageOvertimeType) switch
        {
            _ when ConditionHelper.ChangesMaxHp(entry.Type) => [],
            (ConditionType.DamageOvertime, DamageOvertimeType.None) => [entry.GenericDamageOverTimeVfx.Load()],
            (ConditionType.DamageOvertime, DamageOvertimeType.Fire) => [entry.FireVfx.Load()],
            (ConditionType.DamageOvertime, _) => [entry.PoisonVfx.Load()],
            _ => [entry.HitVfx.Load(), ability?.HitVfx.Load()],
        };

    private void RemoveCondition(RemoveConditionContent content)
    {
        var entry = EntryOf(content);
        ApplyMaxHp(content.ConditionType, content.Value, content.MaxHealth);
        // Only the effect is replaced; the sound and label stay those that Present took from the
        // entry.
        Queue.AddToQueue(
            unit,
            Present(entry) with
            {
                VfxTemplates = [(content.IsDebuff ? entry.HitVfx2 : entry.HitVfx).Load()],
            }
        );
        player.RemoveConditionVisual(
            unit,
            content.ConditionType,
            content.ConditionIdentifierRemoved,
            content.FullyRemoved
        );
    }

    private void Cleanse(CleanseContent content)
    {
        foreach (var removed in content.ConditionToRemove)
        {
            player.RemoveConditionVisual(
                unit,
                removed.ConditionType,
                removed.ConditionIdentifierRemoved,
                removed.FullyRemoved
            );
            // Each removed condition passes the same totals, those of the whole cleanse, so
            // nothing is summed here.
            ApplyMaxHp(removed.ConditionType, content.Value, content.MaxHealth);
        }
        Queue.AddToQueue(unit, Present(EntryOf(content)));
    }

    private void Immune(ImmuneContent content)
    {
        var entry = EntryOf(content);
        // The label takes its text from the immunity record, but its icon and colour from the
        // condition that was resisted.
        var resisted = StatusOf(EffectBehaviour.GetConditionEntryData(content.InitialCondition), isImmune: true);
        Queue.AddToQueue(unit, Present(entry, LabelOf(entry) with { StatusInfo = resisted }));
    }

    private void ApplyMaxHp(ConditionType type, int health, int maxHealth)
    {
        if (!ConditionHelper.ChangesMaxHp(type))
            return;
        Bar.ChangeMaxHp(maxHealth);
        Bar.ChangeHp(health, isCrit: false);
    }
}
