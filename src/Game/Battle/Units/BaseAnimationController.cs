using Engine.Animation;

namespace Game.Battle.Units;

/// <summary>Turns the game's named animations into animator parameters, and reports marks and endings back.</summary>
public abstract partial class BaseAnimationController : Component
{
    protected static readonly AnimatorId IdleBreak = BattleAnimatorNames.IdleBreak;
    protected static readonly AnimatorId HitS = BattleAnimatorNames.HitS;
    protected static readonly AnimatorId HitB = BattleAnimatorNames.HitB;
    protected static readonly AnimatorId IsDead = BattleAnimatorNames.IsDead;
    protected static readonly AnimatorId IsStun = BattleAnimatorNames.IsStun;
    protected static readonly AnimatorId Idle = BattleAnimatorNames.Idle;

    private float _deltaTime;

    public delegate void OnTrackEventDeletage();

    /// <summary>The clip has reached the mark where a swing's trail or a spell's effect starts.</summary>
    public event OnTrackEventDeletage? CastEvent;

    /// <summary>The clip has reached the mark where the blow lands or the shot leaves.</summary>
    public event OnTrackEventDeletage? HitEvent;

    public event OnTrackEventDeletage? CriticalEvent;

    /// <summary>The marks that clips carry.</summary>
    public enum TrackEvent
    {
        Trail,
        Action,
        Critical,
    }

    /// <summary>The highest of the draws from 0 to 99 that gives an idle break.</summary>
    public int IdleBreakChance { get; init; } = 30;

    /// <summary>Seconds between two draws for an idle break.</summary>
    public float IdleBreakDelay { get; set; } = 10;

    /// <summary>A big hit, a get-up, a critical or a long boss attack is playing.</summary>
    public bool WaitAnimationEnd { get; set; }

    public bool WaitMeleeAnimationEnd { get; set; }

    /// <summary>The figure stands in a menu, not in a battle.</summary>
    public bool IsMenu { get; set; }

    public Animator Animator => field ??= SceneObject.Get<Animator>();

    /// <summary>Whether the figure may fidget just now.</summary>
    protected abstract bool IsIdle { get; }

    /// <param name="isMultiAttack">Plays at the speed of abilities that hit several times.</param>
    /// <param name="isDead">A big hit leaves the figure lying.</param>
    public abstract void Play(Animations anim, bool isMultiAttack = false, bool isDead = false);

    /// <summary>A state with an <see cref="AnimationCompleteListener"/> has played through or was cut short.</summary>
    public abstract void OnAnimationComplete(int stateHash);

    public void OnMeleeAnimationComplete(int stateHash) => WaitMeleeAnimationEnd = false;

    public virtual void OnIntroAnimationComplete() { }

    public void SetWeaponAnimationIndex(int index) => Animator.SetInt(BattleAnimatorNames.Weapon, index);

    public void PlayIdleBreakAnimation() => Animator.SetTrigger(IdleBreak);

    /// <summary>
    /// Cheers or slumps from this moment on, posed so at once, as a figure set up only to be shown so: blended into
    /// from the guard that it was made in, and never shown in, the slump swept the rarer axes and staves through the
    /// head.
    /// </summary>
    public void PoseAtOnce(bool isWin)
    {
        Play(isWin ? Animations.Win : Animations.Lose);
        AnimatorId state = isWin ? BattleAnimatorNames.WinState : BattleAnimatorNames.LoseState;
        if (Animator.HasState(state))
            Animator.Play(state);
    }

    public void OnTrackEvent(TrackEvent ev) =>
        (
            ev switch
            {
                TrackEvent.Trail => CastEvent,
                TrackEvent.Action => HitEvent,
                _ => CriticalEvent,
            }
        )?.Invoke();

    /// <summary>The hash of a state of the base layer.</summary>
    protected static int StateHash(string name) => Animator.Hash($"Base Layer.{name}");

    protected override void OnCreated() => IdleBreakDelay += Chance.Range(-5, 5);

    protected override void OnUpdate()
    {
        _deltaTime += Time.Delta;
        if (_deltaTime < IdleBreakDelay || !IsIdle)
            return;

        _deltaTime = 0;
        if (Chance.Range(0, 100) > IdleBreakChance)
            return;
        PlayIdleBreakAnimation();
        IdleBreakDelay = Chance.Range(10, 30);
    }
}
