/*
 * Describes one rule that narrows a set of candidates, by its kind and the parameters that go with
 * it.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>Narrows the candidates of an aim or an effect.</summary>
public sealed class FilterData
{
    [JsonProperty("t")]
    public FilterType Type { get; set; }

    /// <summary>
    /// Stays 1 when the key is absent; a 0 has to be written out in the JSON.
    /// </summary>
    [JsonProperty("v")]
    public int Value { get; set; } = 1;

    [JsonProperty("a")]
    public bool Absolute { get; set; }

    [JsonProperty("d")]
    public FilterAdjacentSelectionZoneType AdjacentType { get; set; }
}

public enum FilterType
{
    AdjacentSelection,
    AdjacentSelf,
    ExcludeSelf,
    Friendly,
    Enemy,
    ExcludeSelection,
    SelectionZone,
    SelfZone,
    Self,
    Selection,
    Range,
    AdjacentSelectionZone,
    ExcludeSelfType,
}

public enum FilterAdjacentSelectionZoneType
{
    InFront,
    Behind,
    Both,
}
