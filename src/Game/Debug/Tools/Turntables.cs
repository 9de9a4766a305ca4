using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Game.Debug.Tools;

/// <summary>Turns by the keyboard: Space pauses, the side arrows change the speed, and Return fades to black and back.</summary>
public abstract class Turntable(float speed, float fadeSpeed) : Component
{
    private const float SpeedStep = 0.25f;

    private bool _fade;

    /// <summary>Covers the screen.</summary>
    public required Image Overlay { get; init; }

    /// <summary>In degrees per second.</summary>
    public float Speed { get; set; } = speed;
    public bool PauseToggle { get; set; } = true;

    protected abstract void Turn(float degrees);

    protected virtual void ReadOtherKeys() { }

    protected override void OnStart() => Overlay.Color = Color.Clear;

    protected override void OnUpdate()
    {
        if (Keyboard.IsDown(Key.Left))
            Speed += SpeedStep;
        else if (Keyboard.IsDown(Key.Right))
            Speed -= SpeedStep;
        else if (Keyboard.WasPressed(Key.Space))
            PauseToggle = !PauseToggle;
        ReadOtherKeys();

        if (!PauseToggle)
            Turn(-Speed * Time.Delta);

        _fade ^= Keyboard.WasPressed(Key.Return);
        Overlay.Color = new(0, 0, 0, Maths.MoveTowards(Overlay.Color.A, _fade ? 1 : 0, fadeSpeed * Time.Delta));
    }
}

/// <summary>Turns on the spot, and with it a camera that hangs below it.</summary>
public sealed class Turntable_Camera() : Turntable(speed: 15, fadeSpeed: 0.3f)
{
    protected override void Turn(float degrees) => Transform.RotateAround(Transform.Position, Vector3.UnitY, degrees);
}

/// <summary>Orbits a target about the axis last chosen with X, Y or Z.</summary>
public sealed class Turntable_Object() : Turntable(speed: 25, fadeSpeed: 0.25f)
{
    private Vector3 _axis = Vector3.UnitY;

    public required Transform Target { get; init; }

    protected override void Turn(float degrees) => Transform.RotateAround(Target.Position, _axis, degrees);

    /// <summary>Read whatever the arrows and Space did, so that an axis can be chosen while the speed changes.</summary>
    protected override void ReadOtherKeys()
    {
        if (Keyboard.WasPressed(Key.X))
            _axis = Vector3.UnitX;
        if (Keyboard.WasPressed(Key.Y))
            _axis = Vector3.UnitY;
        if (Keyboard.WasPressed(Key.Z))
            _axis = Vector3.UnitZ;
    }
}
