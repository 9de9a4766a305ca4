using Engine.Animation;
using Engine.Routines;
using Engine.Scenes;

namespace Game.Battle.Flow.Adventure;

/// <summary>The word of victory or defeat.</summary>
public sealed class EndGameBanner : Component
{
    private bool _animComplete;

    public required Animator Animator { get; init; }

    public void Initialize(bool isVictorious, bool isChallenge)
    {
        Animator.SetBool(BattleAnimatorNames.IsChallenge, isChallenge);
        Animator.SetBool(BattleAnimatorNames.IsDefeat, !isVictorious);
    }

    /// <summary>An event of the banner's animation.</summary>
    public void AnimationComplete() => _animComplete = true;

    public IEnumerator WaitForAnimComplete()
    {
        yield return Wait.Until(() => _animComplete);
    }
}
