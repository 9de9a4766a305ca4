using System.Numerics;
using Engine.Animation;

namespace Game.Heroes.Roster;

/// <summary>The flash where a dragged card is let go. Its object is hidden between drops.</summary>
public sealed class DropCardVfxController : Component
{
    public const string DropState = "drag_dropping_fx_anim";

    public event Action? OnAnimComplete;

    public required Animator Animator { get; init; }

    /// <param name="position">In window pixels.</param>
    public void StartDragAnimation(Vector2 position)
    {
        SetActive(true);
        Transform.Position = new(position, 0);
        Animator.Play(DropState);
    }

    /// <summary>Called by the clip at its end.</summary>
    public void Complete()
    {
        OnAnimComplete?.Invoke();
        SetActive(false);
    }
}
