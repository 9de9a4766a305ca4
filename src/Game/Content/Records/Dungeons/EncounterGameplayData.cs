using Game.Content.Records.Monsters;
using Newtonsoft.Json;

namespace Game.Content.Records.Dungeons;

/// <summary>The grid of a room and who stands on it.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "ENCOUNTER_G", AssetFolder = "Encounter/Gameplay")]
public sealed class EncounterGameplayData : IdentifiableData
{
    public const int TileCount = 16;

    // Most rooms hold no boss, so the reference is made only for one that does.
    [JsonProperty("b")]
    private BossDataReference? _bossData;

    [JsonProperty("c")]
    public int BaseCR { get; set; } = -1;

    public BossData? Boss
    {
        get => _bossData?.Data;
        set => DataReference.Assign(ref _bossData, value);
    }

    [JsonProperty("t"), JsonConverter(typeof(TileInformation.GridJsonConverter))]
    public TileInformation[] TileInformations
    {
        get => field ??= TileInformation.Blank(TileCount);
        set;
    }

    /// <summary>A room with holes needs a floor that is built tile by tile.</summary>
    public bool IsDynamic() => TileInformations.Any(tile => tile.Status == TileStatus.Value.Hole);

    public HashSet<string> GetRequiredBundles() =>
        [
            .. TileInformations
                .Select(tile => tile.Monster ?? tile.Spawner?.MonsterSpawned)
                .OfType<MonsterData>()
                .SelectMany(monster => monster.Visual.GetRequiredBundles()),
            .. Boss?.Visual.GetRequiredBundles() ?? [],
        ];
}

public sealed class EncounterGameplayDataReference : DataReference<EncounterGameplayData>;
