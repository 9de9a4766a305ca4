using Game.Arena.Sequences;
using Game.Battle.Units.Grid;

namespace Game.Arena.Duel;

/// <summary>What the battle scene needs of an arena's environment.</summary>
public sealed class ArenaObjectReference : Component
{
    public required Transform CameraBattlePosition { get; init; }
    public required LayoutController Layout { get; init; }
    public required IReadOnlyList<Transform> CharacterOutroPositions { get; init; }
    public required PvpOutroCameraManager OutroCameraManager { get; init; }
    public Color CameraClearColor { get; set; } = Color.White;

    /// <summary>The onlookers as they cheer, which a lost match swaps for <see cref="HushedCrowd"/>.</summary>
    public IReadOnlyList<SceneObject> CheeringCrowd { get; init; } = [];

    /// <inheritdoc cref="CheeringCrowd"/>
    public IReadOnlyList<SceneObject> HushedCrowd { get; init; } = [];

    /// <summary>The lines that mark the two sides' ends of the board, which the outro no longer needs.</summary>
    public IReadOnlyList<SceneObject> SideLines { get; init; } = [];

    /// <summary>On the line at the foot of the stands, which the words over the rivals keep below.</summary>
    public Transform? FarEnd { get; init; }

    protected override void OnCreated()
    {
        if (CameraClearColor == Color.White)
            CameraClearColor = new(0.133f, 0.133f, 0.153f);
    }
}
