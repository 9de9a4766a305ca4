/*
 * Holds the statistics per level as values in an array, finds the entry for a level, and reads
 * such an array from JSON without building an object for each entry. The converter handles one
 * entry at a time: ReadValue collects the level and hands the nested object to ReadStatistic. Both
 * match on property names and skip what they do not know, so a new property needs its own case
 * there or it is silently dropped.
 */
using Game.Content.Json;
using Game.Heroes.Records;
using Newtonsoft.Json;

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
        // Scans from the start, so the table need not be sorted, and the first of two equal levels
        // wins. Only an exact match counts: with levels 1, 2 and 5, asking for 3 gives null, not
        // the entry for 2.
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
        // A default struct leaves the backing field null, so the getter substitutes an empty
        // array. It cannot store it, because the struct is read-only.
        get => field ?? [];
        init;
    }
}

/// <summary>Reads a table of levels straight into its values.</summary>
public sealed class AdvancementTableJsonConverter : ValueTableJsonConverter<AdvancementLevelData>
{
    protected override AdvancementLevelData ReadValue(JsonReader reader, JsonSerializer serializer)
    {
        // These are the results for members that the JSON leaves out: level 0 and statistics of
        // zero.
        var (level, statistic) = (0, new StatisticData());
        var members = MembersOf<AdvancementLevelData>(serializer);
        while (NextMember(reader, members) is { } member)
        {
            switch (member)
            {
                case nameof(AdvancementLevelData.Level):
                    Whole(reader, serializer, ref level);
                    break;
                // The guard runs ToValue on the reader before the case is chosen. When it returns
                // false, the bare case below ends the member and leaves the statistics at zero;
                // without that case, the default would call Skip as well.
                case nameof(AdvancementLevelData.Statistic) when ToValue(reader, serializer):
                    Expect(reader, JsonToken.StartObject);
                    statistic = ReadStatistic(reader, serializer);
                    break;
                case nameof(AdvancementLevelData.Statistic):
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
        return new() { Level = level, Statistic = statistic };
    }

    /// <summary>
    /// Expects the reader on the opening of the object, which the caller has just checked. Values
    /// gather in locals because the properties can be set only during creation, so a new statistic
    /// needs a local, a case and an assignment at the end.
    /// </summary>
    private static StatisticData ReadStatistic(JsonReader reader, JsonSerializer serializer)
    {
        int attack = 0,
            damage = 0,
            armor = 0,
            health = 0,
            power = 0;
        float crit = 0,
            miss = 0;
        // Stays null when the key is absent, and the property then reads as an empty array.
        Archetype.Value[]? resistances = null;
        var members = MembersOf<StatisticData>(serializer);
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
}
