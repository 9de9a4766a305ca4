using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace Game.State.Requests;

public interface IBaseRequest
{
    /// <summary>When the client will have given up on the request, in Unix milliseconds.</summary>
    long ExpiredTimestamp { get; set; }
}

/// <summary>The base of the game's own requests.</summary>
public abstract class BaseRequest<TResponse> : Request<TResponse>, IBaseRequest
    where TResponse : Response
{
    [GameServerParameter("rets")]
    public long ExpiredTimestamp { get; set; }
}

/// <summary>The base of the answers to the game's own requests.</summary>
public abstract class BaseResponse : Response
{
    /// <summary>Why the request failed, when the server says so.</summary>
    [GameServerParameter("err", Optional = true)]
    public ErrorCode? ErrorCode { get; set; }
}
