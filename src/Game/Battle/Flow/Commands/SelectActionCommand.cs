using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>The player's choice for a unit's turn.</summary>
public static class SelectActionCommand
{
    /// <summary>Ends the turn, unless it is given a tile or an ability.</summary>
    [GameServerRequest("d.lstr")]
    public sealed class Request(int owner) : LoopRequest<Response>
    {
        /// <summary>A move to a tile.</summary>
        public Request(int owner, int x, int y)
            : this(owner) => (Type, CoordinateX, CoordinateY) = (PlayerActionType.Move, x, y);

        /// <summary>An ability, aimed at a unit or a zone.</summary>
        public Request(int owner, string id, int target, int zone)
            : this(owner) => (Type, AbilityId, Target, Zone) = (PlayerActionType.Ability, id, target, zone);

        [GameServerParameter("o")]
        public int OwnerId { get; set; } = owner;

        [GameServerParameter("a")]
        public PlayerActionType Type { get; set; } = PlayerActionType.Skip;

        [GameServerParameter("ab", Optional = true)]
        public string? AbilityId { get; set; }

        [GameServerParameter("t", Optional = true)]
        public int Target { get; set; }

        [GameServerParameter("z", Optional = true)]
        public int Zone { get; set; }

        [GameServerParameter("cx", Optional = true)]
        public int CoordinateX { get; set; }

        [GameServerParameter("cy", Optional = true)]
        public int CoordinateY { get; set; }
    }

    [GameServerResponse("d.lstr")]
    public sealed class Response : LoopResponse;
}

public enum PlayerActionType
{
    Move,
    Ability,
    Skip,
}
