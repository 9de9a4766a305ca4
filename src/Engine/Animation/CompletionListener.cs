namespace Engine.Animation;

/// <summary>Reports once for each visit of a state: when it has played through, or when it is left before that.</summary>
public abstract class CompletionListener : StateListener
{
    private bool _mustAcknowledgeComplete;

    public sealed override void OnStateEnter(Animator animator, AnimatorState state) => _mustAcknowledgeComplete = true;

    public sealed override void OnStateUpdate(Animator animator, AnimatorState state, float normalizedTime)
    {
        if (normalizedTime >= 1)
            OnStateExit(animator, state);
    }

    public sealed override void OnStateExit(Animator animator, AnimatorState state)
    {
        if (!_mustAcknowledgeComplete)
            return;
        _mustAcknowledgeComplete = false;
        OnComplete(animator, state);
    }

    protected abstract void OnComplete(Animator animator, AnimatorState state);
}
