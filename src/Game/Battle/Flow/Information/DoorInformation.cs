/*
 * Describes a door in two stages: the flags and EncounterId come from the message, then Resolve
 * turns the id into the content record. Until that call Encounter is null, whatever EncounterId
 * holds.
 */
using Game.Content;
using Game.Content.Records.Dungeons;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Information;

/// <summary>A way out of a room, and what waits behind it.</summary>
public sealed class DoorInformation
{
    [GameServerParameter("is", Optional = true)]
    public bool IsSecret { get; set; }

    [GameServerParameter("ild", Optional = true)]
    public bool IsLockedDoor { get; set; }

    [GameServerParameter("hldr", Optional = true)]
    public bool HasLockedDoorRequirement { get; set; }

    [GameServerParameter("ei", Optional = true)]
    public string? EncounterId { get; set; }

    /// <summary>
    /// Has no key and a private setter, so Resolve is its one source. Setting EncounterId later
    /// does not update it.
    /// </summary>
    public EncounterData? Encounter { get; private set; }

    public void Resolve(DataModule module) => Encounter = module.GetById<EncounterData>(EncounterId);
}
