/*
 * Translates the animations that boss behaviours ask for into the animator trigger of each model,
 * so a behaviour can request BossAttack1 without knowing which clip answers. Each boss controller
 * hands its base class a hit reaction key and overrides AttackOf, which returns a trigger with an
 * optional string, or null for an animation that is no attack of that boss. The raised wall has no
 * attack table and fires its few reactions directly.
 */
using Engine.Animation;
using Game.Battle.Flow.Results;

namespace Game.Battle.Units.Bosses;

// The attack ids and the triggers of the animators run in a different order for each boss.

public sealed class RedDragonAnimationController() : BossAnimationController("red_dragon_xxl_hitreact_big")
{
    /// <summary>The tag of the pieces that the dragon breaks through in its introduction.</summary>
    public const string BridgeTag = "Red_Dragon_Bridge_Element";

    /// <summary>
    /// Must run before the breath is played, as RedDragonAttackBehaviour does, so that the side is
    /// already set when the trigger fires. The enum's number goes to the animator as it is, so
    /// renumbering the enum changes what the animator receives.
    /// </summary>
    public void SetFireLineSide(RedDragonFireLineSide side) =>
        Animator.SetInt(BattleAnimatorNames.Direction, (int)side);

    /// <summary>
    /// The bridge pieces are switched off, not destroyed, and are found by tag among the dragon's
    /// children.
    /// </summary>
    public override void OnIntroAnimationComplete()
    {
        foreach (var piece in SceneObject.Children.Where(child => child.Tag == BridgeTag))
            piece.Active = false;
    }

    protected override bool RestsOn(Animations anim) => anim == Animations.BossIdle;

    /// <summary>
    /// Breath shares a trigger with BossAttack4, so both requests look the same to the animator.
    /// </summary>
    protected override (AnimatorId, string?)? AttackOf(Animations anim) =>
        anim switch
        {
            Animations.BossAttack1 => (Attack3, null),
            Animations.BossAttack2 => (Attack1, null),
            Animations.BossAttack3 => (Attack2, null),
            Animations.BossAttack4 or Animations.Breath => ("Breath", null),
            _ => null,
        };
}

public sealed class EarthElementalAnimationController() : BossAnimationController("earth_elemental_hitreact_big")
{
    protected override (AnimatorId, string?)? AttackOf(Animations anim) =>
        anim switch
        {
            Animations.BossAttack1 => (Attack1, null),
            Animations.BossAttack2 => (Attack2, "earth_elemental_attack_02"),
            Animations.BossAttack3 => (Attack3, null),
            _ => null,
        };
}

public sealed class IronGolemAnimationController() : BossAnimationController("iron_golem_hitreact_big")
{
    protected override bool RestsOn(Animations anim) => false;

    /// <summary>
    /// The order is rotated: a pattern with Attack1 asks for BossAttack1, which fires the trigger
    /// Attack2.
    /// </summary>
    protected override (AnimatorId, string?)? AttackOf(Animations anim) =>
        anim switch
        {
            Animations.BossAttack1 => (Attack2, null),
            Animations.BossAttack2 => (Attack3, "iron_golem_attack_03"),
            Animations.BossAttack3 => (Attack1, "iron_golem_attack_01"),
            _ => null,
        };
}

public sealed class SkarlithAnimationController() : BossAnimationController("skarlith_hitreact_big")
{
    protected override bool RestsOn(Animations anim) => anim is Animations.Idle or Animations.InCombat;

    protected override (AnimatorId, string?)? AttackOf(Animations anim) =>
        anim switch
        {
            Animations.BossAttack1 => (Attack1, null),
            Animations.BossAttack2 => (Attack2, "skarlith_attack_02"),
            Animations.BossAttack3 => (Attack3, null),
            _ => null,
        };
}

public sealed class FireGiantAnimationController() : BossAnimationController("fire_giant_hitreact_big")
{
    protected override (AnimatorId, string?)? AttackOf(Animations anim) =>
        anim switch
        {
            Animations.BossAttack1 => (Attack2, null),
            Animations.BossAttack2 => (Attack3, null),
            Animations.BossAttack3 => (Attack1, null),
            _ => null,
        };
}

/// <summary>Drives the wall that the earth elemental raises. It only ever gets hit.</summary>
public sealed class EarthElementalWallAnimationController : AwaitingAnimationController
{
    protected override bool IsIdle => false;

    /// <summary>
    /// BossAttack1 is no attack of the wall here: the earth elemental plays it on the wall that it
    /// smashes. Other animations are ignored, and the two flags change nothing.
    /// </summary>
    public override void Play(Animations anim, bool isMultiAttack = false, bool isDead = false)
    {
        if (anim == Animations.Hit)
            Fire(HitS);
        else if (anim == Animations.BigHit)
            Fire(HitB, "earth_elemental_wall_hitreact_big");
        else if (anim == Animations.BossAttack1)
            Fire(BattleAnimatorNames.HitBoss, "earth_elemental_wall_hitreact_big_boss");
    }
}
