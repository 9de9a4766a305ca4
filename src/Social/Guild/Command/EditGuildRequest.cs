/*
 * Sends a guild's edited texts, icon and location after checking the first three locally, then
 * maps the server's refusal code to an exception. IsValid on the request runs
 * GuildParameterValidator over the body; FindFailure on the response deals with what only the
 * server can know, such as a taken name or used-up changes. Local faults are GuildException types,
 * server refusals are EditGuildException types, so the two families have to be handled separately.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Changes a guild's name, description, icon and location. Its type is fixed.</summary>
public sealed class EditGuildRequest : Request<EditGuildBody, EditGuildResponse>
{
    /// <summary>
    /// The local check stands first, so base.IsValid runs only once name, description and icon have
    /// passed. The validator treats a null alias as a fault, so a name has to be filled in even
    /// when only the icon is to change.
    /// </summary>
    public override bool IsValid() =>
        Passes(GuildParameterValidator.FindFault(Body.guildAlias, Body.guildDescription, Body.guildIconId))
        && base.IsValid();
}

[OutsideServicesRequest("editGuild", HttpMethod.Post)]
public sealed class EditGuildBody
{
    public long guildId;

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? guildAlias;
    /// <summary>
    /// May be null, which the validator accepts. Unlike the name and location it has no null
    /// handling of its own, so the serializer's settings decide how a null is written.
    /// </summary>
    public string? guildDescription;
    /// <summary>
    /// Checked against 0 to 65535 before sending.
    /// </summary>
    public long guildIconId;

    /// <summary>
    /// Not checked locally; a bad code shows up only as LocationNotAllowed in the answer.
    /// </summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? guildLocationCode;
}

public sealed class EditGuildResponse : RefusableResponse
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        /// <summary>
        /// Surfaces as EditGuildTooManyChangesException. The similarly named TooManyChangesRefused
        /// does not; it gives a plain EditGuildException.
        /// </summary>
        [EnumMember(Value = "o")]
        NoUpdateRemaining,

        [EnumMember(Value = "m")]
        IsNotGuildMaster,

        [EnumMember(Value = "p")]
        LastAliasPending,

        [EnumMember(Value = "a")]
        AliasAlreadyExists,

        [EnumMember(Value = "c")]
        AliasContainsUnallowedCharacter,

        [EnumMember(Value = "d")]
        DescriptionContainsUnallowedCharacter,

        [EnumMember(Value = "l")]
        LocationNotAllowed,

        [EnumMember(Value = "e")]
        TooManyChangesRefused,
    }

    public AliasInformation? aliasInformation;
    public FailureReasonCode failureReasonCode;

    /// <summary>
    /// LocationNotAllowed and TooManyChangesRefused yield the base EditGuildException, so code that
    /// must tell them apart has to read failureReasonCode.
    /// </summary>
    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        failureReasonCode switch
        {
            FailureReasonCode.NoUpdateRemaining => new EditGuildTooManyChangesException(
                "There is no update remaining left."
            ),
            FailureReasonCode.IsNotGuildMaster => new EditGuildPrivilegeException(
                "The caller is not the guild master."
            ),
            FailureReasonCode.LastAliasPending => new EditGuildPendingException(
                "The last alias pending status is pending, so it is waiting for profanity filter."
            ),
            FailureReasonCode.AliasAlreadyExists => new EditGuildTakenException(
                "The updated alias already exists in the database."
            ),
            FailureReasonCode.AliasContainsUnallowedCharacter => new EditGuildInvalidAliasException(
                "The submitted alias contains at least one unallowed character."
            ),
            FailureReasonCode.DescriptionContainsUnallowedCharacter => new EditGuildInvalidDescriptionException(
                "The submitted description contains at least one unallowed character."
            ),
            FailureReasonCode.LocationNotAllowed => new EditGuildException("The location is not allowed."),
            FailureReasonCode.TooManyChangesRefused => new EditGuildException("Too many changes were refused."),
            _ => null,
        };
}

/// <summary>
/// Shared by the edit answer and GuildProfileResponse, so a change to its shape affects the reading
/// of both.
/// </summary>
public sealed record AliasInformation(GuildTextState lastAliasPendingStatus, int nbrUpdatesRemaining);

public class EditGuildException(string message)
    : WebServicesRequestInvalidResponseException(typeof(EditGuildRequest), message);

public sealed class EditGuildTooManyChangesException(string message) : EditGuildException(message);

public sealed class EditGuildPrivilegeException(string message) : EditGuildException(message);

public sealed class EditGuildPendingException(string message) : EditGuildException(message);

public sealed class EditGuildTakenException(string message) : EditGuildException(message);

public sealed class EditGuildInvalidAliasException(string message) : EditGuildException(message);

public sealed class EditGuildInvalidDescriptionException(string message) : EditGuildException(message);
