using System.Runtime.Serialization;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Timing;

namespace OrvaneNet.WebServices.Authentication.Commands;

public enum LoginResult
{
    [EnumMember(Value = "S")]
    Success,

    [EnumMember(Value = "V")]
    InvalidVersion,

    [EnumMember(Value = "P")]
    ProtocolError,

    [EnumMember(Value = "C")]
    CredentialError,

    [EnumMember(Value = "G")]
    GameKeyError,

    [EnumMember(Value = "B")]
    Banned,

    [EnumMember(Value = "M")]
    Merged,
}

/// <summary>The answer to every kind of login. Times are Unix milliseconds.</summary>
public class BaseLoginResponse : Response
{
    [GameServerParameter("r")]
    public LoginResult Result { get; set; }

    [GameServerParameter("na", Optional = true)]
    public bool? NewAccount { get; set; }

    [GameServerParameter("t", Optional = true)]
    public long? Time { get; set; }

    [GameServerParameter("ll", Optional = true)]
    public long? LastLoginDate { get; set; }

    [GameServerParameter("a", Optional = true)]
    public long AccountId { get; set; }

    /// <summary>Signs every later request of the connection.</summary>
    [GameServerParameter("sa", Optional = true)]
    public string? Salt { get; set; }

    /// <summary>The key that the player quotes to customer support.</summary>
    [GameServerParameter("c", Optional = true)]
    public string? CustomerId { get; set; }

    [GameServerParameter("oo", Optional = true)]
    public long? OnlineOptionsVersion { get; set; }

    [GameServerParameter("as", Optional = true)]
    public LegislationState AgeStatus { get; set; }

    [GameServerParameter("pl", Optional = true)]
    public long? ProgressionLevel { get; set; }

    [GameServerParameter("ts", Optional = true)]
    public long? TotalSpent { get; set; }

    [GameServerParameter("ld", Optional = true)]
    public string? LastDeviceUid { get; set; }

    [GameServerParameter("ns", Optional = true)]
    public long? SessionCount { get; set; }

    [GameServerParameter("si", Optional = true)]
    public long? SessionId { get; set; }

    [GameServerParameter("bs", Optional = true)]
    public long BanStartTime { get; set; }

    [GameServerParameter("be", Optional = true)]
    public long? BanEndTime { get; set; }

    [GameServerParameter("br", Optional = true)]
    public string? BanReason { get; set; }

    public override bool IsValid()
    {
        if (FindRefusal() is not { } refusal)
            return base.IsValid();

        Error = refusal;
        return false;
    }

    private LoginException? FindRefusal() =>
        Result switch
        {
            LoginResult.Success when FindMissingField() is { } field => new LoginResponseMissingDataException(
                $"Response missing {field}"
            ),
            LoginResult.InvalidVersion => new LoginOutOfDateException("Game version is invalid"),
            LoginResult.ProtocolError => new LoginOutOfDateException("Network protocol is invalid"),
            LoginResult.CredentialError => new LoginInternalException("Invalid credentials"),
            LoginResult.GameKeyError => new LoginUnavailableException("The game key is invalid"),
            LoginResult.Merged => new LoginInternalException("Account merged"),
            LoginResult.Banned => new LoginBannedException(
                UnixTime.FromUnixTimestamp(BanStartTime),
                BanEndTime is { } end ? UnixTime.FromUnixTimestamp(end) : null,
                BanReason ?? "",
                CustomerId ?? ""
            ),
            _ => null,
        };

    private string? FindMissingField() =>
        this switch
        {
            { NewAccount: null } => "New Account",
            { Time: null } => "Time",
            { LastLoginDate: null } => "Last Login Date",
            { Salt: null } => "Salt",
            { OnlineOptionsVersion: null } => "Online Options Version",
            { ProgressionLevel: null } => "Progression Level",
            { TotalSpent: null } => "Total Spent",
            { LastDeviceUid: null } => "Last Device Uid",
            { SessionCount: null } => "Session Count",
            { SessionId: null } => "Session Id",
            { AccountId: 0 } => "Account Id",
            { CustomerId: null } => "Customer Id",
            _ => null,
        };
}
