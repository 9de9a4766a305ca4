/*
 * Fetches the guild's channel over the web services and sorts the answer into a usable channel or
 * a failure. The request has an empty body. FindFailure turns the reason code, or the absence of
 * channel information, into an exception, and returns null when the answer can be used.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Chat.Command;

/// <summary>Asks for the channel of the player's guild, and for a token that opens it.</summary>
public sealed class GetGuildChatChannelRequest : Request<GetGuildChatChannelBody, GetGuildChatChannelResponse>;

[OutsideServicesRequest("guildChatRoom", HttpMethod.Get)]
public sealed class GetGuildChatChannelBody;

public sealed class GetGuildChatChannelResponse : RefusableResponse
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        /// <summary>
        /// The default, and so what Result holds when the answer gives no reason.
        /// </summary>
        None,

        [EnumMember(Value = "g")]
        NotInAGuild,

        [EnumMember(Value = "n")]
        InvalidPermission,
    }

    [JsonProperty("guildChatRoomInfo")]
    public GuildChatChannelInfo? ChannelInfo { get; set; }

    /// <summary>
    /// Ignoring null leaves Result at None; a JSON null could not be stored in this enum.
    /// </summary>
    [JsonProperty("failureReasonCode", NullValueHandling = NullValueHandling.Ignore)]
    public FailureReasonCode Result { get; set; }

    protected override WebServicesRequestInvalidResponseException? FindFailure()
    {
        // The arms are tried in order, so a given reason wins over missing channel information:
        // "g" without a channel reports the guild, not the general error. A known reason is a
        // failure even if a channel came with it.
        var message = Result switch
        {
            FailureReasonCode.NotInAGuild => "User is not currently in a guild.",
            FailureReasonCode.InvalidPermission => "User does not have the rights to access this guild's chat channel.",
            _ when ChannelInfo is null => "An error occured trying to retrieve channel information.",
            _ => null,
        };
        return message is null ? null : new(typeof(GetGuildChatChannelRequest), message);
    }
}

public sealed class GuildChatChannelInfo
{
    [JsonProperty("guildChatRoom")]
    public string ChannelId { get; set; } = "";

    [JsonProperty("guildChatRoomToken")]
    public string AccessToken { get; set; } = "";

    /// <summary>
    /// False unless the answer grants it.
    /// </summary>
    [JsonProperty("writeRight")]
    public bool CanWrite { get; set; }

    [JsonProperty("expirationDateInMillis")]
    public long ExpirationTimestamp { get; set; }
}
