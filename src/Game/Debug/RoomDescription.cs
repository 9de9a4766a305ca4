using Game.Content.Records.Dungeons;

namespace Game.Debug;

/// <summary>
/// What a test room is made of and, once it stands, its parts. A piece is the first root of its scene, or else a copy of
/// its template; one with neither is left out.
/// </summary>
public sealed class RoomDescription
{
    public string WallSceneName { get; init; } = "";
    public Template? WallTemplate { get; init; }
    public string ZoneSceneName { get; init; } = "";
    public Template? ZoneTemplate { get; init; }
    public string LeftDoorSceneName { get; init; } = "";
    public Template? LeftDoorTemplate { get; init; }
    public string LeftDoorElementSceneName { get; init; } = "";
    public Template? LeftDoorElementTemplate { get; init; }
    public string RightDoorSceneName { get; init; } = "";
    public Template? RightDoorTemplate { get; init; }
    public string RightDoorElementSceneName { get; init; } = "";
    public Template? RightDoorElementTemplate { get; init; }
    public string CharactersFormationSceneName { get; init; } = "";
    public Template? CharactersFormationTemplate { get; init; }
    public required EncounterData EncounterData { get; init; }

    public List<SceneObject> MonstersList { get; set; } = [];
    public SceneObject? WallRoot { get; set; }
    public SceneObject? ZoneRoot { get; set; }
    public SceneObject? LeftRoot { get; set; }
    public SceneObject? RightRoot { get; set; }
    public SceneObject? LeftProp { get; set; }
    public SceneObject? RightProp { get; set; }
}
