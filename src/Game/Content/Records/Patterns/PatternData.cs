/*
 * Joins the rules and the looks of a boss's pattern through two references, and defines the enums
 * that say which boss a pattern belongs to and which attack is meant.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Patterns;

/// <summary>The way one boss fights.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "PATTERN", AssetFolder = "Pattern")]
public sealed class PatternData : IdentifiableData
{
    [JsonProperty("g")]
    private PatternGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private PatternVisualDataReference _visual = new();

    public PatternGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public PatternVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class PatternDataReference : DataReference<PatternData>;

public enum PatternType
{
    FireGiant,
    IronGolem,
    RedDragon,
    Skarlith,
    EarthElemental,
}

/// <summary>The attack numbers that the server's pattern results carry.</summary>
public enum PatternAttack
{
    /// <summary>
    /// Serves as a zero-based position in PatternAttacks.Among, so Attack1 is 0 and picks the first
    /// ability. Reordering the members would pick the wrong ones.
    /// </summary>
    Attack1,
    Attack2,
    Attack3,
    Attack4,
    Attack5,
    Attack6,
}
