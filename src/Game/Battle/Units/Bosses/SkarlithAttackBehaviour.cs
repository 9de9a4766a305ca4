/*
 * Plays the patterns of Skarlith, from a shot at a whole row to a swap of two units. GetAbility
 * first rules out patterns with nothing to show, StartPattern turns and animates, and OnHit either
 * launches the row shot, whose results wait for the projectile, or hands them over at once.
 */
using System.Numerics;
using Game.Battle.Flow.Results;
using Game.Content.Records.Abilities;
using Game.Content.Records.Patterns;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units.Bosses;

/// <summary>Has three attacks and three defences: it spits at a row, lashes at one unit, and swaps two.</summary>
public sealed class SkarlithAttackBehaviour : BossAttackBehaviour<SkarlithPatternContent>
{
    private const PatternAttack ZoneShot = PatternAttack.Attack1;
    private const PatternAttack Swap = PatternAttack.Attack5;

    /// <summary>
    /// Null makes InitiatePattern complete the pattern without an animation: Attack4 with no
    /// results, or a swap marked invalid.
    /// </summary>
    protected override AbilityData? GetAbility() =>
        Pattern is { AttackId: PatternAttack.Attack4, ResultsByTarget: [] } or { AttackId: Swap, SwapInvalid: true }
            ? null
            : Gameplay.Skarlith.GetAbility(Pattern.AttackId);

    protected override void StartPattern()
    {
        if (Pattern.AttackId is PatternAttack.Attack2 or PatternAttack.Attack3)
            TurnTowards(Stage.Unit(Pattern.TargetId)?.Transform);
        Play(
            Pattern.AttackId switch
            {
                ZoneShot or PatternAttack.Attack3 => Animations.BossAttack2,
                PatternAttack.Attack2 => Animations.BossAttack1,
                _ => Animations.BossAttack3,
            }
        );
    }

    protected override void OnHit(AbilityVisualData ability)
    {
        // If the row has no zone, the shot falls through to ProcessHit, so its results still play
        // without a projectile.
        if (Pattern.AttackId == ZoneShot && Stage.Layout.GetZone(Pattern.Row)?.Transform.Position is { } row)
        {
            Launch(
                ability,
                SourceOf(ability).Position,
                row,
                projectile => OnZoneProjectileReachTarget(ability, projectile, row)
            );
            MarkStruck();
            return;
        }

        ProcessHit(ability);
        // Needs exactly two results; with one or three nobody moves. The units trade places half a
        // second after the hit.
        if (Pattern is { AttackId: Swap, ResultsByTarget: [var first, var second] })
            After(0.5f, () => StartSwap(first.GeneratedId, second.GeneratedId));
    }

    private static void StartSwap(int firstId, int secondId)
    {
        // Units are looked up only now, as either may have gone during the delay. The tuple reads
        // both positions before writing, so neither is lost.
        if (Stage.Unit(firstId)?.Transform is { } first && Stage.Unit(secondId)?.Transform is { } second)
            (first.Position, second.Position) = (second.Position, first.Position);
    }

    private void OnZoneProjectileReachTarget(AbilityVisualData ability, SceneObject? projectile, Vector3 row)
    {
        projectile?.Destroy();
        ShowAt(ability.HitVfx, row);
        HandOver(ability, Pattern.ResultsByTarget, isZone: true);
    }
}
