using Newtonsoft.Json;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Information;

/// <summary>The experience that one hero gained. It travels in battle messages and in the challenge save.</summary>
public sealed class CharacterXp
{
    [GameServerParameter("id"), JsonProperty("id")]
    public string SaveId { get; set; } = "";

    [GameServerParameter("xp", Optional = true), JsonProperty("xp")]
    public int Xp { get; set; }
}
