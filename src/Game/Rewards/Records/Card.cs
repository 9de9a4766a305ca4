using Newtonsoft.Json;
using OrvaneNet.GameServer.Serialization;

namespace Game.Rewards.Records;

/// <summary>A stack of one currency, item or hero.</summary>
public sealed class Card
{
    public enum CardType
    {
        Resource,
        Equipment,
        Character,
    }

    /// <summary>The name of the currency, or the content id of the item or hero.</summary>
    [GameServerParameter("id"), JsonProperty("id")]
    public string Id { get; set; } = "";

    [GameServerParameter("type", Optional = true), JsonProperty("type")]
    public CardType Type { get; set; }

    [GameServerParameter("qty", Optional = true), JsonProperty("qty")]
    public int Quantity { get; set; }

    [JsonProperty("lvl")]
    public int Level { get; set; }

    [GameServerParameter("new", Optional = true), JsonProperty("new")]
    public bool IsNew { get; set; }

    /// <summary>The die face that wins this card on a loot board.</summary>
    [GameServerParameter("dval", Optional = true), JsonProperty("dval")]
    public int DiceValue { get; set; }

    /// <summary>The card is the bonus added to a reward.</summary>
    [GameServerParameter("vip", Optional = true), JsonProperty("vip")]
    public bool IsVip { get; set; }
}
