using System.Numerics;
using Engine.Input;

namespace Game.UI.Widgets;

/// <summary>Turns a model as the pointer drags over a touch area. A press without a drag is a click.</summary>
public sealed class RotateObject : Component
{
    private SceneObject? _objectToRotate;
    private float _totalRotation;
    private bool _isRotating;

    public event Action? ObjectClicked;

    public float RotationSpeed { get; init; } = 20;

    public void SetObjectToRotate(SceneObject? obj) => _objectToRotate = obj;

    public void OnObjectDragged(PointerEvent data)
    {
        if (!_objectToRotate.IsAlive)
            return;
        _isRotating = true;
        Turn(float.DegreesToRadians(data.Delta.X * RotationSpeed));
    }

    public void OnObjectMouseUp(PointerEvent data)
    {
        if (!_isRotating)
            ObjectClicked?.Invoke();
        _isRotating = false;
    }

    public void RevertToInitialRotation() => Turn(-_totalRotation);

    // The side that faces the camera follows the finger.
    private void Turn(float degrees)
    {
        _totalRotation += degrees;
        if (_objectToRotate.IsAlive)
            _objectToRotate.Transform.Rotate(Vector3.UnitY * degrees);
    }
}
