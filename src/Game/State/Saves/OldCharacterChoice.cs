using Game.Heroes.Records;
using Newtonsoft.Json;

namespace Game.State.Saves;

/// <summary>The hero that the player chose on reaching a level.</summary>
public sealed class OldCharacterChoice
{
    [JsonProperty("chr")]
    private CharacterDataReference _character = new();

    [JsonProperty("lvl")]
    public long Level { get; set; }

    public CharacterData? Character
    {
        get => _character.Data;
        set => _character.Data = value;
    }
}
