/*
 * Runs the earth elemental's three attacks, two of which concern a wall that is a unit of its own.
 * StartPattern picks the animation, OnCast raises a new wall or makes the old one react, and OnHit
 * hands over the results and defeats a smashed wall. The current Pattern decides each branch.
 */
using Game.Battle.Flow.Results;
using Game.Content.Records.Abilities;
using Game.Content.Records.Patterns;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units.Bosses;

/// <summary>Strikes, raises a wall across a row, and later smashes it.</summary>
public sealed class EarthElementalAttackBehaviour : BossAttackBehaviour<EarthElementalPatternContent>
{
    private const PatternAttack SmashWall = PatternAttack.Attack2;
    private const PatternAttack RaiseWall = PatternAttack.Attack3;

    /// <summary>
    /// Looked up anew at each use, and null for the other attacks or when the unit is gone, so the
    /// calls made through it are then skipped.
    /// </summary>
    private UnitController? SmashedWall => Pattern.AttackId == SmashWall ? Stage.Unit(Pattern.WallGeneratedId) : null;

    protected override AbilityData? GetAbility() => Gameplay.EarthElemental.GetAbility(Pattern.AttackId);

    protected override void StartPattern()
    {
        var visual = Visual.EarthElemental;
        // Numbers cross over here: Attack2 plays BossAttack3 and Attack3 plays BossAttack2, while
        // the sounds keep the number of the attack.
        var (animation, sound) = Pattern.AttackId switch
        {
            SmashWall => (Animations.BossAttack3, visual.SfxAttack2),
            RaiseWall => (Animations.BossAttack2, visual.SfxAttack3),
            _ => (Animations.BossAttack1, visual.SfxAttack1),
        };
        Play(animation, sound);
    }

    protected override void OnCast(AbilityVisualData ability)
    {
        base.OnCast(ability);
        SmashedWall?.AnimationController.Play(Animations.BossAttack1);
        SmashedWall?.HealthBarController.HideHealthBar();
        if (Pattern.AttackId != RaiseWall)
            return;

        if (Pattern.WallInformation is { } wall)
            UnitsManager.Instance.CreateUnit(wall)?.HealthBarController.ActivateHealthBar();
        // Raising the wall shows its results at the cast, after the wall exists. A later OnHit
        // adds nothing, because ProcessHit works once per pattern.
        ProcessHit(ability);
    }

    protected override void OnHit(AbilityVisualData ability)
    {
        ProcessHit(ability);
        SmashedWall?.IsDefeat = true;
    }
}
