/*
 * Keeps the saved state of one challenge run under short JSON keys. The current room is stored
 * only as CurrentStepNodeId, and CurrentStepNode looks it up in CurrentStepLayoutNodes on each
 * read, so the id and the list have to be changed together. The lookups scan their lists, return
 * the first match, and give null when nothing matches.
 */
using Game.Battle.Flow.Information;
using Newtonsoft.Json;

namespace Game.Adventure.Saves;

/// <summary>The challenge run in progress.</summary>
public sealed class ChallengeStorage
{
    [JsonProperty("eco")]
    public int EntryCost { get; set; } = -1;

    /// <summary>The rooms completed, which is also the depth row of the next room.</summary>
    [JsonProperty("roomCmplt")]
    public int NbRoomDeepCompleted { get; set; }

    [JsonProperty("currStep")]
    public int CurrentStep { get; set; }

    [JsonProperty("currStepNodeId")]
    public string CurrentStepNodeId { get; set; } = "";

    [JsonProperty("currStepNodes")]
    public List<ChallengeLayoutNodeSaveObject> CurrentStepLayoutNodes { get; set; } = [];

    [JsonProperty("cnc")]
    public bool CurrentNodeCompleted { get; set; }

    [JsonProperty("theme")]
    public string ThemeId { get; set; } = "";

    /// <summary>Empty for the theme's own challenge.</summary>
    [JsonProperty("ceti")]
    public string ChallengeEventTrackingId { get; set; } = "";

    [JsonProperty("xp")]
    public List<CharacterXp> CharactersXpGiven { get; set; } = [];

    [JsonProperty("states")]
    public List<ChallengeCharacterState> CharacterStates { get; set; } = [];

    /// <summary>The ids of the reward rows won so far.</summary>
    [JsonProperty("rwds")]
    public List<string> ChallengeRewards { get; set; } = [];

    [JsonProperty("vipc")]
    public string VipCardAttachedId { get; set; } = "";

    public ChallengeLayoutNodeSaveObject? CurrentStepNode
    {
        get => GetLayoutNode(CurrentStepNodeId);
        // Stores the id alone and does not add the node to the list, so a node missing from
        // CurrentStepLayoutNodes reads back as null. Null is stored as an empty id.
        set => CurrentStepNodeId = value?.Id ?? "";
    }

    public ChallengeLayoutNodeSaveObject? GetLayoutNode(string? id) =>
        CurrentStepLayoutNodes.Find(node => node.Id == id);

    public CharacterXp? GetCharacterXp(string saveId) => CharactersXpGiven.Find(entry => entry.SaveId == saveId);
}
