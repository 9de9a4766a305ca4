using Game.Heroes.Records;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Game.Content.Records;

/// <summary>
/// The full statistics of a hero, an item or a boss at one level, not the gain over the level below.
/// </summary>
/// <remarks>
/// A value, kept inside its record's table: the items alone have some fifteen hundred levels, which as objects of their
/// own were a sixth of all the objects that the content kept.
/// </remarks>
public readonly struct AdvancementLevelData
{
    [JsonProperty("l")]
    public int Level { get; init; }

    // Written even when every statistic is zero, as an object of its own would be.
    [JsonProperty("s", DefaultValueHandling = DefaultValueHandling.Include)]
    public StatisticData Statistic { get; init; }

    /// <summary>The entry of the level, or none.</summary>
    public static AdvancementLevelData? Find(AdvancementLevelData[] table, int level)
    {
        foreach (var entry in table)
        {
            if (entry.Level == level)
                return entry;
        }
        return null;
    }
}

public readonly struct StatisticData
{
    [JsonProperty("a")]
    public int AttackBonus { get; init; }

    [JsonProperty("b")]
    public int DamageBonus { get; init; }

    [JsonProperty("c")]
    public float CritBonus { get; init; }

    [JsonProperty("d")]
    public float MissBonus { get; init; }

    [JsonProperty("e")]
    public int ArmorBonus { get; init; }

    [JsonProperty("f")]
    public int HealthBonus { get; init; }

    [JsonProperty("g")]
    public int PowerRating { get; init; }

    [JsonProperty("h")]
    public Archetype.Value[] Resistances
    {
        get => field ?? [];
        init;
    }
}

/// <summary>
/// Reads a table of levels straight into its values, where the serializer would make, box and copy each level and its
/// statistics. Members are found by the names of the serializer's own rules, so content files and the wire both read;
/// fractions and lists are read by the serializer. Writing is the serializer's.
/// </summary>
public sealed class AdvancementTableJsonConverter : JsonConverter<AdvancementLevelData[]>
{
    public override bool CanWrite => false;

    public override AdvancementLevelData[]? ReadJson(
        JsonReader reader,
        Type objectType,
        AdvancementLevelData[]? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        if (reader.TokenType != JsonToken.StartArray)
            throw new JsonSerializationException($"Expected a table of levels at '{reader.Path}'.");

        var levelMembers = PropertiesOf<AdvancementLevelData>(serializer);
        var statisticMembers = PropertiesOf<StatisticData>(serializer);
        var levels = new List<AdvancementLevelData>();
        while (Next(reader) != JsonToken.EndArray)
        {
            var (level, statistic) = (0, new StatisticData());
            Expect(reader, JsonToken.StartObject);
            while (NextMember(reader, levelMembers) is { } member)
            {
                switch (member)
                {
                    case nameof(AdvancementLevelData.Level):
                        Whole(reader, serializer, ref level);
                        break;
                    case nameof(AdvancementLevelData.Statistic):
                        if (Next(reader) != JsonToken.Null || !SkipsNull(serializer))
                            statistic = ReadStatistic(reader, serializer, statisticMembers);
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
            levels.Add(new() { Level = level, Statistic = statistic });
        }
        return [.. levels];
    }

    public override void WriteJson(JsonWriter writer, AdvancementLevelData[]? value, JsonSerializer serializer) =>
        throw new NotSupportedException("A table of levels is written in the ordinary way.");

    private static StatisticData ReadStatistic(
        JsonReader reader,
        JsonSerializer serializer,
        JsonPropertyCollection members
    )
    {
        int attack = 0,
            damage = 0,
            armor = 0,
            health = 0,
            power = 0;
        float crit = 0,
            miss = 0;
        Archetype.Value[]? resistances = null;
        Expect(reader, JsonToken.StartObject);
        while (NextMember(reader, members) is { } member)
        {
            switch (member)
            {
                case nameof(StatisticData.AttackBonus):
                    Whole(reader, serializer, ref attack);
                    break;
                case nameof(StatisticData.DamageBonus):
                    Whole(reader, serializer, ref damage);
                    break;
                case nameof(StatisticData.ArmorBonus):
                    Whole(reader, serializer, ref armor);
                    break;
                case nameof(StatisticData.HealthBonus):
                    Whole(reader, serializer, ref health);
                    break;
                case nameof(StatisticData.PowerRating):
                    Whole(reader, serializer, ref power);
                    break;
                case nameof(StatisticData.CritBonus):
                    Read(reader, serializer, ref crit);
                    break;
                case nameof(StatisticData.MissBonus):
                    Read(reader, serializer, ref miss);
                    break;
                case nameof(StatisticData.Resistances):
                    Read(reader, serializer, ref resistances);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
        return new()
        {
            AttackBonus = attack,
            DamageBonus = damage,
            CritBonus = crit,
            MissBonus = miss,
            ArmorBonus = armor,
            HealthBonus = health,
            PowerRating = power,
            Resistances = resistances!,
        };
    }

    private static JsonPropertyCollection PropertiesOf<T>(JsonSerializer serializer) =>
        ((JsonObjectContract)serializer.ContractResolver.ResolveContract(typeof(T))).Properties;

    /// <summary>The member that the next property names, with the reader left on its name; the others are skipped.</summary>
    private static string? NextMember(JsonReader reader, JsonPropertyCollection members)
    {
        while (Next(reader) == JsonToken.PropertyName)
        {
            if (members.GetClosestMatchProperty((string)reader.Value!) is { Ignored: false } member)
                return member.UnderlyingName;
            reader.Skip();
        }
        return null;
    }

    // As the serializer does, a null leaves the member as it was when nulls are skipped, and fails a whole number else.
    private static void Whole(JsonReader reader, JsonSerializer serializer, ref int value)
    {
        if (reader.ReadAsInt32() is { } read)
            value = read;
        else if (!SkipsNull(serializer))
            throw new JsonSerializationException($"Expected a number at '{reader.Path}'.");
    }

    private static void Read<T>(JsonReader reader, JsonSerializer serializer, ref T value)
    {
        if (Next(reader) != JsonToken.Null || !SkipsNull(serializer))
            value = serializer.Deserialize<T>(reader)!;
    }

    private static bool SkipsNull(JsonSerializer serializer) =>
        serializer.NullValueHandling == NullValueHandling.Ignore;

    private static void Expect(JsonReader reader, JsonToken token)
    {
        if (reader.TokenType != token)
            throw new JsonSerializationException($"Expected {token} at '{reader.Path}'.");
    }

    private static JsonToken Next(JsonReader reader) =>
        reader.Read()
            ? reader.TokenType
            : throw new JsonSerializationException("The text ends inside a table of levels.");
}
