using System.Numerics;
using Engine.Animation;
using Engine.Tweening;
using Game.Battle.Flow.Results;
using Game.Content.Records.Abilities;
using Game.Framework;

namespace Game.Battle.Units.Behaviours;

public partial class AttackBehaviour
{
    protected const float LaunchInterval = 0.2f;

    private const float DefaultSpeed = 15;
    private const float BurstSeconds = 0.3f;

    // Volleys still launching and projectiles that have not struck. The attack lasts until all have ended.
    private readonly List<IWaitable> _sequences = [];

    /// <summary>Runs steps that the attack must wait for.</summary>
    protected void StartSequence(IEnumerator steps) => _sequences.Add(StartRoutine(steps));

    /// <summary>The bone that the ability's projectile leaves from.</summary>
    protected Transform SourceOf(AbilityVisualData ability) =>
        ability.SourceBoneEnum == AbilityVisualData.Source.GeneralVfxDummy
            ? Unit.VfxDummy
            : Transform.FindDeepChild(ability.SourceBone) ?? Transform;

    /// <summary>Flies the ability's travelling effect. It arrives on time even when there is nothing to see.</summary>
    /// <param name="arrive">Takes over the projectile.</param>
    /// <param name="heading">The way the effect faces, whose length sets the time of the flight; by default the
    /// straight line to <paramref name="to"/>.</param>
    protected Tween Launch(
        AbilityVisualData ability,
        Vector3 from,
        Vector3 to,
        Action<SceneObject?> arrive,
        Vector3? heading = null
    )
    {
        var way = heading ?? to - from;
        var projectile = ability.MiddleVfx.Instantiate(from, Rotation.Facing(way));
        Stage.Play(ability.MiddleSfx);
        var seconds = way.Length() / (ability.Speed > 0 ? ability.Speed : DefaultSpeed);
        var flight = Tweens
            .Value(SceneObject, from, to, seconds, position => projectile?.Transform.Position = position)
            .OnComplete(() => arrive(projectile.IsAlive ? projectile : null));
        _sequences.Add(flight);
        return flight;
    }

    /// <summary>What an entry is aimed at; the attacker itself when that is no longer there.</summary>
    private Transform AimOf(AttackContent attack) =>
        (
            attack.AimTarget > 0
                ? Stage.Unit(attack.AimTarget)?.VfxTargetDummy
                : Stage.Layout.GetZone(attack.AimZone)?.Transform
        ) ?? Unit.VfxTargetDummy;

    private IEnumerator Volley(AbilityVisualData ability, List<AttackContent> attacks)
    {
        foreach (var attack in attacks)
        {
            var (from, aim) = (SourceOf(ability).Position, AimOf(attack).Position);
            var to = attack.AimTarget > 0 ? aim : aim with { Y = from.Y };
            Launch(
                ability,
                from,
                to,
                projectile => OnProjectileReachTarget(ability, attack, projectile, aim, to - from)
            );
            yield return Wait.Seconds(LaunchInterval);
        }
    }

    private IEnumerator Chain(AbilityVisualData ability, List<AttackContent> attacks)
    {
        var from = SourceOf(ability).Position;
        if (attacks is [var first, ..])
            Unit.TurnAlong(AimOf(first).Position - from, TurnSeconds);

        foreach (var attack in attacks)
        {
            var aim = AimOf(attack).Position;
            // A hop is timed and turned along the ground, whatever the heights of its ends.
            var heading = (aim - from) with
            {
                Y = 0,
            };
            yield return Launch(
                ability,
                from,
                aim,
                projectile => OnProjectileReachTarget(ability, attack, projectile, aim, heading),
                heading
            );
            from = aim;
        }
    }

    private void OnProjectileReachTarget(
        AbilityVisualData ability,
        AttackContent attack,
        SceneObject? projectile,
        Vector3 aim,
        Vector3 heading
    )
    {
        Unit.TurnTo(SavedFacing, TurnSeconds);
        var isZone = attack.AimTarget <= 0;
        if (isZone)
            ShowAt(ability.HitVfx, aim);

        if (ability.Type == AttackType.Value.AnimatedProjectile)
        {
            StartSequence(DelayedProcessOnHitEffect(ability, attack, isZone, projectile));
            return;
        }

        // A beam fades by itself.
        if (ability.Type != AttackType.Value.Beam)
            projectile?.Destroy();
        EndCastLoop();
        ProcessOnHitEffect(ability, attack, isZone, Rotation.Facing(heading));
    }

    private IEnumerator DelayedProcessOnHitEffect(
        AbilityVisualData ability,
        AttackContent attack,
        bool isZone,
        SceneObject? projectile
    )
    {
        if (
            projectile?.Find<Animator>() is { } animator
            && animator.Has(BattleAnimatorNames.Hit, ParameterKind.Trigger)
        )
            animator.SetTrigger(BattleAnimatorNames.Hit);
        yield return Wait.Seconds(BurstSeconds);
        ProcessOnHitEffect(ability, attack, isZone);
        projectile?.Destroy();
    }
}
