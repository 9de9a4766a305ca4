using OrvaneNet.GameServer.Limiting;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Cache;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Asks when each command may next be called. It must never be made cacheable: its entry would not expire.</summary>
[GameServerRequest(RateLimiterRequest.Key), CacheEntry(Persistence.Disk, Scope.User, LoadCondition.OnSend, 0, 0)]
public sealed class RateLimiterRequest : Request<RateLimiterResponse>, IRateLimitRequest<string>
{
    public const string Key = "c.r";

    public IEnumerable<ILimitInfo<string>> GetLimits() => Response?.Limits ?? [];
}

[GameServerResponse(RateLimiterRequest.Key)]
public sealed class RateLimiterResponse : Response
{
    [GameServerParameter("l")]
    public List<CommandInfo> Limits { get; set; } = [];
}

public sealed class CommandInfo : ILimitInfo<string>
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";

    [GameServerParameter("nt")]
    public long NextCallTime { get; set; }
}
