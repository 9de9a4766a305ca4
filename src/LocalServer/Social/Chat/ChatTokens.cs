/*
 * Makes and checks tokens that need no store: each carries its guild id and expiry in the clear,
 * followed by an HMAC over these and the account id. Check reads the two numbers back, has Issue
 * rebuild the token for the asking player and compares the texts, so a token fails for another
 * account.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using LocalServer.Guilds;
using LocalServer.Storage;

namespace LocalServer.Social.Chat;

internal enum RoomAccess
{
    [Wire("S")]
    Granted,

    [Wire("X")]
    Expired,

    [Wire("T")]
    Invalid,

    [Wire("W")]
    NotAMember,
}

/// <summary>The tokens that let one account into one guild's room for a while, and only while it is a member.</summary>
[Service]
internal sealed class ChatTokens(Secrets secrets)
{
    public string Issue(long account, long guildId, long expiresAt)
    {
        var seal = HMACSHA256.HashData(
            secrets.TokenKey,
            Encoding.UTF8.GetBytes($"chat.{account}.{guildId}.{expiresAt}")
        );
        return $"{guildId}.{expiresAt}.{Convert.ToHexStringLower(seal)}";
    }

    public RoomAccess Check(Player player, string token, out long guildId)
    {
        guildId = 0;
        if (
            token.Split('.') is not [var guild, var expiry, _]
            || !long.TryParse(guild, CultureInfo.InvariantCulture, out guildId)
            || !long.TryParse(expiry, CultureInfo.InvariantCulture, out var expiresAt)
            || !Signatures.Match(Issue(player.Id, guildId, expiresAt), token)
        )
            return RoomAccess.Invalid;
        // The expiry itself is already too late: a token for 5000 is expired at 5000, but not at
        // 4999.
        if (expiresAt <= player.Now)
            return RoomAccess.Expired;
        return player.Save<GuildsSave>().Of(player.Id)?.Id == guildId ? RoomAccess.Granted : RoomAccess.NotAMember;
    }
}
