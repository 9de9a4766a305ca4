/*
 * Joins the gameplay and visual records of a pack by reference, so that CardpackUtil can read
 * Gameplay.Type from the pack it shows.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Rewards.Records;

/// <summary>A reward that opens at once.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "CARD_PACK", AssetFolder = "CardPack")]
public sealed class CardPackData : IdentifiableData
{
    [JsonProperty("g")]
    private CardPackGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private CardPackVisualDataReference _visual = new();

    /// <summary>
    /// Reads through Required, so the result is not nullable; assigning replaces the referenced
    /// record.
    /// </summary>
    public CardPackGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public CardPackVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class CardPackDataReference : DataReference<CardPackData>;
