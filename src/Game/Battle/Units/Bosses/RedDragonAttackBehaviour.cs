/*
 * Plays the red dragon's four attacks, of which only Attack4, the fire line, has a side. That side
 * is used twice: StartPattern gives it to the animator and OnCast picks the matching effect. Hits
 * follow the inherited path, which hands over all results once.
 */
using Game.Battle.Flow.Results;
using Game.Content.Records.Abilities;
using Game.Content.Records.Patterns;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units.Bosses;

/// <summary>Bites, claws and breathes fire down the left, middle or right of the grid.</summary>
public sealed class RedDragonAttackBehaviour : BossAttackBehaviour<RedDragonPatternContent>
{
    protected override AbilityData? GetAbility() => Gameplay.RedDragon.GetAbility(Pattern.AttackId);

    protected override void StartPattern()
    {
        var visual = Visual.RedDragon;
        // The side has to reach the animator before Play fires the trigger. With any other
        // controller the cast gives null and the step is skipped.
        if (Pattern.AttackId == PatternAttack.Attack4)
            (Unit.AnimationController as RedDragonAnimationController)?.SetFireLineSide(Pattern.FireLineSide);

        var (animation, sound) = Pattern.AttackId switch
        {
            PatternAttack.Attack1 => (Animations.BossAttack1, visual.SfxAttack1),
            PatternAttack.Attack2 => (Animations.BossAttack2, visual.SfxAttack2),
            PatternAttack.Attack3 => (Animations.BossAttack3, visual.SfxAttack3),
            _ => (Animations.BossAttack4, visual.SfxAttack4),
        };
        Play(animation, sound);
    }

    protected override void OnCast(AbilityVisualData ability)
    {
        // The first arm takes every attack but the fourth, whatever its side: (Attack2, Left)
        // shows CastVfx, (Attack4, Center) shows Attack4Center.
        var effect = (Pattern.AttackId, Pattern.FireLineSide) switch
        {
            (not PatternAttack.Attack4, _) => ability.CastVfx,
            (_, RedDragonFireLineSide.Left) => Visual.RedDragon.Attack4Left,
            (_, RedDragonFireLineSide.Center) => Visual.RedDragon.Attack4Center,
            _ => Visual.RedDragon.Attack4Right,
        };
        Effects.Keep(effect.Instantiate(SceneObject));
    }
}
