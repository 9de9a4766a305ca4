/*
 * Ties an arena's gameplay record to its visual record, so that callers reach both through one
 * object.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Arena.Records;

/// <summary>One rung of the player-versus-player ladder.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "ARENA", AssetFolder = "Pvp/Arena")]
public sealed class ArenaData : IdentifiableData
{
    /// <summary>
    /// The attribute makes Json.NET include this private field, so the reference is what gets
    /// serialized, while callers work with the record behind it.
    /// </summary>
    [JsonProperty("g")]
    private ArenaGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private ArenaVisualDataReference _visual = new();

    public ArenaGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public ArenaVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class ArenaDataReference : DataReference<ArenaData>;

public sealed class ArenaDataReferences : DataReferences<ArenaData, ArenaDataReference>;
