/*
 * Puts animators into optional starting states, waits out a delay, and then sets one parameter per
 * slot within a single update. OnStart fixes the end time, and OnUpdate acts once when it has
 * passed. The two event methods work apart from that timer and show or hide the slots' objects.
 */
using System.Globalization;
using Engine.Animation;

namespace Game.Debug.Tools;

/// <summary>An animator, and the parameter that is set on it.</summary>
public sealed record SyncAnimationTestSlot(
    Animator Animator,
    SyncAnimationTest.PropertyTypes PropertyType,
    string PropertyName,
    string PropertyValue = ""
)
{
    public string StartingState { get; init; } = "";
    public SceneObject? VisibleObjectOnAnimationEvent { get; init; }
}

/// <summary>Sets parameters on several animators in one frame, to see whether their clips keep time.</summary>
public sealed class SyncAnimationTest : Component
{
    public enum PropertyTypes
    {
        Float,
        Int,
        Bool,
        Trigger,
        /// <summary>
        /// Sets no parameter when the timer ends.
        /// </summary>
        AnimationEvent,
    }

    /// <summary>In seconds.</summary>
    public int AnimationTriggerDelay { get; init; }
    public required IReadOnlyList<SyncAnimationTestSlot> AnimationList { get; init; }

    /// <summary>When the parameters are set, in seconds since the start.</summary>
    public float TimerEnd { get; private set; }
    public bool AnimationsTriggered { get; private set; }

    public void OnTrackEvent() => ShowObjects(true);

    public void OnEndEvent() => ShowObjects(false);

    protected override void OnStart()
    {
        foreach (var slot in AnimationList.Where(slot => slot.StartingState.Length > 0))
            slot.Animator.Play(slot.StartingState);
        TimerEnd = Time.Elapsed + AnimationTriggerDelay;
    }

    protected override void OnUpdate()
    {
        // With a start at 5.5 seconds and a delay of 2, the first update later than 7.5 passes.
        if (AnimationsTriggered || Time.Elapsed <= TimerEnd)
            return;

        // Set before the loop, so a value that fails to parse throws once and is not tried again
        // on the next frame.
        AnimationsTriggered = true;
        foreach (var (animator, type, name, value) in AnimationList)
        {
            // Numbers are read with a decimal point on every machine. For Bool only the exact text
            // true counts, so True sets false.
            if (type is PropertyTypes.Float)
                animator.SetFloat(name, float.Parse(value, CultureInfo.InvariantCulture));
            else if (type is PropertyTypes.Int)
                animator.SetInt(name, int.Parse(value, CultureInfo.InvariantCulture));
            else if (type is PropertyTypes.Bool)
                animator.SetBool(name, value == "true");
            else if (type is PropertyTypes.Trigger)
                animator.SetTrigger(name);
        }
    }

    private void ShowObjects(bool shown)
    {
        // One event switches the objects of all slots, not just that of the animator that raised
        // it.
        foreach (var slot in AnimationList)
            slot.VisibleObjectOnAnimationEvent?.SetActive(shown);
    }
}
