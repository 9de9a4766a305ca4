using Game.Content.Json;
using Game.Content.Records.Monsters;
using Game.Heroes.Records;
using Newtonsoft.Json;

namespace Game.Content.Records.Dungeons;

/// <summary>One tile of a room's grid as the room begins.</summary>
/// <remarks>
/// A value, kept inside its room's grid, and most tiles are bare floor, so a reference is made only for what stands on
/// the tile: sixteen tiles of their own and three empty references each were a third of the objects that the content
/// kept. Setting what stands on a tile gives it a reference of its own, so that a copy of a tile never changes another.
/// </remarks>
public struct TileInformation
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
        readonly get => _monster?.Data;
        set => _monster = Assigned(_monster, value);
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
        readonly get => _spawner?.Data;
        set => _spawner = Assigned(_spawner, value);
    }

    public WallData? Wall
    {
        readonly get => _wall?.Data;
        set => _wall = Assigned(_wall, value);
    }

    [JsonProperty("z")]
    public Archetype.Value Archetype { get; set; }

    private static R? Assigned<T, R>(R? reference, T? data)
        where T : IdentifiableData
        where R : DataReference<T>, new() => reference is null && data is null ? null : new() { Data = data };

    public static TileInformation[] Blank(int count) => new TileInformation[count];

    /// <summary>Looks up what stands on the tile; false when it names a record that is missing.</summary>
    internal readonly bool Resolve(DataModule dataModule) =>
        (_monster?.Resolve(dataModule) ?? true)
        & (_spawner?.Resolve(dataModule) ?? true)
        & (_wall?.Resolve(dataModule) ?? true);

    /// <summary>Reads a grid of tiles straight into its values.</summary>
    public sealed class GridJsonConverter : ValueTableJsonConverter<TileInformation>
    {
        protected override TileInformation ReadValue(JsonReader reader, JsonSerializer serializer)
        {
            var tile = new TileInformation();
            var (x, y, turns, status, isAlpha) = (0, 0, 0, TileStatus.Value.Available, false);
            var (adjustment, odds, archetype) = (0f, 0f, Heroes.Records.Archetype.Value.None);
            var members = MembersOf<TileInformation>(serializer);
            while (NextMember(reader, members) is { } member)
            {
                switch (member)
                {
                    case nameof(_monster):
                        Read(reader, serializer, ref tile._monster);
                        break;
                    case nameof(_spawner):
                        Read(reader, serializer, ref tile._spawner);
                        break;
                    case nameof(_wall):
                        Read(reader, serializer, ref tile._wall);
                        break;
                    case nameof(X):
                        Whole(reader, serializer, ref x);
                        break;
                    case nameof(Y):
                        Whole(reader, serializer, ref y);
                        break;
                    case nameof(NbTurn):
                        Whole(reader, serializer, ref turns);
                        break;
                    case nameof(Status):
                        Read(reader, serializer, ref status);
                        break;
                    case nameof(IsAlphaMonster):
                        Flag(reader, serializer, ref isAlpha);
                        break;
                    case nameof(Adjustement):
                        Read(reader, serializer, ref adjustment);
                        break;
                    case nameof(Odds):
                        Read(reader, serializer, ref odds);
                        break;
                    case nameof(Archetype):
                        Read(reader, serializer, ref archetype);
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
            (tile.X, tile.Y, tile.NbTurn, tile.Status, tile.IsAlphaMonster) = (x, y, turns, status, isAlpha);
            (tile.Adjustement, tile.Odds, tile.Archetype) = (adjustment, odds, archetype);
            return tile;
        }
    }
}
