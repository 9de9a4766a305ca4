/*
 * Translates animation requests into animator parameters: flags for lasting states such as running
 * or stun, triggers for single moves such as a hit or an attack. For moves that callers wait on,
 * Await raises WaitAnimationEnd and remembers which states may end it. AnimationCompleteListener
 * later reports a finished state to OnAnimationComplete, which ends the wait if that state is
 * among them. OnCreated first works out what kind of unit this is, since Play, IsIdle and the
 * helpers treat monsters, spawners and walls differently.
 */
using Engine.Animation;

namespace Game.Battle.Units;

/// <summary>Marks the component above a monster's model, in battle or in a menu.</summary>
public interface IMonsterFigure;

/// <summary>The animation driver of heroes, monsters, spawners and plain walls.</summary>
public sealed class AnimationController : BaseAnimationController
{
    private static readonly AnimatorId IsAttacking = BattleAnimatorNames.IsAttacking;
    private static readonly AnimatorId IsCasting = BattleAnimatorNames.IsCasting;
    private static readonly AnimatorId InCombat = BattleAnimatorNames.InCombat;
    private static readonly AnimatorId IsRunning = BattleAnimatorNames.IsRunning;
    private static readonly AnimatorId DashF = BattleAnimatorNames.DashF;
    private static readonly AnimatorId DashB = BattleAnimatorNames.DashB;
    private static readonly AnimatorId Win = BattleAnimatorNames.Win;
    private static readonly AnimatorId Lose = BattleAnimatorNames.Lose;
    private static readonly AnimatorId Attack = BattleAnimatorNames.Attack;
    private static readonly AnimatorId Cast = BattleAnimatorNames.Cast;
    private static readonly AnimatorId Up = BattleAnimatorNames.GetUp;
    private static readonly AnimatorId CritAbi = BattleAnimatorNames.CritAbi;
    private static readonly AnimatorId CritAtk = BattleAnimatorNames.CritAtk;
    private static readonly AnimatorId CritInterrupt = BattleAnimatorNames.CritInterrupt;

    private static readonly int AnimationIdleBreakHash = StateHash(BattleAnimatorNames.IdleBreakState);
    /// <summary>
    /// Each array lists the states that can play for one request; the end of any one of them
    /// completes the wait.
    /// </summary>
    private static readonly int[] GetUpHashes = States(BattleAnimatorNames.GetUpState, "Getup.GetUp", "Getup.GetUp_2");
    private static readonly int[] ReactHitBigHash = States(
        "hitreact_big",
        "Hitreact Big.HitReactBig",
        "Hitreact Big.HitReactBig_2"
    );
    private static readonly int[] AnimationCriticalHash = States(
        BattleAnimatorNames.CritAttackState,
        BattleAnimatorNames.CritInterruptState,
        BattleAnimatorNames.CritAbilityState,
        "Crit_Ability.Crit_2"
    );

    /// <summary>
    /// Empty while nothing is awaited. A new wait replaces the old one, after which the earlier
    /// move's states no longer end it.
    /// </summary>
    private int[] _awaitedStates = [];
    private bool _isMonster;
    private bool _isSpawnerOrWall;

    /// <summary>
    /// Heroes, spawners and walls never count as idle; a monster does unless its attack or cast
    /// loop is on.
    /// </summary>
    protected override bool IsIdle => _isMonster && !IsSet(IsAttacking) && !IsSet(IsCasting);

    public void SetAnimatorEnabled(bool enabled) => Animator.Enabled = enabled;

    public override void Play(Animations anim, bool isMultiAttack = false, bool isDead = false)
    {
        // Set before the early return, so spawners and walls change speed too. It also replaces a
        // monster's random pace: one created at 0.8 runs at 1 from its first request, until the
        // end of an idle break draws a new pace.
        Animator.Speed = isMultiAttack ? Stage.Visuals.MultiAttackSpeedMultiplier : 1;
        if (_isSpawnerOrWall)
            return;

        switch (anim)
        {
            case Animations.Idle or Animations.InCombat:
                SetIfPresent(InCombat, anim == Animations.InCombat);
                break;
            case Animations.IdleBreak:
                PlayIdleBreakAnimation();
                break;
            case Animations.Hit:
                Interrupt(HitS);
                break;
            // A unit already marked dead fails this guard and reaches the default branch, where
            // FlagOf has no flag for a big hit, so nothing changes.
            case Animations.BigHit when !Animator.GetBool(IsDead):
                Animator.SetBool(IsDead, isDead);
                Await(HitB, ReactHitBigHash);
                break;
            case Animations.Attack:
                LeaveLoop(IsCasting);
                Interrupt(Attack);
                // This wait is separate from WaitAnimationEnd: MeleeAnimationCompleteListener
                // reports the swing through OnMeleeAnimationComplete, not OnAnimationComplete.
                WaitMeleeAnimationEnd = true;
                break;
            case Animations.RosterAssign:
                // Plays the attack move without leaving a loop, withdrawing an idle break or
                // starting a wait.
                Animator.SetTrigger(Attack);
                break;
            case Animations.Cast:
                LeaveLoop(IsAttacking);
                Interrupt(Cast);
                break;
            case Animations.CancelCastLoop:
                // Clears both loops for monsters as well, which LeaveLoop does not.
                SetIfPresent(IsCasting, false);
                SetIfPresent(IsAttacking, false);
                break;
            case Animations.GetUp:
                // Clearing the flag also lets later big hits through the guard above.
                Animator.SetBool(IsDead, false);
                Await(Up, GetUpHashes);
                break;
            case Animations.CriticalAbility:
                Await(CritAbi, AnimationCriticalHash);
                break;
            case Animations.CriticalAttack:
                Await(CritAtk, AnimationCriticalHash);
                break;
            case Animations.CriticalInterrupt:
                InterruptCritical();
                break;
            default:
                // The pattern matches only a non-null pair, so requests without a flag are
                // ignored.
                if (FlagOf(anim) is var (flag, value))
                    Animator.SetBool(flag, value);
                break;
        }
    }

    public override void OnAnimationComplete(int stateHash)
    {
        // States that are neither awaited nor the idle break change nothing.
        if (_awaitedStates.Contains(stateHash))
            (WaitAnimationEnd, _awaitedStates) = (false, []);
        else if (stateHash == AnimationIdleBreakHash)
            Animator.Speed = Chance.Range(0.9f, 1.1f);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Both kinds must be known before Play runs below, because it reads them.
        _isMonster = SceneObject.Parent?.Find<IMonsterFigure>() is not null;
        _isSpawnerOrWall = SceneObject.Find<UnitController>() is SpawnerController or WallController;

        // A pack that breathes in step looks mechanical.
        if (_isMonster)
            Animator.Speed = Chance.Range(0.7f, 1.3f);
        else if (!_isSpawnerOrWall)
            Play(Animations.InCombat);
    }

    private static int[] States(params string[] names) => Array.ConvertAll(names, StateHash);

    /// <summary>
    /// Start and stop requests share a flag, and the value tells them apart: Run gives (IsRunning,
    /// true), StopRun gives (IsRunning, false). The two loops are only switched on here; LeaveLoop
    /// or CancelCastLoop switches them off.
    /// </summary>
    private static (AnimatorId Flag, bool Value)? FlagOf(Animations anim) =>
        anim switch
        {
            Animations.AttackLoop => (IsAttacking, true),
            Animations.CastLoop => (IsCasting, true),
            Animations.Run or Animations.StopRun => (IsRunning, anim == Animations.Run),
            Animations.DashFront or Animations.StopDashFront => (DashF, anim == Animations.DashFront),
            Animations.DashBack or Animations.StopDashBack => (DashB, anim == Animations.DashBack),
            Animations.Stun or Animations.CancelStun => (IsStun, anim == Animations.Stun),
            Animations.Win => (Win, true),
            Animations.Lose => (Lose, true),
            Animations.BossIdle => (Idle, true),
            _ => null,
        };

    /// <summary>
    /// An animator without the flag counts as not set.
    /// </summary>
    private bool IsSet(AnimatorId flag) => Animator.Has(flag, ParameterKind.Bool) && Animator.GetBool(flag);

    private void SetIfPresent(AnimatorId flag, bool value)
    {
        if (Animator.Has(flag, ParameterKind.Bool))
            Animator.SetBool(flag, value);
    }

    private void LeaveLoop(AnimatorId loop)
    {
        // Monsters keep the loop flag through an attack or cast, until CancelCastLoop clears it.
        if (!_isMonster)
            SetIfPresent(loop, false);
    }

    private void Interrupt(AnimatorId trigger)
    {
        // Withdraws an idle break that is still pending, so it does not play after the move
        // requested now.
        if (_isMonster)
            Animator.ResetTrigger(IdleBreak);
        Animator.SetTrigger(trigger);
    }

    private void Await(AnimatorId trigger, int[] states)
    {
        Interrupt(trigger);
        (WaitAnimationEnd, _awaitedStates) = (true, states);
    }

    // Once the critical has reported its end nothing would report again, and the trigger would cut the next one short.
    private void InterruptCritical()
    {
        // Compares references, not contents. It works because every critical passes this same
        // array to Await and completion swaps in an empty one; passing a copy would break it.
        if (_awaitedStates == AnimationCriticalHash)
            Animator.SetTrigger(CritInterrupt);
    }
}
