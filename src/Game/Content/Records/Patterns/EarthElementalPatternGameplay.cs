/*
 * Adds to the three shared attacks the wall that the boss raises and the numbers that govern it.
 * Keys here must not repeat those of the base class.
 */
using Game.Content.Records.Monsters;
using Newtonsoft.Json;

namespace Game.Content.Records.Patterns;

/// <summary>The earth elemental's attacks and the wall that it raises.</summary>
public sealed class EarthElementalPatternGameplay : ThreeAttackPatternGameplay
{
    /// <summary>
    /// May be null; Assign takes the field by ref so that it can set it.
    /// </summary>
    [JsonProperty("d")]
    private WallDataReference? _wall;

    public WallData Wall
    {
        get => DataReference.Required(_wall);
        set => DataReference.Assign(ref _wall, value);
    }

    [JsonProperty("e")]
    public float WallPercentageLife { get; set; }

    [JsonProperty("f")]
    public List<float> WallCreationTresholdsAttack3Treshold
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("g")]
    public int NbTurnForWallExplosion { get; set; }

    [JsonProperty("h")]
    public float WallPercentageArmor { get; set; }
}
