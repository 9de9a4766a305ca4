/*
 * Carries the payment for a cleared room and up to two doors onward. Resolve runs before the
 * message is played and passes the module on to the chest and the doors, which do their own
 * lookups.
 */
using Game.Battle.Flow.Information;
using Game.Content;
using Game.Rewards.Records;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>A room is cleared: what it paid, and its exits.</summary>
public sealed class EncounterCompletedAsyncMessage : AsyncMessage
{
    [GameServerParameter("cxp", Optional = true)]
    public List<CharacterXp> CharactersXpGiven { get; set; } = [];

    [GameServerParameter("pcl", Optional = true)]
    public int PlayerCoinLooted { get; set; }

    [GameServerParameter("ci", Optional = true)]
    public ChestInformation? ChestInformation { get; set; }

    [GameServerParameter("ldi", Optional = true)]
    public DoorInformation? LeftDoorInformation { get; set; }

    [GameServerParameter("rdi", Optional = true)]
    public DoorInformation? RightDoorInformation { get; set; }

    public override void Resolve(DataModule module)
    {
        // A chest or door that the server left out is null and is skipped.
        ChestInformation?.Resolve(module);
        LeftDoorInformation?.Resolve(module);
        RightDoorInformation?.Resolve(module);
    }
}
