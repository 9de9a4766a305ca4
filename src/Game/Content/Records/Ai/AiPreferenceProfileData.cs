using Newtonsoft.Json;

namespace Game.Content.Records.Ai;

/// <summary>The preferences by which a computer-controlled unit ranks targets and moves.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "AI_PREF_PROF", AssetFolder = "Ai/PreferenceProfile")]
public sealed class AiPreferenceProfileData : IdentifiableData
{
    [JsonProperty("p")]
    public List<AiPreferenceData> Preferences { get; set; } = [];
}

public sealed class AiPreferenceProfileDataReference : DataReference<AiPreferenceProfileData>;
