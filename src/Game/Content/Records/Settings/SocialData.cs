using Newtonsoft.Json;

namespace Game.Content.Records.Settings;

/// <summary>How many words the child-safe random gamer ids draw from.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "SOCIAL", AssetFolder = "Setting", Single = true)]
public sealed class SocialData : IdentifiableData
{
    [JsonProperty("a")]
    public int CoppaGamerIdAdjectivesCount { get; set; }

    [JsonProperty("n")]
    public int CoppaGamerIdNounsCount { get; set; }
}
