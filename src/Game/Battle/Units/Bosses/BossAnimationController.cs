using Engine.Animation;

namespace Game.Battle.Units.Bosses;

/// <summary>A driver that can wait for one particular state to end.</summary>
public abstract class AwaitingAnimationController : BaseAnimationController
{
    private int? _currentHashWaiting;

    public override void OnAnimationComplete(int stateHash)
    {
        if (stateHash == _currentHashWaiting)
            (WaitAnimationEnd, _currentHashWaiting) = (false, null);
    }

    protected void Fire(AnimatorId trigger, string? awaitedState = null)
    {
        Animator.SetTrigger(trigger);
        if (awaitedState is null)
            return;
        // A state that is not there would never end, and the driver would wait for it without a word.
        if (!Animator.HasState(StateHash(awaitedState)))
            Log.Error($"{Animator} has no state \"{awaitedState}\" to wait for after \"{trigger}\".");
        else
            (WaitAnimationEnd, _currentHashWaiting) = (true, StateHash(awaitedState));
    }
}

/// <summary>What the drivers of the five bosses share. Each maps the game's attacks to its own triggers.</summary>
/// <param name="bigHitState">The state that "HitB" leads to.</param>
public abstract class BossAnimationController(string bigHitState) : AwaitingAnimationController
{
    protected static readonly AnimatorId Attack1 = BattleAnimatorNames.Attack1;
    protected static readonly AnimatorId Attack2 = BattleAnimatorNames.Attack2;
    protected static readonly AnimatorId Attack3 = BattleAnimatorNames.Attack3;

    protected override bool IsIdle => !Animator.GetBool(IsStun);

    public sealed override void Play(Animations anim, bool isMultiAttack = false, bool isDead = false)
    {
        switch (anim)
        {
            case Animations.Hit:
                Interrupt(HitS);
                break;
            case Animations.BigHit:
                Array.ForEach([Attack1, Attack2, Attack3], Animator.ResetTrigger);
                Animator.SetBool(IsDead, isDead);
                Interrupt(HitB, bigHitState);
                break;
            case Animations.Stun or Animations.CancelStun:
                Animator.SetBool(IsStun, anim == Animations.Stun);
                break;
            case Animations.BossIntro:
                if (IsMenu)
                    Animator.SetBool(BattleAnimatorNames.Menu, true);
                Interrupt(BattleAnimatorNames.Intro);
                break;
            case Animations.IdleBreak when this is not RedDragonAnimationController:
                PlayIdleBreakAnimation();
                break;
            default:
                if (AttackOf(anim) is var (trigger, awaitedState))
                    Interrupt(trigger, awaitedState);
                else if (RestsOn(anim))
                    Animator.SetBool(Idle, true);
                break;
        }
    }

    /// <summary>The trigger of an attack, and the state to wait for if it is a long one.</summary>
    protected abstract (AnimatorId Trigger, string? AwaitedState)? AttackOf(Animations anim);

    /// <summary>Whether that animation puts the boss in its fighting stance without an introduction.</summary>
    protected virtual bool RestsOn(Animations anim) => anim == Animations.Idle;

    private void Interrupt(AnimatorId trigger, string? awaitedState = null)
    {
        Animator.ResetTrigger(IdleBreak);
        Fire(trigger, awaitedState);
    }
}
