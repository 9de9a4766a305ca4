using Engine.Animation;
using Game.Battle;

namespace Game.Scenes.Figures.Rig;

/// <summary>Fills a figure's animator with its states and the ways between them.</summary>
internal sealed class Choreography
{
    private const float Quick = 0.06f;
    private const float Gentle = 0.16f;

    private readonly Animator _animator;
    private readonly Skeleton _skeleton;
    private readonly Moves _moves;

    /// <summary>Has no clip: whatever ends passes through here to the state that the flags ask for.</summary>
    private readonly AnimatorState _settle;
    private readonly AnimatorState _flinch;

    /// <param name="inHall">
    /// For the menus, where "Cast" plays the greeting of a hero who stands beside the rest of the party rather than a
    /// spell.
    /// </param>
    public Choreography(Animator animator, Skeleton skeleton, Stance stance, string statePrefix, bool inHall)
    {
        (_animator, _skeleton, _moves) = (animator, skeleton, new Moves(stance));
        animator
            .Declare(ParameterKind.Int, BattleAnimatorNames.Weapon, BattleAnimatorNames.Direction)
            .Declare(ParameterKind.Bool, BattleAnimatorNames.Idle, BattleAnimatorNames.Menu);
        animator.AddLayer("Life").State("life", skeleton.SignsOfLife());

        _settle = animator.State("settle");
        _flinch = Once("hitreact_small", _moves.Flinch);
        _flinch.To(_flinch).On(BattleAnimatorNames.HitS).Blend(Quick);
        var dead = AddHeldStates();

        var bigHit = Await(Triggered(BattleAnimatorNames.HitB, $"{statePrefix}hitreact_big", _moves.BigHit));
        bigHit.To(dead).When(BattleAnimatorNames.IsDead).AtEnd(0.3f).Blend(Quick);
        Await(Triggered(BattleAnimatorNames.GetUp, BattleAnimatorNames.GetUpState, _moves.GetUp))
            .OnEnter(() => animator.ResetTrigger(BattleAnimatorNames.HitS));

        // The interruption is a state of its own, so that it reports an end even when the flourish is already over.
        Await(Triggered(BattleAnimatorNames.CritInterrupt, BattleAnimatorNames.CritInterruptState, _moves.Recover));
        Await(
            Triggered(BattleAnimatorNames.CritAtk, BattleAnimatorNames.CritAttackState, _moves.Flourish(stance.Attack))
        );
        Await(
            Triggered(BattleAnimatorNames.CritAbi, BattleAnimatorNames.CritAbilityState, _moves.Flourish(stance.Cast))
        );
        Melee.Add(Strike(BattleAnimatorNames.Attack, "attack", stance.Attack));
        var cast = inHall ? _moves.Greeting : stance.Cast;
        Strike(BattleAnimatorNames.Cast, "cast", cast, inHall ? _moves.Greet(cast) : _moves.Spell(cast));
        Triggered(BattleAnimatorNames.Intro, "intro", _moves.Intro);
    }

    public event Action? TrailMarked;
    public event Action? ActionMarked;

    public List<AnimatorState> Awaited { get; } = [];
    public List<AnimatorState> Melee { get; } = [];

    /// <summary>Adds a blow with its two marks. A small hit can cut it short only after the second.</summary>
    public AnimatorState Strike(string trigger, string name, Blow blow) =>
        Strike(trigger, name, blow, _moves.Strike(blow));

    private AnimatorState Strike(string trigger, string name, Blow blow, Move move)
    {
        var state = Triggered(trigger, name, move);
        var impact = blow.Seconds + Moves.Snap;
        state.Clip.Event(blow.Seconds * 0.5f, () => TrailMarked?.Invoke()).Event(impact, () => ActionMarked?.Invoke());
        state.To(_flinch).On(BattleAnimatorNames.HitS).AtEnd((impact + blow.Hold) / state.Clip.Length).Blend(Quick);
        return state;
    }

    /// <summary>Adds a move that a trigger starts from any state.</summary>
    public AnimatorState Triggered(string trigger, string name, Move move)
    {
        var state = Once(name, move);
        _animator.FromAny(state).On(trigger).Blend(Quick);
        return state;
    }

    public AnimatorState Await(AnimatorState state)
    {
        Awaited.Add(state);
        return state;
    }

    private AnimatorState Once(string name, Move move)
    {
        var state = State(name, move);
        state.To(_settle).AtEnd();
        return state;
    }

    private AnimatorState State(string name, Move move) => _animator.State(name, _skeleton.Perform(move));

    /// <summary>Adds the states that last while a flag is up, and returns the first of them: death.</summary>
    private AnimatorState AddHeldStates()
    {
        (string? Flag, AnimatorState State)[] byPrecedence =
        [
            (BattleAnimatorNames.IsDead, State("dead", _moves.Dead)),
            (BattleAnimatorNames.DashF, State("dash_front", _moves.DashFront)),
            (BattleAnimatorNames.DashB, State("dash_back", _moves.DashBack)),
            (BattleAnimatorNames.IsRunning, State("run", _moves.Run)),
            (BattleAnimatorNames.Win, State(BattleAnimatorNames.WinState, _moves.Win)),
            (BattleAnimatorNames.Lose, State(BattleAnimatorNames.LoseState, _moves.Lose)),
            (BattleAnimatorNames.IsStun, State("stun", _moves.Stun)),
            (BattleAnimatorNames.IsCasting, State("cast_loop", _moves.CastLoop)),
            (BattleAnimatorNames.IsAttacking, State("attack_loop", _moves.AttackLoop)),
            (BattleAnimatorNames.InCombat, State("combat_idle", _moves.CombatIdle)),
            (null, State("idle", _moves.Idle)),
        ];
        var idleBreak = Await(Once(BattleAnimatorNames.IdleBreakState, _moves.IdleBreak));
        idleBreak.To(_flinch).On(BattleAnimatorNames.HitS).Blend(Quick);

        foreach (var (rank, (flag, state)) in byPrecedence.Index())
        {
            var entry = _settle.To(state).Blend(Gentle);
            if (rank > 0)
                state.To(_flinch).On(BattleAnimatorNames.HitS).Blend(Quick);
            if (flag is null or BattleAnimatorNames.InCombat)
                state.To(idleBreak).On(BattleAnimatorNames.IdleBreak).Blend(Gentle);
            else
                idleBreak.To(_settle).When(flag);
            if (flag is null)
                continue;

            entry.When(flag);
            state.To(_settle).Unless(flag);
            foreach (var (_, lesser) in byPrecedence[(rank + 1)..])
                lesser.To(_settle).When(flag);
        }
        return byPrecedence[0].State;
    }
}
