using System.Numerics;
using Engine.Tweening;

namespace Game.UI.MainMenu;

/// <summary>
/// Places the camera along a path to a mark, for as long as it is enabled. A timeline drives the two amounts, each
/// section of the path taking an equal share of them.
/// </summary>
public sealed class MenuCameraTweener : Component
{
    private readonly Path _positions = new();
    private readonly Path _rotations = new();
    private (Vector3 Position, Vector3 Euler) _original;

    public required Transform Subject { get; init; }

    /// <summary>Whether the path starts where the subject stood when this was enabled, not at the start point.</summary>
    public bool UseInitialPositionAsStart { get; init; }

    /// <summary>Where the path starts, unless it starts where the subject stood; with neither, no path is made.</summary>
    public Transform? StartPoint { get; set; }
    public Transform? EndPoint { get; set; }

    /// <summary>Optional marks between the two ends, passed in this order.</summary>
    public Transform? MidPoint1 { get; set; }
    public Transform? MidPoint2 { get; set; }
    public Transform? MidPoint3 { get; set; }

    /// <summary>When set, the subject turns towards this and not as the marks do.</summary>
    public Transform? LookAtTarget { get; set; }
    public bool RestoreDefaultAfterDisabled { get; init; } = true;
    public bool TweenRotation { get; init; } = true;
    public bool ApplyMidpointRotation { get; init; } = true;
    public float Amount { get; set; }
    public float RotationAmount { get; set; }

    protected override void OnEnabled() => _original = (Subject.Position, Subject.Euler);

    protected override void OnDisabled()
    {
        if (RestoreDefaultAfterDisabled)
            (Subject.Position, Subject.Euler) = _original;
    }

    // Without both ends the path is not built again: the subject stays on the last one, if there was one.
    protected override void OnLateUpdate()
    {
        if (EndPoint is not null && Start() is { } start)
        {
            var midPoints = MidPoints();
            var turns = ApplyMidpointRotation ? midPoints.Select(mark => mark.Euler) : [];
            _positions.Through(start.Position, midPoints.Select(mark => mark.Position), EndPoint.Position);
            _rotations.Through(start.Euler, turns, EndPoint.Euler);
        }

        if (_positions.Spline is { } positions)
            Subject.Position = positions.AtParameter(Amount);
        if (!TweenRotation || _rotations.Spline is not { } rotations)
            return;
        if (LookAtTarget is not null)
        {
            var facing = Rotation.Facing(LookAtTarget.Position - Subject.Position);
            Subject.Rotation = Quaternion.Lerp(
                Rotation.Euler(rotations.AtParameter(0)),
                facing,
                Maths.Clamp01(RotationAmount)
            );
            return;
        }
        Subject.Euler = rotations.AtParameter(RotationAmount);
    }

    private (Vector3 Position, Vector3 Euler)? Start() =>
        UseInitialPositionAsStart ? _original
        : StartPoint is not null ? (StartPoint.Position, StartPoint.Euler)
        : null;

    private IEnumerable<Transform> MidPoints()
    {
        if (MidPoint1 is not null)
            yield return MidPoint1;
        if (MidPoint2 is not null)
            yield return MidPoint2;
        if (MidPoint3 is not null)
            yield return MidPoint3;
    }

    /// <summary>A spline that is made anew only when one of its points has moved.</summary>
    private sealed class Path
    {
        private Vector3[] _points = [];

        public Spline? Spline { get; private set; }

        public void Through(Vector3 start, IEnumerable<Vector3> between, Vector3 end)
        {
            Vector3[] points = [start, start, .. between, end, end];
            if (Spline is null || !points.SequenceEqual(_points))
                Spline = new Spline(_points = points);
        }
    }
}
