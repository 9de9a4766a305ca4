using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>An arena battle begins, with the moments at which its two time limits strike.</summary>
public sealed class BattleStartAsyncMessage : AsyncMessage
{
    [GameServerParameter("mt1")]
    public long MatchTimerLimit1 { get; set; }

    [GameServerParameter("mt2")]
    public long MatchTimerLimit2 { get; set; }

    [GameServerParameter("rbt", Optional = true)]
    public List<ResultInformation> ResultsByTarget { get; set; } = [];
}
