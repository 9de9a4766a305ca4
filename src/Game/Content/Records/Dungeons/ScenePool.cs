namespace Game.Content.Records.Dungeons;

/// <summary>A set of pieces that look right together, from which rooms are built.</summary>
public sealed class ScenePool
{
    /// <summary>A label for authors; the game never reads it.</summary>
    public string Name { get; set; } = "";

    public List<SceneObjectManualReference> IntroTemplates { get; set; } = [];
    public List<SceneObjectManualReference> DoorClosed { get; set; } = [];
    public List<SceneObjectManualReference> Walls { get; set; } = [];
    public List<SceneObjectManualReference> Zones { get; set; } = [];

    /// <summary>Openings towards a next room.</summary>
    public List<SceneObjectManualReference> Transitions { get; set; } = [];

    /// <summary>Blockers that close a side without a door, or hide a secret one.</summary>
    public List<SceneObjectManualReference> Impasses { get; set; } = [];

    public List<SceneObjectManualReference> SecretWalls { get; set; } = [];
    public List<SceneObjectManualReference> SecretZones { get; set; } = [];

    /// <summary>Zones for encounters that have holes.</summary>
    public List<SceneObjectManualReference> DynamicGrids { get; set; } = [];
}
