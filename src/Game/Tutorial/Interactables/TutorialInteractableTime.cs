/*
 * Adds up frame time while activated and calls ActionCompleted once when the sum reaches MaxTime;
 * a new activation restarts the count.
 */
namespace Game.Tutorial.Interactables;

/// <summary>Completes its step by itself after a while.</summary>
public sealed class TutorialInteractableTime : TutorialInteractableBase
{
    private float _elapsed;
    private bool _maxTimeReached;

    public required float MaxTime { get; init; }

    public override void Activate()
    {
        base.Activate();
        if (IsActivated)
            (_elapsed, _maxTimeReached) = (0, false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // The sum grows only when both earlier tests pass, so time before activation is not
        // counted.
        if (!IsActivated || _maxTimeReached || (_elapsed += Time.Delta) < MaxTime)
            return;

        _maxTimeReached = true;
        ActionCompleted();
    }
}
