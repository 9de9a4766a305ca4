using Engine.Animation;

namespace Game.Battle.Units;

/// <summary>Tells the figure's driver, once for each entry, that a state has played through or was cut short.</summary>
public class AnimationCompleteListener : StateListener
{
    private bool _mustAcknowledgeComplete;

    public override void OnStateEnter(Animator animator, AnimatorState state) => _mustAcknowledgeComplete = true;

    public override void OnStateUpdate(Animator animator, AnimatorState state, float normalizedTime)
    {
        if (normalizedTime >= 1)
            OnStateExit(animator, state);
    }

    public override void OnStateExit(Animator animator, AnimatorState state)
    {
        if (!_mustAcknowledgeComplete)
            return;
        _mustAcknowledgeComplete = false;
        if (animator.SceneObject.Find<BaseAnimationController>() is { } controller)
            Report(controller, state.FullPathHash);
    }

    protected virtual void Report(BaseAnimationController controller, int stateHash) =>
        controller.OnAnimationComplete(stateHash);
}

/// <summary>Reports the end of a melee swing.</summary>
public sealed class MeleeAnimationCompleteListener : AnimationCompleteListener
{
    protected override void Report(BaseAnimationController controller, int stateHash) =>
        controller.OnMeleeAnimationComplete(stateHash);
}
