namespace Game.Debug;

/// <summary>A piece of a test room: the first root of a scene, or else a copy of a template.</summary>
public sealed record RoomPiece(Template? Template = null, string SceneName = "");

/// <summary>What a test room is made of and, once it stands, its parts.</summary>
public sealed class RoomDescription
{
    public required RoomPiece Wall { get; init; }
    public required RoomPiece Zone { get; init; }
    public RoomPiece LeftDoor { get; init; } = new();
    public RoomPiece RightDoor { get; init; } = new();
    public RoomPiece LeftDoorElement { get; init; } = new();
    public RoomPiece RightDoorElement { get; init; } = new();
    public RoomPiece CharactersFormation { get; init; } = new();
    public IReadOnlyList<(int X, int Y, Template Monster)> Encounter { get; init; } = [];

    public List<SceneObject> MonstersList { get; set; } = [];
    public SceneObject? WallRoot { get; set; }
    public SceneObject? ZoneRoot { get; set; }
    public SceneObject? LeftRoot { get; set; }
    public SceneObject? RightRoot { get; set; }
    public SceneObject? LeftProp { get; set; }
    public SceneObject? RightProp { get; set; }
}
