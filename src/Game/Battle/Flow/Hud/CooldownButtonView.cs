/*
 * Holds the ability that a button stands for and turns its state into animator flags, a dial angle
 * and a sound. Subclasses pass the numbers to ShowState, which sets the flags, then turns the
 * dial, then announces an ability that has just become ready.
 */
using Engine.Animation;
using Engine.Tweening;
using Game.Audio;
using static Game.Battle.Flow.Information.ActivePlayerInformation;

namespace Game.Battle.Flow.Hud;

/// <summary>A button that shows whether its ability is usable, and its cooldown on a dial of four quarter turns.</summary>
public abstract class CooldownButtonView : Component
{
    private AbilityInformation? _abilityInformation;

    public required Animator Animator { get; init; }
    public required SceneObject FrameLight { get; init; }
    public required SceneObject CoolDownRotatingPiece { get; init; }
    public float CoolDownRotateTime { get; init; } = 0.8f;
    public AudioEvent? CooldownFinishedSound { get; init; }

    /// <summary>
    /// The frame light is itself the record of the selection, so switching it elsewhere would
    /// change what counts as selected.
    /// </summary>
    public bool IsSelected => FrameLight.Active;

    public AbilityInformation? GetAbilityInformation() => _abilityInformation;

    public virtual void SetAbilityInformation(AbilityInformation information) => _abilityInformation = information;

    public virtual void SetSelected(bool isSelected)
    {
        FrameLight.SetActive(isSelected);
        Animator.SetBool(BattleAnimatorNames.IsSelected, isSelected);
    }

    public void TriggerNoTargets() => Animator.SetTrigger(BattleAnimatorNames.NoTargetTriggered);

    public void UpdateCooldownRotation(bool animateCooldown, int prevCooldown, int currentCooldown)
    {
        // A turn still running from an earlier call would go on overwriting the angle set below.
        Tweens.Cancel(CoolDownRotatingPiece);
        // Without animation both ends are the same angle, so the dial jumps straight to it.
        var (from, to) = (Angle(animateCooldown ? prevCooldown : currentCooldown), Angle(currentCooldown));
        Turn(from);
        // The dial always turns downwards. From 3 turns to 2 it goes from 270 to 180 degrees; from
        // 4 to 3 it would start at 0, so 360 is added and it goes from 360 to 270, not forwards
        // through three quarters.
        if (animateCooldown && currentCooldown < prevCooldown)
            Tweens
                .Value(CoolDownRotatingPiece, from < to ? from + 360 : from, to, CoolDownRotateTime, Turn)
                .Eased(Ease.InOutExpo);

        static float Angle(int turns) => turns % 4 * 90;
        void Turn(float degrees) => CoolDownRotatingPiece.Transform.LocalEuler = new(0, 0, degrees);
    }

    public void AnimateCooldownComplete()
    {
        Animator.SetTrigger(BattleAnimatorNames.IsReady);
        AudioManager.Instance.PlayAudioEventOneOff(CooldownFinishedSound);
    }

    protected void ShowState(
        bool isBasic,
        bool canUse,
        int cooldown,
        int currentCooldown,
        int prevCooldown,
        bool animateCooldown
    )
    {
        // While an ability cools down, a missing target is not shown: the cooldown look takes its
        // place.
        var looksUsable = canUse || currentCooldown != 0;
        Animator.SetTrigger(BattleAnimatorNames.ResetTrigger);
        Animator.SetBool(BattleAnimatorNames.IsNoTarget, !looksUsable);
        Animator.SetBool(BattleAnimatorNames.IsBasic, looksUsable && isBasic);
        Animator.SetBool(BattleAnimatorNames.IsSpecial, looksUsable && !isBasic);
        Animator.SetBool(BattleAnimatorNames.IsCooldown, currentCooldown > 0);
        UpdateCooldownRotation(animateCooldown, prevCooldown, currentCooldown);
        // Plays only on the change to ready: previous 1 and current 0 announce it, previous 0 and
        // current 0 stay silent.
        if (currentCooldown <= 0 && cooldown >= 1 && prevCooldown >= 1 && animateCooldown)
            AnimateCooldownComplete();
    }
}
