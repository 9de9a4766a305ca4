using Engine.Rendering;
using Engine.UI;

namespace Game.Battle.Flow.Rooms;

/// <summary>The parts of a door's arrow that show what lies behind the door.</summary>
public sealed class ReferenceChoiceRoom : Component
{
    public required Label ClassLabel { get; init; }
    public required Label LevelLabel { get; init; }
    public required MeshRenderer MonsterDoorTeaser { get; init; }
    public required MeshRenderer CharacterDoorTeaser { get; init; }

    /// <summary>The level that the hero named on a locked door needs, when the run's depth gives one.</summary>
    public int? DoorLevel { get; set; }
}
