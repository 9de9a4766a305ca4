/*
 * Tweens the battle's camera to the End marker while an optional overlay stretches open in front
 * of it. SetCameraManager must be called before StartIntro. The end of the move sets IsComplete
 * and destroys the overlay.
 */
using Engine.Tweening;

namespace Game.Battle.Flow.Cameras;

/// <summary>Flies the battle camera into the first room, behind an overlay that opens.</summary>
public sealed class RegularIntroCameraManager : Component
{
    private CameraManager _cameraManager = null!;
    private SceneObject? _instantiatedIntroVignette;
    private Tween? _opening;

    public required Transform Start { get; init; }
    public required Transform End { get; init; }
    public bool IsComplete { get; private set; }

    public void SetCameraManager(CameraManager camera) => _cameraManager = camera;

    public void StartIntro(Template? introVignette, float cameraTravelTime, float vignetteMaxScale)
    {
        IsComplete = false;
        // Spawned under the camera's object, so that it travels with the view; without a template
        // the flight runs alone.
        _instantiatedIntroVignette = introVignette?.Spawn(_cameraManager.SceneObject);
        if (_instantiatedIntroVignette is { Transform: var overlay })
        {
            _opening = Tweens.Value(
                _instantiatedIntroVignette,
                overlay.LocalScale.Y,
                vignetteMaxScale,
                cameraTravelTime,
                height => overlay.LocalScale = overlay.LocalScale with { Y = height }
            );
        }
        // Move and turn share one time and easing, so only the move needs to carry the callback.
        _cameraManager.MoveCameraTo(End.Position, cameraTravelTime, Ease.InSine, OnComplete);
        _cameraManager.RotateCameraTo(End.Euler, cameraTravelTime, Ease.InSine);
    }

    /// <summary>
    /// Stops the overlay's tween if this component goes before the flight has ended.
    /// </summary>
    protected override void OnDestroyed() => _opening?.Cancel();

    private void OnComplete()
    {
        IsComplete = true;
        _instantiatedIntroVignette?.Destroy();
    }
}
