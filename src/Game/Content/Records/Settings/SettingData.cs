/*
 * Carries the numbers behind battle and progression as data, with one look-up, GetArchetypeWheel,
 * for how the archetypes stand against each other. A number with an initialiser keeps that value
 * if the JSON has no such key, and one without stays at 0. The keys run from "a" to "z" and go on
 * with "A" to "G", so their case matters. The lists start empty, so a search finds nothing instead
 * of failing when their key is absent.
 */
using Game.Heroes.Records;
using Newtonsoft.Json;

namespace Game.Content.Records.Settings;

/// <summary>
/// The constants of the battle rules. The client reads a few of them and carries the rest for the server.
/// </summary>
[Data(DataLocation.Remote, OnlineOptionKey = "SETTINGS", AssetFolder = "Setting", Single = true)]
public sealed class SettingData : IdentifiableData
{
    /// <summary>Characters a second at which tutorial text is revealed.</summary>
    [JsonProperty("a")]
    public int TutorialTextSpeed { get; set; } = 30;

    [JsonProperty("b")]
    public int PlayerLevelEndFTUE { get; set; } = 2;

    [JsonProperty("c")]
    public float RangePenaltyAmount { get; set; } = 50;

    [JsonProperty("d")]
    public int AdvantageDisadvantageModifier { get; set; } = 20;

    [JsonProperty("e")]
    public float TrapDamageFactor { get; set; } = 1.029f;

    [JsonProperty("f")]
    public int TrapBaseDamage { get; set; } = 90;

    [JsonProperty("g")]
    public float PowerRatingPerCR { get; set; }

    [JsonProperty("h")]
    public string PowerRatingDefinitionVersion { get; set; } = "";

    [JsonProperty("i")]
    public int MaxCR { get; set; } = 114;

    [JsonProperty("j")]
    public int MaxCharacterLevel { get; set; } = 20;

    [JsonProperty("k")]
    public int LockedRoomCRIncrease { get; set; } = 25;

    [JsonProperty("l")]
    public int SecretRoomCRIncrease { get; set; } = 15;

    [JsonProperty("m")]
    public float ChallengeCrModifier { get; set; } = 0.8f;

    /// <summary>
    /// The seven values from here to VariableHighestRatio have no default of their own, so they are
    /// 0 unless the JSON sets them.
    /// </summary>
    [JsonProperty("n")]
    public float VariableA { get; set; }

    [JsonProperty("o")]
    public float VariableB { get; set; }

    [JsonProperty("p")]
    public float VariableC { get; set; }

    [JsonProperty("q")]
    public float VariableH { get; set; }

    [JsonProperty("r")]
    public float VariableK { get; set; }

    [JsonProperty("s")]
    public float VariableLowestRatio { get; set; }

    [JsonProperty("t")]
    public float VariableHighestRatio { get; set; }

    [JsonProperty("u")]
    public float CritChance { get; set; }

    [JsonProperty("v")]
    public float MissChance { get; set; }

    [JsonProperty("w")]
    public float CritModifier { get; set; }

    [JsonProperty("x")]
    public int CRReductionCount { get; set; }

    [JsonProperty("y")]
    public int CRReductionValue { get; set; }

    [JsonProperty("z")]
    public int HPSegmentMaxLvl { get; set; }

    /// <summary>
    /// Json.NET looks for an exact match of a key first and then for one that ignores case. Without
    /// a member for "A", its value would therefore land in TutorialTextSpeed, whose key is "a".
    /// </summary>
    [JsonProperty("A")]
    public int HPSegmentMaxSegment { get; set; }

    [JsonProperty("B")]
    public float HPSegmentVarA { get; set; }

    [JsonProperty("C")]
    public float HPSegmentVarB { get; set; }

    [JsonProperty("D")]
    public float HPSegmentVarC { get; set; }

    /// <summary>Divides the distance at which a dash stops.</summary>
    [JsonProperty("E")]
    public float DashDistanceTreshold { get; set; } = 2;

    [JsonProperty("F")]
    public List<ArchetypeStats> StatsArchetype { get; set; } = [];

    [JsonProperty("G")]
    public List<ArchetypeWheelEntry> ArchetypeWheel { get; set; } = [];

    /// <summary>
    /// Finds the first entry with that Name and gives null if the archetype has none, which the
    /// caller has to handle.
    /// </summary>
    public ArchetypeWheelEntry? GetArchetypeWheel(Archetype.Value archetype) =>
        ArchetypeWheel.Find(entry => entry.Name == archetype);

    public sealed class ArchetypeStats
    {
        [JsonProperty("a")]
        public Archetype.Value Archetype { get; set; }

        [JsonProperty("b")]
        public int AcStats { get; set; }

        [JsonProperty("c")]
        public int AttackBonusStats { get; set; }

        [JsonProperty("d")]
        public int DamageStats { get; set; }

        [JsonProperty("e")]
        public int HpStats { get; set; }
    }

    /// <summary>
    /// An entry speaks for its own archetype alone. If X has the advantage against Y, the entry of
    /// Y must itself name X in DisadvantageAgainst for the two to agree, since nothing here derives
    /// one from the other.
    /// </summary>
    public sealed class ArchetypeWheelEntry
    {
        [JsonProperty("n")]
        public Archetype.Value Name { get; set; }

        [JsonProperty("a")]
        public Archetype.Value AdvantageAgainst { get; set; }

        [JsonProperty("d")]
        public Archetype.Value DisadvantageAgainst { get; set; }
    }
}
