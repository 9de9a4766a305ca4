/*
 * Keeps a player's guild and rank, which other classes can read but change only through SetRank,
 * or through SetInfo when both are replaced together.
 */
using Social.Guild;

namespace Social.Core;

public enum Rank
{
    Leader,
    Member,
}

/// <summary>A player's place in a guild.</summary>
public sealed class GuildMemberInfo(PublicGuildInfo guildInfo, Rank rank)
{
    public PublicGuildInfo GuildInfo { get; private set; } = guildInfo;
    public Rank Rank { get; private set; } = rank;

    public void SetRank(Rank rank) => Rank = rank;

    public void SetInfo(PublicGuildInfo guildInfo, Rank rank) => (GuildInfo, Rank) = (guildInfo, rank);
}
