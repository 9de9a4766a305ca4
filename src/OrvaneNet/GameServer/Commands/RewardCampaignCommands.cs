using System.Runtime.Serialization;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Commands;

public abstract class RewardCampaign<TResponse> : Request<TResponse>
    where TResponse : Response
{
    [GameServerParameter("k")]
    public string SecretCode { get; set; } = "";
}

/// <summary>Redeems a campaign code.</summary>
[GameServerRequest("c.gc"), IsCritical(CriticalLevel.High)]
public sealed class GameRewardCampaignRequest : RewardCampaign<GameRewardCampaignResponse>;

[GameServerResponse("c.gc")]
public class GameRewardCampaignResponse : Response
{
    [GameServerParameter("r")]
    public List<RewardRessource> Resources { get; set; } = [];

    [GameServerParameter("g")]
    public List<string> GameSpecificRewards { get; set; } = [];

    [GameServerParameter("m")]
    public GameServerMap MetaData { get; set; } = [];

    [GameServerParameter("ct")]
    public CampaignType CodeType { get; set; }

    [GameServerParameter("e")]
    public RewardResponse Response { get; set; }
}

/// <summary>Asks what a code would give, without redeeming it.</summary>
[GameServerRequest("c.gp")]
public sealed class GamePeekRewardCampaignRequest : RewardCampaign<GamePeekRewardCampaignResponse>;

[GameServerResponse("c.gp")]
public sealed class GamePeekRewardCampaignResponse : GameRewardCampaignResponse;

public sealed class RewardRessource
{
    [GameServerParameter("t")]
    public long Type { get; set; }

    [GameServerParameter("a")]
    public long Amount { get; set; }
}

public enum RewardResponse
{
    [EnumMember(Value = "S")]
    Success,

    [EnumMember(Value = "N")]
    InvalidCode,

    [EnumMember(Value = "R")]
    AlreadyRedeemedCode,

    [EnumMember(Value = "D")]
    DisabledCode,

    [EnumMember(Value = "E")]
    EarlyCodeRedemption,

    [EnumMember(Value = "L")]
    LateCodeRedemption,

    [EnumMember(Value = "B")]
    BlockRedemptionMaxedOut,

    [EnumMember(Value = "C")]
    CodeRedemptionMaxedOut,

    [EnumMember(Value = "A")]
    AccountRedemptionMaxedOut,
}

public enum CampaignType
{
    [EnumMember(Value = "N")]
    ReferralLinkNoRewards,

    [EnumMember(Value = "R")]
    ReferralLinkWithRewards,

    [EnumMember(Value = "C")]
    RedeemableCode,

    InvalidCampaign,
}
