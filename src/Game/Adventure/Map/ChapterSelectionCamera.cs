using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Adventure.Map;

/// <summary>The rig that carries the camera over the chapter map: an intro flight, a place on the path, or a close look.</summary>
public sealed class ChapterSelectionCamera : Component
{
    public const string PanningState = "Panning";
    public const string IsIntroParam = "isIntro";

    private const float TweenDuration = 0.5f;

    private (Vector3 Position, Vector3 Euler) _lastZoomedOut;
    private Action? _onIntroDoneAction;

    public required SceneObject CameraRoot { get; init; }
    public required Camera Camera { get; init; }
    public required Animator Animator { get; init; }
    public bool IsPlayingIntro { get; private set; }
    public float NormalizedPosition => Animator.BaseLayer.NormalizedTime;

    public void PlayIntro(Action? onIntroDone)
    {
        _onIntroDoneAction = onIntroDone;
        SetIntroPlaying(true);
    }

    public void SkipIntro() => OnIntroEndReached();

    public void OnIntroEndReached()
    {
        if (!IsPlayingIntro)
            return;
        SetIntroPlaying(false);
        _onIntroDoneAction?.Invoke();
    }

    public void SetPanningPosition(float position)
    {
        Animator.Speed = 0;
        Animator.Play(PanningState, position);
    }

    public void ZoomIn(Transform target, Action? onDone)
    {
        _lastZoomedOut = (CameraRoot.Transform.Position, CameraRoot.Transform.Euler);
        Animator.Enabled = false;
        TweenTo(target.Position, target.Euler, onDone);
    }

    public void ZoomOut(Action? onDone) =>
        TweenTo(_lastZoomedOut.Position, _lastZoomedOut.Euler, () => OnZoomOutDone(onDone));

    public void TweenTo(Vector3 position, Vector3 euler, Action? onDone)
    {
        Tweens.Move(CameraRoot, position, TweenDuration).Eased(Ease.InOutCubic);
        Tweens
            .Rotate(CameraRoot, Rotation.Euler(euler), TweenDuration)
            .Eased(Ease.InOutCubic)
            .OnComplete(() => onDone?.Invoke());
    }

    public void OnZoomOutDone(Action? onDone)
    {
        Animator.Enabled = true;
        onDone?.Invoke();
    }

    protected override void OnStart() => Animator.Speed = 0;

    private void SetIntroPlaying(bool isPlaying)
    {
        IsPlayingIntro = isPlaying;
        Animator.Speed = isPlaying ? 1 : 0;
        Animator.SetBool(IsIntroParam, isPlaying);
    }
}

/// <summary>Tells the map's camera rig that its intro flight has landed.</summary>
public sealed class IntroEndListener : StateListener
{
    public override void OnStateEnter(Animator animator, AnimatorState state) =>
        animator.SceneObject.Get<ChapterSelectionCamera>().OnIntroEndReached();
}
