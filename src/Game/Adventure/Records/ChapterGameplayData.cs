/*
 * Defines the play order of a chapter's dungeons, its leader fight and its pool of encounters.
 * Each is stored as references in private fields, while the properties hand out the records
 * themselves. The look-ups turn a position into a dungeon and back.
 */
using Game.Content;
using Game.Content.Records;
using Game.Content.Records.Dungeons;
using Newtonsoft.Json;

namespace Game.Adventure.Records;

/// <summary>The dungeons of a chapter and the encounters that they draw from.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "CHAPTER_G", AssetFolder = "Chapter/Gameplay")]
public sealed class ChapterGameplayData : IdentifiableData
{
    [JsonProperty("a")]
    private DungeonDataReferences _dungeonProgression = [];

    [JsonProperty("b")]
    private DungeonDataReference _leaderDungeon = new();

    [JsonProperty("c")]
    private EncounterDataReference _leaderEncounter = new();

    [JsonProperty("d")]
    private EncounterDataReferences _encounters = [];

    /// <summary>The ordinary dungeons in play order; the leader's is not among them.</summary>
    public IList<DungeonData> DungeonProgression
    {
        get => _dungeonProgression;
        // Refills the existing reference list from the given records; the field itself is not
        // replaced.
        set => _dungeonProgression.Assign(value);
    }

    public DungeonData? LeaderDungeon
    {
        get => _leaderDungeon.Data;
        set => _leaderDungeon.Data = value;
    }

    public EncounterData? LeaderEncounter
    {
        get => _leaderEncounter.Data;
        set => _leaderEncounter.Data = value;
    }

    public IList<EncounterData> Encounters
    {
        get => _encounters;
        set => _encounters.Assign(value);
    }

    /// <summary>
    /// The index is not checked, so callers must keep it between 0 and Count - 1.
    /// </summary>
    public DungeonData GetDungeonAtIndex(int index) => DungeonProgression[index];

    /// <summary>
    /// Negative when the dungeon is not in the progression, as for a leader dungeon kept only in
    /// its own field. ProgressionUtil turns that into 0.
    /// </summary>
    public int GetDungeonIndex(DungeonData? dungeon) => _dungeonProgression.IndexOf(dungeon);

    public int GetDungeonIndex(string? dungeonId) => DungeonProgression.IndexOfId(dungeonId);
}

public sealed class ChapterGameplayDataReference : DataReference<ChapterGameplayData>;
