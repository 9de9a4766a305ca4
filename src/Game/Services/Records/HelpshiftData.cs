using Game.Content;
using Newtonsoft.Json;

namespace Game.Services.Records;

/// <summary>The spending tiers that support requests are tagged with.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "HELPSHIFT_TIER", AssetFolder = "Setting", Single = true)]
public sealed class HelpshiftData : IdentifiableData
{
    /// <summary>Lowest threshold first.</summary>
    [JsonProperty("t")]
    public List<HelpshiftTier> Tiers { get; set; } = [];
}

public sealed class HelpshiftTier
{
    [JsonProperty("n")]
    public string Name { get; set; } = "";

    [JsonProperty("m")]
    public int MinValue { get; set; }
}
