/*
 * Carries one row of plain data read from JSON: a rating, a hero level and six items, each an id
 * paired with its own level. The one-letter names are the JSON keys, so a property can be renamed
 * freely while its letter must match the data.
 */
using Newtonsoft.Json;

namespace Game.Heroes.Records;

/// <summary>The level and outfit of an arena bot's hero at one power rating.</summary>
public sealed class PowerSetup
{
    [JsonProperty("a")]
    public string CharPowerSetupId { get; set; } = "";

    /// <summary>
    /// The letters do not follow the order of declaration.
    /// </summary>
    [JsonProperty("o")]
    public int PowerRating { get; set; }

    [JsonProperty("b")]
    public int CharLevel { get; set; }

    /// <summary>
    /// A key absent from the JSON leaves an id empty and a level at 0.
    /// </summary>
    [JsonProperty("c")]
    public string WeaponId { get; set; } = "";

    [JsonProperty("d")]
    public int WeaponLevel { get; set; }

    [JsonProperty("e")]
    public string HeadId { get; set; } = "";

    [JsonProperty("f")]
    public int HeadLevel { get; set; }

    [JsonProperty("g")]
    public string TorsoId { get; set; } = "";

    [JsonProperty("h")]
    public int TorsoLevel { get; set; }

    [JsonProperty("i")]
    public string LegsId { get; set; } = "";

    [JsonProperty("j")]
    public int LegsLevel { get; set; }

    [JsonProperty("k")]
    public string ClassItemId { get; set; } = "";

    [JsonProperty("l")]
    public int ClassItemLevel { get; set; }

    [JsonProperty("m")]
    public string WonderousItemId { get; set; } = "";

    [JsonProperty("n")]
    public int WonderousItemLevel { get; set; }
}
