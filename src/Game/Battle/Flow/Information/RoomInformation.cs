/*
 * Describes a room together with its left and right doors. The message brings ids, and one call to
 * Resolve on the room looks up its own encounter and passes the same module on to both doors. Call
 * it before reading Encounter on any of the three.
 */
using Game.Content;
using Game.Content.Records.Dungeons;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Information;

/// <summary>A room that the party enters, and its doors.</summary>
public sealed class RoomInformation
{
    [GameServerParameter("ilr", Optional = true)]
    public bool IsLockedRoom { get; set; }

    [GameServerParameter("isr", Optional = true)]
    public bool IsSecretRoom { get; set; }

    [GameServerParameter("il", Optional = true)]
    public bool IsLeader { get; set; }

    [GameServerParameter("cr", Optional = true)]
    public int Cr { get; set; }

    [GameServerParameter("ei", Optional = true)]
    public string? EncounterId { get; set; }

    /// <summary>
    /// Null where the room has no door on this side, as for the right one.
    /// </summary>
    [GameServerParameter("ldi", Optional = true)]
    public DoorInformation? LeftConnection { get; set; }

    [GameServerParameter("rdi", Optional = true)]
    public DoorInformation? RightConnection { get; set; }

    public EncounterData? Encounter { get; private set; }

    public void Resolve(DataModule module)
    {
        Encounter = module.GetById<EncounterData>(EncounterId);
        // A missing door is skipped: with a right door alone, two lookups are made, the room's and
        // that door's.
        LeftConnection?.Resolve(module);
        RightConnection?.Resolve(module);
    }
}
