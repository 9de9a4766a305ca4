using System.Numerics;
using Game.Audio;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Results;
using Game.Battle.Units.Effects;
using Game.Battle.Units.Grid;
using Game.Content;
using Game.Content.Records.Abilities;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units.Behaviours;

/// <summary>Plays one attack of its unit, and hands each target's results to the result player at the moment of impact.</summary>
public partial class AttackBehaviour : Component
{
    protected const float TurnSeconds = 0.1f;

    private List<AttackContent> _attacks = [];
    private EffectBehaviour? _effectBehaviour;
    private bool _isLastSequence;
    private bool _isMultiAttack;

    /// <summary>The attack has played and its results have settled.</summary>
    public bool IsComplete { get; set; }

    protected UnitController Unit => field ??= SceneObject.Get<UnitController>();

    /// <summary>The look of the ability being played; null before the first.</summary>
    protected AbilityVisualData? Ability { get; private set; }

    /// <summary>Where the unit faced when the attack began.</summary>
    protected Quaternion SavedFacing { get; private set; }

    protected RunningEffects Effects { get; } = new();

    /// <summary>The attack has struck, or has launched all that will strike for it.</summary>
    protected bool HasStartedEffect { get; set; }

    /// <param name="isLastSequence">This is the last hit of the ability.</param>
    /// <param name="isMultiAttack">The ability hits several times, so each hit plays faster.</param>
    public void Initiate(
        EffectBehaviour sceneEffectBehaviour,
        AbilityData abilityData,
        ActionContent result,
        bool isLastSequence,
        bool isMultiAttack
    )
    {
        var visual = abilityData.Visual;
        Begin(sceneEffectBehaviour, visual);
        (_attacks, _isLastSequence, _isMultiAttack) = (result.Attacks, isLastSequence, isMultiAttack);

        // A hero's cast effect has been showing since the player chose the ability.
        if (
            Unit is MonsterController
            && ShowAt(visual.CastVfx, Unit.FindDummyTransform(visual.CastVfxDummy).Position) is not null
        )
            Stage.Play(visual.CastSfx);
        // A shooter turns to face its one foe, unless someone stands beside it in its row: turned in place, its arms and
        // weapon, a wizard's or a cultist's staff, a slinger's arm or a spider's legs, swept through that neighbour. The
        // shot flies to the foe either way.
        if (
            visual.Type is AttackType.Value.Projectile or AttackType.Value.Beam
            && _attacks is [var only]
            && !(UnitsManager.IsAvailable && UnitsManager.Instance.HasNeighbourBeside(Unit))
        )
            Unit.TurnAlong(AimOf(only).Position - Transform.Position, TurnSeconds);

        Unit.AnimationController.Play(
            CastBehaviour.IsSpell(visual) ? Animations.Cast : Animations.Attack,
            isMultiAttack
        );
        PlayGruntSound();
    }

    public void PlayGruntSound() => Stage.Play(Unit.Grunts.Attack);

    protected void Begin(EffectBehaviour sceneEffectBehaviour, AbilityVisualData? ability)
    {
        (_effectBehaviour, Ability, SavedFacing) = (sceneEffectBehaviour, ability, Unit.Facing);
        IsComplete = HasStartedEffect = false;
    }

    /// <summary>The clip has reached its cast mark.</summary>
    protected virtual void OnCast(AbilityVisualData ability)
    {
        if (ability.Type is not (AttackType.Value.Normal or AttackType.Value.NormalZone))
            return;
        var trail = ability.MiddleVfx.Instantiate(Unit.TrailDummy.Position, Unit.TrailDummy.Rotation);
        if (Effects.Keep(trail, _isMultiAttack ? Stage.Visuals.MultiAttackSpeedMultiplier : 1) is not null)
            Stage.Play(ability.MiddleSfx);
    }

    /// <summary>The clip has reached its hit mark.</summary>
    protected virtual void OnHit(AbilityVisualData ability)
    {
        switch (ability.Type)
        {
            case AttackType.Value.Projectile or AttackType.Value.Beam or AttackType.Value.AnimatedProjectile:
                StartSequence(Volley(ability, _attacks));
                break;
            case AttackType.Value.Chain:
                StartSequence(Chain(ability, _attacks));
                break;
            case AttackType.Value.NormalZone or AttackType.Value.CastZone when _attacks is [var attack, ..]:
                StrikeZones(ability, attack);
                break;
            case AttackType.Value.Normal or AttackType.Value.Cast when _attacks is [var attack, ..]:
                _attacks.RemoveAt(0);
                ProcessOnHitEffect(ability, attack);
                EndCastLoop();
                break;
        }
        MarkStruck();
    }

    /// <summary>Lets the attack end: at once if nothing is left to wait for.</summary>
    protected void MarkStruck()
    {
        HasStartedEffect = true;
        IsComplete = CheckForEndOfAttack();
    }

    /// <summary>Plays results on those of their units that are still in the battle.</summary>
    /// <param name="isZone">An effect on the zone stands in for those on the targets.</param>
    /// <param name="rotation">The heading of the projectile that struck.</param>
    protected void HandOver(
        AbilityVisualData ability,
        IEnumerable<ResultInformation> results,
        bool isZone = false,
        Quaternion? rotation = null
    )
    {
        foreach (var result in results)
        {
            if (Stage.Unit(result.GeneratedId) is not { } target)
                continue;
            var look = new EffectContent(
                ability.IsMagic,
                IsMonster: target is HeroController,
                NeedRotation: rotation is not null,
                isZone ? null : ability.HitVfx.Load(),
                ability.HitSfx.Load(),
                rotation ?? default,
                Unit
            );
            _effectBehaviour?.Initiate(target, result.Results, look, ability);
        }
    }

    /// <summary>Plays an effect once at a point of the world.</summary>
    protected SceneObject? ShowAt(SceneObjectManualReference effect, Vector3 position) =>
        Effects.Keep(effect.Instantiate(position, Quaternion.Identity));

    protected override void OnEnabled()
    {
        Unit.AnimationController.CastEvent += OnCastMark;
        Unit.AnimationController.HitEvent += OnHitMark;
    }

    protected override void OnDisabled()
    {
        Unit.AnimationController.CastEvent -= OnCastMark;
        Unit.AnimationController.HitEvent -= OnHitMark;
    }

    protected override void OnUpdate()
    {
        if (HasStartedEffect && !IsComplete)
            IsComplete = CheckForEndOfAttack();
        Effects.CleanVfx();
    }

    protected override void OnDestroyed() => Effects.KillAllVfx();

    /// <summary>Whether every volley, projectile and other sequence of the attack has ended.</summary>
    protected bool HaveSequencesEnded()
    {
        _sequences.RemoveAll(static sequence => sequence.IsDone);
        return _sequences.Count == 0;
    }

    private bool CheckForEndOfAttack() => HaveSequencesEnded() && _effectBehaviour is not { IsRunning: true };

    private void OnCastMark()
    {
        if (Ability is { } ability)
            OnCast(ability);
    }

    private void OnHitMark()
    {
        if (Ability is { } ability)
            OnHit(ability);
    }

    private void EndCastLoop()
    {
        if (_isLastSequence)
            Unit.AnimationController.Play(Animations.CancelCastLoop);
    }

    private void StrikeZones(AbilityVisualData ability, AttackContent attack)
    {
        Stage.Play(ability.HitSfx);
        foreach (var zone in attack.AffectedZones.Select(Stage.Layout.GetZone).OfType<ZoneController>())
            ShowAt(ability.HitVfx, zone.Transform.Position);
        Unit.AnimationController.Play(Animations.CancelCastLoop);
        ProcessOnHitEffect(ability, attack, isZone: true);
    }

    private void ProcessOnHitEffect(
        AbilityVisualData ability,
        AttackContent content,
        bool isZone = false,
        Quaternion? rotation = null
    )
    {
        HandOver(ability, content.ResultsByTarget, isZone, rotation);
        foreach (var change in content.EnvironmentResult.OfType<ModifiedTileContent>())
        {
            if (
                Stage.Layout.GetTile(change.CoordinateX, change.CoordinateY) is { } tile
                && Stage.Environment.TileBlocker.Instantiate() is { } blocker
            )
                tile.SetTileProp(blocker);
        }
    }

    /// <summary>How the blow that caused some results looks and sounds.</summary>
    /// <param name="IsMonster">The blow landed on a hero.</param>
    /// <param name="NeedRotation">The hit effect takes <paramref name="Rotation"/>.</param>
    public readonly record struct EffectContent(
        bool IsMagical,
        bool IsMonster,
        bool NeedRotation,
        Template? HitVfx,
        AudioEvent? HitSfx,
        Quaternion Rotation,
        UnitController? Attacker
    );
}
