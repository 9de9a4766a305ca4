/*
 * Joins a challenge's gameplay and visual records, held as references, behind properties that read
 * and write the records themselves.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Adventure.Records;

/// <summary>A run of ever deeper rooms in which the party keeps its wounds.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "CHALLENGE", AssetFolder = "Challenge")]
public sealed class ChallengeData : IdentifiableData
{
    /// <summary>
    /// The short key must match the stored JSON; under another name the field would keep its empty
    /// reference.
    /// </summary>
    [JsonProperty("g")]
    private ChallengeGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private ChallengeVisualDataReference _visual = new();

    public ChallengeGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public ChallengeVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class ChallengeDataReference : DataReference<ChallengeData>;
