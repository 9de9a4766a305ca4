using Game.Content.Records.Monsters;
using Game.Heroes.Records;
using Newtonsoft.Json;

namespace Game.Content.Records.Dungeons;

/// <summary>One tile of a room's grid as the room begins.</summary>
public sealed class TileInformation
{
    [JsonProperty("m")]
    private MonsterDataReference _monster = new();

    [JsonProperty("w")]
    private SpawnerDataReference _spawner = new();

    [JsonProperty("b")]
    private WallDataReference _wall = new();

    [JsonProperty("x")]
    public int X { get; set; }

    [JsonProperty("y")]
    public int Y { get; set; }

    public MonsterData? Monster
    {
        get => _monster.Data;
        set => _monster.Data = value;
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
        get => _spawner.Data;
        set => _spawner.Data = value;
    }

    public WallData? Wall
    {
        get => _wall.Data;
        set => _wall.Data = value;
    }

    [JsonProperty("z")]
    public Archetype.Value Archetype { get; set; }

    public static TileInformation[] Blank(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => new TileInformation())];
}
