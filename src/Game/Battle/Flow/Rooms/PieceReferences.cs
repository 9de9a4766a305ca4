using Game.Battle.Units.Grid;

namespace Game.Battle.Flow.Rooms;

/// <summary>The markers of a room's wall piece.</summary>
public sealed class WallObjetcReference : Component
{
    /// <summary>Where each of the four heroes stands during the vote.</summary>
    public required IReadOnlyList<Transform> VotePosition { get; init; }
    public required Transform CameraBattlePosition { get; init; }
    public required Transform CameraVotePosition { get; init; }
    public required Transform ChestRewardDummy { get; init; }
    public Transform? SnapPosition { get; init; }

    /// <summary>In a boss room the camera flies here, cuts to the next marker and flies on to the vote.</summary>
    public required Transform IntermediateBossTransitionOut { get; init; }
    public required Transform IntermediateBossTransitionIn { get; init; }

    /// <summary>The anchor of a boss room's door pieces.</summary>
    public required Transform BossTransitionPosition { get; init; }
    public Transform? BossIntroDummy { get; init; }
    public SceneObject? ChestRewardSceneObject { get; set; }
    public Color CameraClearColor { get; set; } = Color.FromBytes(34, 34, 39);

    protected override void OnCreated()
    {
        if (CameraClearColor == Color.White)
            CameraClearColor = new(0.133f, 0.133f, 0.153f);
    }
}

/// <summary>The grid of a room's floor piece.</summary>
public sealed class ZoneObjectReference : Component
{
    public required LayoutController Layout { get; init; }

    /// <summary>Where a boss stands, also for its death.</summary>
    public required Transform BossPosition { get; init; }

    /// <summary>Shown in this floor's holes instead of the global effect.</summary>
    public Template? HoleVfx { get; init; }
}

/// <summary>The markers of an open door.</summary>
public sealed class TransitionObjectReference : Component
{
    /// <summary>The anchor of the room behind the door.</summary>
    public required Transform SnapPosition { get; init; }

    /// <summary>The first of two points that the heroes run through.</summary>
    public required Transform LocomotionIn { get; init; }
    public required Transform LocomotionOut { get; init; }
    public required Transform IndicatorPosition { get; init; }
}
