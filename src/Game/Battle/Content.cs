using Game.Battle.Flow.Results;
using Game.Content.Records.Abilities;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle;

/// <summary>One result of a step of the battle: a hit, a heal, a move, a spawn.</summary>
public abstract class Content(string identifier)
{
    protected Content(ResultType.Enum kind)
        : this(ResultType.ConvertToString(kind)) { }

    [GameServerParameter("cnt")]
    public MessageContentType Type { get; set; }

    /// <summary>A passive that this result set off.</summary>
    [GameServerParameter("pt", Optional = true)]
    public PassiveTriggered? Passive { get; set; }

    /// <summary>The name of the result's kind, under which the effects record lists its look.</summary>
    public string Identifier => identifier;

    public sealed class PassiveTriggered
    {
        [GameServerParameter("c")]
        public int GeneratedId { get; set; }

        [GameServerParameter("di")]
        public string PassiveId { get; set; } = "";
    }
}
