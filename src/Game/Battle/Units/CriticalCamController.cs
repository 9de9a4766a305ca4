using Engine.Animation;
using Engine.Rendering;

namespace Game.Battle.Units;

/// <summary>The camera that films a hero from close by during a critical hit.</summary>
public sealed class CriticalCamController : Component
{
    /// <summary>The only layer that this camera sees.</summary>
    public const string Layer = "CriticalCam";

    public required SceneObject Root { get; init; }
    public required Camera CriticalCam { get; init; }

    public void PlayCriticalAnim(int weaponAnimationIndex)
    {
        SetFilming(true);
        var animator = SceneObject.Get<Animator>();
        animator.SetInt(BattleAnimatorNames.Weapon, weaponAnimationIndex);
        animator.SetTrigger(BattleAnimatorNames.CritHit);
    }

    public void StopCriticalAnim() => SetFilming(false);

    protected override void OnCreated() => SetFilming(false);

    private void SetFilming(bool isFilming) => Root.Active = CriticalCam.Enabled = isFilming;
}
