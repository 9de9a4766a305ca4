using Newtonsoft.Json;

namespace Game.State.Saves;

/// <summary>A short summary of an account, by which a player can tell two accounts apart.</summary>
public sealed class SnapshotSaveFile : SaveFile
{
    [JsonProperty("time")]
    public long Timestamp { get; set; }

    [JsonProperty("coins")]
    public int Coins { get; set; }

    [JsonProperty("gems")]
    public int Gems { get; set; }

    [JsonProperty("plvl")]
    public int PlayerLevel { get; set; }

    [JsonProperty("chrl")]
    public List<int> CharacterLevels { get; set; } = [];
}
