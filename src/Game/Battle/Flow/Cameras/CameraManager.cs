/*
 * Wraps the battle camera's object: tweens move and turn it, direct setters place it, and a
 * routine shakes it. Moves and turns are separate tweens, each with its own optional callback at
 * the end. Shakes come in through StartShake, by direct call or by the CameraShake event, to which
 * the component listens only while enabled; _isShaking keeps two shakes from running together.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework;
using static Game.Content.Records.Settings.GlobalVisualData;

namespace Game.Battle.Flow.Cameras;

/// <summary>The one way to move, switch, shake or recolour the battle's camera.</summary>
public sealed class CameraManager : Component
{
    private EventConnection? _shakeRequests;
    private bool _isShaking;

    /// <summary>
    /// Looked up at the first use and kept from then on.
    /// </summary>
    private Camera Camera => field ??= SceneObject.Get<Camera>();

    public void MoveCameraTo(Vector3 position, float time, Ease easingFunction, Action? callback = null) =>
        Tweens.Move(SceneObject, position, time).Eased(easingFunction).OnComplete(() => callback?.Invoke());

    /// <summary>
    /// Wraps the callback and its argument in a closure and leaves the move to the other overload.
    /// </summary>
    public void MoveCameraTo<T>(
        Vector3 position,
        float time,
        Ease easingFunction,
        Action<T> callback,
        T onCompleteParam
    ) => MoveCameraTo(position, time, easingFunction, () => callback(onCompleteParam));

    public void RotateCameraTo(Vector3 euler, float time, Ease easingFunction, Action? callback = null) =>
        Tweens
            .Rotate(SceneObject, Rotation.Euler(euler), time)
            .Eased(easingFunction)
            .OnComplete(() => callback?.Invoke());

    public void ActivateCamera() => Camera.Enabled = true;

    public void DeactivateCamera() => Camera.Enabled = false;

    /// <summary>
    /// Keeping the world pose means that the view does not jump when the parent changes.
    /// </summary>
    public void ParentCameraTo(SceneObject? parent) => SceneObject.SetParent(parent, keepWorldPose: true);

    public void SetPosition(Vector3 position) => Transform.Position = position;

    public void SetRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Takes a marker's position and rotation at once.</summary>
    public void PlaceAt(Transform marker) =>
        (Transform.Position, Transform.Rotation) = (marker.Position, marker.Rotation);

    public Transform GetTranform() => Transform;

    public Vector3 GetPosition() => Transform.Position;

    public Quaternion GetRotation() => Transform.Rotation;

    public void SetNear(float near) => Camera.Near = near;

    public void SetFieldOfView(float fov) => Camera.FieldOfView = fov;

    /// <summary>
    /// Starts from the colour that the camera has at the call, so a change can begin partway
    /// through another.
    /// </summary>
    public void ChangeClearColor(Color newColor, float time) =>
        Tweens.Value(SceneObject, Camera.ClearColor, newColor, time, color => Camera.ClearColor = color);

    /// <summary>A request during a shake is dropped.</summary>
    public void StartShake(CameraShakeType type)
    {
        // The type's number is the index into this list; ElementAtOrDefault keeps one past the end
        // from throwing.
        var shakes = DataManager.Instance.GetSingle<GlobalVisualData>().CameraShakes;
        if (!_isShaking && shakes.ElementAtOrDefault((int)type) is { } shake)
            StartRoutine(Shake(shake));
    }

    protected override void OnEnabled() =>
        _shakeRequests = EventManager.Instance.Subscribe<CameraShakeType>(Event.Type.CameraShake, StartShake);

    protected override void OnDisabled() => _shakeRequests?.Disconnect();

    /// <summary>At full strength for three quarters of its time, then dying away.</summary>
    private IEnumerator Shake(CameraShake shake)
    {
        _isShaking = true;
        // Each jolt is added to this one position, so that they do not pile up and the camera ends
        // where it began.
        var rest = Transform.Position;
        // A duration of zero skips the loop, and with it the division by the duration.
        for (var elapsed = 0f; elapsed < shake.ShakeDuration; )
        {
            elapsed += Time.Delta;
            // With a duration of 1 second: at 0.5 the clamp gives 0 and the strength is 1; at
            // 0.875 it gives 0.5 and the strength is 0.5; at 1 the strength is 0.
            var strength = 1 - Maths.Clamp01(4 * elapsed / shake.ShakeDuration - 3);
            var jolt = new Vector3(
                Chance.Range(-1f, 1f) * shake.ShakeMagnitudeX,
                Chance.Range(-1f, 1f) * shake.ShakeMagnitudeY,
                0
            );
            Transform.Position = rest + jolt * strength;
            yield return null;
        }
        Transform.Position = rest;
        _isShaking = false;
    }
}
