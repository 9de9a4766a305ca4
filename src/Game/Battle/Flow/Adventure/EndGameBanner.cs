using Engine.Animation;
using Engine.Routines;
using Engine.Scenes;

namespace Game.Battle.Flow.Adventure;

/// <summary>The word of victory or defeat, or that the party left.</summary>
public sealed class EndGameBanner : Component
{
    private bool _animComplete;

    public required Animator Animator { get; init; }

    /// <param name="hasLeft">The party turned back by the pause, which ends the run as a defeat does.</param>
    public void Initialize(bool isVictorious, bool isChallenge, bool hasLeft = false)
    {
        Animator.SetBool(BattleAnimatorNames.IsChallenge, isChallenge);
        Animator.SetBool(BattleAnimatorNames.IsDefeat, !isVictorious);
        Animator.SetBool(BattleAnimatorNames.HasLeft, !isVictorious && hasLeft);
    }

    /// <summary>An event of the banner's animation.</summary>
    public void AnimationComplete() => _animComplete = true;

    public IEnumerator WaitForAnimComplete()
    {
        yield return Wait.Until(() => _animComplete);
    }
}
