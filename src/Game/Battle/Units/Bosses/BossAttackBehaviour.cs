using Game.Battle.Flow.Results;
using Game.Battle.Units.Behaviours;
using Game.Battle.Units.Effects;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Content.Records.Patterns;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units.Bosses;

/// <summary>Plays the attack patterns of a boss, which never takes an ordinary turn.</summary>
public abstract class BossAttackBehaviour : AttackBehaviour
{
    private bool _waitForAnimation;

    public bool IsPatternComplete => IsComplete;

    protected PatternGameplayData Gameplay { get; private set; } = null!;
    protected PatternVisualData Visual { get; private set; } = null!;

    public void Init(PatternGameplayData gameplay, PatternVisualData visual) => (Gameplay, Visual) = (gameplay, visual);

    /// <summary>Starts one attack. Another boss's record, or an attack that this one lacks, is complete at once.</summary>
    public abstract void InitiatePattern(EffectBehaviour sceneEffectBehaviour, PatternContent? content);

    protected void Play(Animations animation, AudioEventManualReference? sound = null)
    {
        Stage.Play(sound);
        Unit.AnimationController.Play(animation);
    }

    /// <summary>Looks at a point, if there is one, and back again once no animation is awaited.</summary>
    protected void TurnTowards(Transform? point)
    {
        if (point is not null && point.Position != Transform.Position)
            Unit.TurnTo(Rotation.Facing(point.Position - Transform.Position), TurnSeconds);
        _waitForAnimation = true;
    }

    protected override void OnCast(AbilityVisualData ability) => Effects.Keep(ability.CastVfx.Instantiate(SceneObject));

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!Unit.AnimationController.WaitAnimationEnd)
            TurnBack();
    }

    /// <summary>Starts the turn back that the last pattern still owes, if any.</summary>
    protected void TurnBack()
    {
        if (_waitForAnimation)
            Unit.TurnTo(SavedFacing, TurnSeconds);
        _waitForAnimation = false;
    }
}

/// <summary>The patterns of the boss whose records are <typeparamref name="TContent"/>.</summary>
public abstract class BossAttackBehaviour<TContent> : BossAttackBehaviour
    where TContent : PatternContent, new()
{
    /// <summary>The record being played.</summary>
    protected TContent Pattern { get; private set; } = new();

    public sealed override void InitiatePattern(EffectBehaviour sceneEffectBehaviour, PatternContent? content)
    {
        TurnBack();
        Pattern = content as TContent ?? new();
        Begin(sceneEffectBehaviour, content is TContent ? GetAbility()?.Visual : null);
        if (Ability is null)
            IsComplete = true;
        else
            StartPattern();
    }

    /// <summary>The ability of <see cref="Pattern"/>; null when there is nothing to show.</summary>
    protected abstract AbilityData? GetAbility();

    protected abstract void StartPattern();

    protected override void OnHit(AbilityVisualData ability) => ProcessHit(ability);

    /// <summary>Plays every target's results, once for each pattern.</summary>
    protected void ProcessHit(AbilityVisualData ability)
    {
        if (HasStartedEffect)
            return;
        HandOver(ability, Pattern.ResultsByTarget);
        MarkStruck();
    }
}
