/*
 * Runs the fire giant's three attacks, of which Attack2 is a volley and the others strike all
 * targets at once. For a volley, OnHit starts a routine that launches one projectile per target,
 * and each projectile hands over its own target's result when its callback runs.
 */
using Game.Battle.Flow.Results;
using Game.Content.Records.Abilities;
using Game.Content.Records.Patterns;
using Game.Content.Records.Settings;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units.Bosses;

/// <summary>Swings, stamps, and throws fire at each target in turn.</summary>
public sealed class FireGiantAttackBehaviour : BossAttackBehaviour<FireGiantPatternContent>
{
    private bool IsVolley => Pattern.AttackId == PatternAttack.Attack2;

    protected override AbilityData? GetAbility() => Gameplay.FireGiant.GetAbility(Pattern.AttackId);

    protected override void StartPattern()
    {
        var visual = Visual.FireGiant;
        var (animation, sound) = Pattern.AttackId switch
        {
            PatternAttack.Attack1 => (Animations.BossAttack1, visual.SfxAttack1),
            PatternAttack.Attack2 => (Animations.BossAttack2, visual.SfxAttack2),
            _ => (Animations.BossAttack3, visual.SfxAttack3),
        };
        Play(animation, sound);
    }

    protected override void OnCast(AbilityVisualData ability)
    {
        base.OnCast(ability);
        if (IsVolley)
            Stage.Shake(GlobalVisualData.CameraShakeType.Medium);
    }

    protected override void OnHit(AbilityVisualData ability)
    {
        // A single blow delivers every result together; only the volley has to spread them over
        // its projectiles.
        if (!IsVolley)
        {
            ProcessHit(ability);
            return;
        }

        Stage.Play(Visual.FireGiant.SfxAttack2Special);
        StartSequence(ThrowAtEach(ability));
        // Marks the pattern as struck at once, while the routine is still throwing, since the
        // volley bypasses ProcessHit, which would otherwise do it.
        MarkStruck();
    }

    private IEnumerator ThrowAtEach(AbilityVisualData ability)
    {
        foreach (var result in Pattern.ResultsByTarget)
        {
            // A target that no longer exists is skipped without a pause, so the next throw is not
            // delayed.
            if (Stage.Unit(result.GeneratedId) is not { } target)
                continue;
            Launch(
                ability,
                Unit.VfxDummy.Position,
                target.VfxTargetDummy.Position,
                projectile =>
                {
                    projectile?.Destroy();
                    // Each callback captures the result of its own loop step, so overlapping
                    // projectiles cannot mix up their targets.
                    HandOver(ability, [result]);
                }
            );
            // Throws do not wait for one another to land: three present targets are fired at after
            // zero, one and two intervals.
            yield return Wait.Seconds(LaunchInterval);
        }
    }
}
