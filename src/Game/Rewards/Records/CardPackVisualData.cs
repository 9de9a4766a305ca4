/*
 * Supplies the display texts of a pack, which CardPackData reaches through its visual reference;
 * it is marked Local, while the gameplay record is Remote.
 */
using Game.Content;

namespace Game.Rewards.Records;

/// <summary>The texts of a card pack.</summary>
[Data(DataLocation.Local, AssetFolder = "CardPack/Visual")]
public sealed class CardPackVisualData : IdentifiableData
{
    /// <summary>
    /// Starts empty and not null, as do the other texts, so an unset one can still be read.
    /// </summary>
    [TextKey]
    public string TitleText { get; set; } = "";

    [TextKey]
    public string SubTitleText { get; set; } = "";

    [TextKey]
    public string OpeningAnimText { get; set; } = "";

    [TextKey]
    public string OpeningAnimTextFromStore { get; set; } = "";

    [TextKey]
    public string QuestRewardTitle { get; set; } = "";

    [TextKey]
    public string QuestRewardSubtitle { get; set; } = "";

    [TextKey]
    public string QuestRewardDesc { get; set; } = "";
}

public sealed class CardPackVisualDataReference : DataReference<CardPackVisualData>;
