using Engine.Animation;

namespace Game.Battle.Flow.Rooms;

/// <summary>The chest of a secret or locked room. It plays its animation once.</summary>
public sealed class InGameChestController : Component
{
    public bool IsAnimationDone { get; private set; }

    public void StartAnimation() => SceneObject.Get<Animator>().SetTrigger(BattleAnimatorNames.ChestWarp);

    public void OnAnimationComplete() => IsAnimationDone = true;
}

public sealed class InGameChestAnimationCompleteListener : CompletionListener
{
    protected override void OnComplete(Animator animator, AnimatorState state) =>
        animator.SceneObject.Get<InGameChestController>().OnAnimationComplete();
}
