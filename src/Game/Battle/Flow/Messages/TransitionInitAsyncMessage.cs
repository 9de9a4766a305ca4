/*
 * Carries what is needed to set up a room: its information, the characters on both sides, the
 * choice that was voted for and the progress through the rooms.
 */
using Game.Battle.Flow.Information;
using Game.Content;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>The party enters a room.</summary>
public sealed class TransitionInitAsyncMessage : AsyncMessage
{
    [GameServerParameter("ri", Optional = true)]
    public RoomInformation? Infomation { get; set; }

    [GameServerParameter("p", Optional = true)]
    public List<CharacterInformation> Players { get; set; } = [];

    [GameServerParameter("m", Optional = true)]
    public List<CharacterInformation> Monsters { get; set; } = [];

    [GameServerParameter("ifn", Optional = true)]
    public bool IsFirstNode { get; set; }

    [GameServerParameter("vc", Optional = true)]
    public ConnectionChoice.Value VoteChoice { get; set; }

    [GameServerParameter("crp", Optional = true)]
    public RoomDepth? CurrentRoomProgression { get; set; }

    /// <summary>
    /// Hands the module on to the room information and does nothing when there is none; the
    /// character lists and the progress get no call from here.
    /// </summary>
    public override void Resolve(DataModule module) => Infomation?.Resolve(module);

    /// <summary>
    /// Keeps the current position and the depth as two plain numbers, both 0 until set; the whole
    /// object may be null.
    /// </summary>
    public sealed class RoomDepth
    {
        [GameServerParameter("c", Optional = true)]
        public int Current { get; set; }

        [GameServerParameter("d", Optional = true)]
        public int Depth { get; set; }
    }
}
