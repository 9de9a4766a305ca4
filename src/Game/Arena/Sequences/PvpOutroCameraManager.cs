/*
 * Keeps its camera and light off from creation until StartCameraAnimation turns them on and fires
 * the trigger. IsComplete, which a caller can poll, is set by OnCameraAnimationDone and not reset,
 * so it marks one run only.
 */
using Engine.Animation;
using Engine.Rendering;

namespace Game.Arena.Sequences;

/// <summary>The camera that films the player's team after the battle.</summary>
public sealed class PvpOutroCameraManager : Component
{
    public const string Outro = "Outro";

    public required Camera Camera { get; init; }
    public required Light Light { get; init; }
    public required Animator Animator { get; init; }

    public bool IsComplete { get; private set; }

    public void StartCameraAnimation()
    {
        Camera.Enabled = Light.Enabled = true;
        Animator.SetTrigger(Outro);
    }

    public void OnCameraAnimationDone() => IsComplete = true;

    protected override void OnCreated() => Camera.Enabled = Light.Enabled = false;
}
