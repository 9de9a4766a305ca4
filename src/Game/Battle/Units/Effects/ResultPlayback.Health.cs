/*
 * Plays the records that change a unit's health: damage, healing, revival and outright defeat.
 * Handlers move the health bar at once and, except when a unit dissipates, queue the effects and
 * label. They also leave IsDefeat, _isHurt, _isGettingUp and _shakes behind for React, which picks
 * the animation from their final state, so a later record in the list can overrule an earlier one.
 */
using System.Globalization;
using System.Numerics;
using Game.Audio;
using Game.Battle.Flow.Results;
using Game.Content.Records.Abilities;
using Game.Content.Records.Settings;

namespace Game.Battle.Units.Effects;

internal sealed partial class ResultPlayback
{
    private VfxData.CriticalEntry CriticalEntry =>
        attack.IsMonster
            ? EffectBehaviour.GetMonsterCriticalEntryData()
            : EffectBehaviour.GetPlayerCriticalEntryData(attack.IsMagical);

    private static string Digits(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    private void Damage(DamageContent content)
    {
        var entry = EntryOf(content);
        // Null stands for "not a critical hit" in the rest of the method, so the effect, sound,
        // colour and shake all hang on it.
        var critical = content.RollResult == RollResult.CriticalHit ? CriticalEntry : null;
        var anchor = unit.FindDummyTransform(ability?.HitVfxDummy ?? DummyType.VfxTargetDummy);
        var (reflection, label) = (EffectBehaviour.GetReflectedDamageData(), LabelOf(entry, Digits(content.Damage)));
        List<Template?> effects = [critical?.HitVfx.Load()];
        List<AudioEvent?> sounds = [];

        if (content.IsReflected)
        {
            effects.Add(reflection.ReflectedHitVfx.Load());
            sounds.Add(reflection.ReflectedHitSfx.Load());
        }
        if (content.IsReflectedDamage)
            effects.Add(reflection.ReflectedDamageSustainedVfx.Load());

        // An attack with its own hit effect replaces the entry's effect and sound and turns the
        // anchor; critical sound and text colour apply only then. Reflection and critical effects
        // are added in either case.
        if (attack.HitVfx is null)
        {
            effects.Add(entry.HitVfx.Load());
            sounds.Add(entry.HitSfx.Load());
        }
        else
        {
            anchor.Rotation = attack.NeedRotation ? attack.Rotation : Quaternion.Identity;
            effects.Add(attack.HitVfx);
            sounds.Add(critical is null ? attack.HitSfx : critical.HitSfx.Load());
            label = label with { Color = critical?.TextColor ?? label.Color };
        }

        Queue.AddToQueue(unit, new(anchor, effects, sounds, label));
        // The penalty text waits in this unit's queue but floats over the attacker's health bar,
        // and it brings no effects or sounds.
        if (content.IsPenaltyRange && attack.Attacker is { } attacker)
        {
            var penalty = Stage.Visuals.RangePenalty;
            Queue.AddToQueue(
                unit,
                new(anchor, [], [], new(Localized(penalty.DisplayText), penalty.TextColor, attacker.HealthBarDummy))
            );
        }

        SetHealth(content.TargetHealth, isCrit: critical is not null);
        _shakes |= critical is { CameraShake: true };
        _isHurt = true;
    }

    private void Heal(HealContent content)
    {
        var entry = EntryOf(content);
        SetHealth(content.TargetHealth, isCrit: false);
        Queue.AddToQueue(unit, Present(entry, LabelOf(entry, Digits(content.Heal))));
    }

    private void Revive(ReviveContent content)
    {
        Bar.ActivateHealthBar();
        Bar.ChangeHp(content.Health, isCrit: false);
        Queue.AddToQueue(unit, Present(EntryOf(content)));
        // With IsDefeat cleared, a unit that fell to 0 earlier in the same list does not play its
        // death in React.
        _isGettingUp = !content.IsRessurect;
        unit.IsDefeat = false;
    }

    private void AutoKill(AutoKillContent content)
    {
        Bar.ChangeHp(0, isCrit: false);
        Queue.AddToQueue(unit, Present(EntryOf(content)));
        unit.IsDefeat = true;
    }

    private void Dissipate()
    {
        // The banner goes on showing the real boss.
        if (unit is not BossController)
            Bar.ChangeHp(0, isCrit: false);
        // React never lets a duplicate fall, so _isHurt is what gives a dissipating image its Hit
        // animation.
        _isHurt = unit.IsDefeat = true;
    }

    private void SetHealth(int health, bool isCrit)
    {
        Bar.ChangeHp(health, isCrit);
        // A duplicate's bar follows the number, but its IsDefeat is left alone. For other units 0
        // means defeated and 1 or more clears the flag, so healing can undo it.
        if (!unit.IsDuplicate)
            unit.IsDefeat = health < 1;
    }
}
