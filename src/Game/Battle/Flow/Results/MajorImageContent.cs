/*
 * Carries the illusion's character information, its place in the turn order and a list of further
 * characters; the information may be null, the list starts empty.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>An illusion of a unit joins the battle.</summary>
public sealed class MajorImageContent() : Content("major image")
{
    [GameServerParameter("i", Optional = true)]
    public CharacterInformation? Information { get; set; }

    [GameServerParameter("to", Optional = true)]
    public int TurnOrder { get; set; }

    [GameServerParameter("dup", Optional = true)]
    public List<CharacterInformation> DuplicateInformations { get; set; } = [];
}
