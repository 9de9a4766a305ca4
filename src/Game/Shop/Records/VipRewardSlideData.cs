/*
 * Carries the texts, picture and kind of a slide under short JSON keys. Texts start empty and the
 * picture starts as a new reference, so a key that is absent from the data leaves no null behind.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Shop.Records;

/// <summary>One slide of the popup that presents the VIP rewards.</summary>
public sealed class VipRewardSlideData
{
    [JsonProperty("ia")]
    public bool IsActive { get; set; }

    [JsonProperty("t")]
    public VipRewardSlideType Type { get; set; }

    [JsonProperty("ti")]
    [TextKey]
    public string Title { get; set; } = "";

    [JsonProperty("s")]
    [TextKey]
    public string Subtitle { get; set; } = "";

    [JsonProperty("p")]
    public SpriteManualReference Picture { get; set; } = new();

    [JsonProperty("rs")]
    [TextKey]
    public string RewardSubText { get; set; } = "";

    [JsonProperty("rm")]
    [TextKey]
    public string RewardMainText { get; set; } = "";
}

/// <summary>
/// Values run from 0 in this order, so a slide without a type key is a defaultSlide, and a member
/// inserted in the middle would renumber those after it.
/// </summary>
public enum VipRewardSlideType
{
    defaultSlide,
    chest,
    equipmentCard,
    pvp,
    currency,
}
