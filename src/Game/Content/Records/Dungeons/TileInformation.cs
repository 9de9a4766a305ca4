using Game.Content.Records.Monsters;
using Game.Heroes.Records;
using Newtonsoft.Json;

namespace Game.Content.Records.Dungeons;

/// <summary>One tile of a room's grid as the room begins.</summary>
/// <remarks>
/// Most tiles are bare floor, so a reference is made only for what stands on the tile: a room holds sixteen tiles, and
/// three empty references each would be most of the objects that the content keeps.
/// </remarks>
public sealed class TileInformation
{
    [JsonProperty("m")]
    private MonsterDataReference? _monster;

    [JsonProperty("w")]
    private SpawnerDataReference? _spawner;

    [JsonProperty("b")]
    private WallDataReference? _wall;

    [JsonProperty("x")]
    public int X { get; set; }

    [JsonProperty("y")]
    public int Y { get; set; }

    public MonsterData? Monster
    {
        get => _monster?.Data;
        set => Assign(ref _monster, value);
    }

    [JsonProperty("s")]
    public TileStatus.Value Status { get; set; }

    [JsonProperty("i")]
    public bool IsAlphaMonster { get; set; }

    [JsonProperty("a")]
    public float Adjustement { get; set; }

    [JsonProperty("n")]
    public int NbTurn { get; set; }

    [JsonProperty("o")]
    public float Odds { get; set; }

    public SpawnerData? Spawner
    {
        get => _spawner?.Data;
        set => Assign(ref _spawner, value);
    }

    public WallData? Wall
    {
        get => _wall?.Data;
        set => Assign(ref _wall, value);
    }

    [JsonProperty("z")]
    public Archetype.Value Archetype { get; set; }

    private static void Assign<T, R>(ref R? reference, T? data)
        where T : IdentifiableData
        where R : DataReference<T>, new()
    {
        if (reference is not null || data is not null)
            (reference ??= new()).Data = data;
    }

    public static TileInformation[] Blank(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => new TileInformation())];
}
