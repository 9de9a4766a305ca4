/*
 * Plain data for one arena player, joining the account to its side in this battle.
 */
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Information;

/// <summary>One of the two players of an arena battle.</summary>
public sealed class UserInformation
{
    /// <summary>
    /// A long, unlike the int ids that units have within a battle.
    /// </summary>
    [GameServerParameter("u")]
    public long AccountId { get; set; }

    /// <summary>The initiative roll.</summary>
    [GameServerParameter("r", Optional = true)]
    public int Roll { get; set; }

    /// <summary>
    /// Unset, this reads as Player, the enum's zero member.
    /// </summary>
    [GameServerParameter("a", Optional = true)]
    public Allegiance.Value Allegiance { get; set; }

    /// <summary>
    /// Travels under "c", not a letter of its name.
    /// </summary>
    [GameServerParameter("c", Optional = true)]
    public int Trophies { get; set; }

    [GameServerParameter("pr", Optional = true)]
    public int PowerRating { get; set; }
}
