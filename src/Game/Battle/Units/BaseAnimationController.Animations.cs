/*
 * Lists the requests that callers hand to Play, which each concrete controller translates for its
 * own animator; PoseAtOnce, for instance, passes Win or Lose.
 */
namespace Game.Battle.Units;

public abstract partial class BaseAnimationController : Component
{
    /// <summary>The animations that the game asks of a unit, whatever its animator calls them.</summary>
    public enum Animations
    {
        /// <summary>
        /// Being first, this is the enum's default value; inserting a member renumbers those after
        /// it.
        /// </summary>
        None,
        Idle,
        IdleBreak,
        InCombat,
        Hit,
        BigHit,
        Attack,
        AttackLoop,
        RosterAssign,
        Cast,
        CastLoop,
        CancelCastLoop,
        Run,
        StopRun,
        DashFront,
        DashBack,
        StopDashFront,
        StopDashBack,
        GetUp,
        Stun,
        CancelStun,
        Win,
        Lose,
        CriticalAbility,
        CriticalAttack,
        CriticalInterrupt,
        BossAttack1,
        BossAttack2,
        BossAttack3,
        BossAttack4,
        BossIntro,
        BossIdle,
        Breath,
    }
}
