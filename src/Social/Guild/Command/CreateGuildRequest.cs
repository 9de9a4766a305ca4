/*
 * Describes the call that creates a guild, from the check of its input to the meaning of a
 * refusal. IsValid tests alias, description and icon on the client, so that bad input can be found
 * before the server sees it. The answer carries either the new guild's id or a reason code, which
 * FindFailure turns into an exception that it returns.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Founds a guild, with the caller as its master.</summary>
public sealed class CreateGuildRequest : Request<CreateGuildBody, CreateGuildResponse>
{
    /// <summary>
    /// The guild's own checks run first; if they fail, the base check is skipped, as &amp;&amp;
    /// stops at the first false.
    /// </summary>
    public override bool IsValid() =>
        Passes(GuildParameterValidator.FindFault(Body.guildAlias, Body.guildDescription, Body.guildIconId))
        && base.IsValid();
}

[OutsideServicesRequest("createGuild", HttpMethod.Post)]
public sealed class CreateGuildBody
{
    public string? guildAlias;

    /// <summary>
    /// A null description is still written, as "guildDescription": null, even if the serializer is
    /// set to drop nulls. Required.AllowNull means the property must be present but may be null.
    /// </summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Include, Required = Required.AllowNull)]
    public string? guildDescription;
    public long guildIconId;

    /// <summary>
    /// The opposite of the description: a null location is left out of the JSON altogether.
    /// </summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? guildLocationCode;
    public GuildType type;
}

public sealed class CreateGuildResponse : RefusableResponse
{
    /// <summary>
    /// Read by the letters below, so "a" becomes AliasAlreadyExists. A letter has its meaning only
    /// within this enum; other answers use their own sets.
    /// </summary>
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "a")]
        AliasAlreadyExists,

        [EnumMember(Value = "c")]
        AliasContainsUnallowedCharacter,

        [EnumMember(Value = "d")]
        DescriptionContainsUnallowedCharacter,

        [EnumMember(Value = "g")]
        PlayerAlreadyInAGuild,

        [EnumMember(Value = "l")]
        LocationNotAllowed,
    }

    public long guildId;
    public FailureReasonCode failureReasonCode;

    /// <summary>
    /// "a" gives a CreateGuildTakenException, and None gives null. LocationNotAllowed has no type
    /// of its own and comes as the plain base exception, so a handler for the subclasses alone will
    /// miss it.
    /// </summary>
    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        failureReasonCode switch
        {
            FailureReasonCode.AliasAlreadyExists => new CreateGuildTakenException(
                "A guild with the same alias already exists."
            ),
            FailureReasonCode.AliasContainsUnallowedCharacter => new CreateGuildInvalidAliasException(
                "The submitted alias contains at least one unallowed character."
            ),
            FailureReasonCode.DescriptionContainsUnallowedCharacter => new CreateGuildInvalidDescriptionException(
                "The submitted description contains at least one unallowed character."
            ),
            FailureReasonCode.PlayerAlreadyInAGuild => new CreateGuildGuildedException(
                "The player is already in a guild. He must leave its guild before creating another."
            ),
            FailureReasonCode.LocationNotAllowed => new CreateGuildException("The location is not allowed."),
            _ => null,
        };
}

/// <summary>
/// Not abstract, because FindFailure creates it directly for a refused location. Catch the
/// subclasses before this type, or it takes their cases as well.
/// </summary>
public class CreateGuildException(string message)
    : WebServicesRequestInvalidResponseException(typeof(CreateGuildRequest), message);

public sealed class CreateGuildTakenException(string message) : CreateGuildException(message);

public sealed class CreateGuildInvalidAliasException(string message) : CreateGuildException(message);

public sealed class CreateGuildInvalidDescriptionException(string message) : CreateGuildException(message);

public sealed class CreateGuildGuildedException(string message) : CreateGuildException(message);
