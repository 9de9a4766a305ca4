/*
 * Describes the command that changes the local player's alias and, if given, the icon, along with
 * its answer and its exceptions. IsValid checks the alias, then the icon id, then whatever the
 * base class requires. The icon range comes from ChangeGamerIdIconId, so both commands accept the
 * same ids.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.GamerId.Command;

/// <summary>Asks for a new alias. The server adds the tag.</summary>
public sealed class ChangeGamerId : Request<ChangeGamerIdBody, ChangeGamerIdResponse>
{
    public const long MinIconIdRange = ChangeGamerIdIconId.MinIconIdRange;
    public const long MaxIconIdRange = ChangeGamerIdIconId.MaxIconIdRange;

    /// <summary>
    /// Each check gives Passes an exception, or null if the value is fine. The &amp;&amp; stops at
    /// the first failure, so a bad alias hides a bad icon id.
    /// </summary>
    public override bool IsValid() =>
        Passes(GamerIdModel.ValidateAlias(Body.alias))
        && Passes(
            ChangeGamerIdIconId.FindRangeFault(Body.accountGamerIdIconId) is { } fault
                ? new ChangeGamerIdOutOfRangeException(fault)
                : null
        )
        && base.IsValid();
}

[OutsideServicesRequest("changeAccountGamerId", HttpMethod.Post)]
public sealed class ChangeGamerIdBody
{
    public string alias = "";

    /// <summary>
    /// Null passes the range check and is left out of the JSON, so an alias can be sent without an
    /// icon.
    /// </summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public int? accountGamerIdIconId;
}

public sealed class ChangeGamerIdResponse : Response
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum State
    {
        [EnumMember(Value = "c")]
        Created,

        [EnumMember(Value = "u")]
        Updated,

        [EnumMember(Value = "t")]
        TooManyChanges,

        [EnumMember(Value = "b")]
        Burnt,

        [EnumMember(Value = "f")]
        Forbidden,

        [EnumMember(Value = "a")]
        OtherChangePending,

        [EnumMember(Value = "d")]
        TooManyAliasRefused,
    }

    public string? gamerId;
    /// <summary>
    /// Created is the enum's default value, so an answer that lacks this field also reads as
    /// Created.
    /// </summary>
    public State result;
}

/// <summary>
/// The base of this command's exceptions, so one catch covers both alias and icon faults; alias
/// faults also share a narrower base.
/// </summary>
public class ChangeGamerIdException(string message) : TaskException(message);

public class ChangeGamerIdInvalidAliasException(string message) : ChangeGamerIdException(message);

public sealed class ChangeGamerIdAliasInvalidCharsException(string message)
    : ChangeGamerIdInvalidAliasException(message);

public sealed class ChangeGamerIdAliasTooSmallException(string message) : ChangeGamerIdInvalidAliasException(message);

public sealed class ChangeGamerIdAliasTooLongException(string message) : ChangeGamerIdInvalidAliasException(message);

public sealed class ChangeGamerIdOutOfRangeException(string message) : ChangeGamerIdException(message);

public sealed class ChangeGamerIdTooManyChangesException()
    : ChangeGamerIdException("You used all of your ChangeGamerId allowed tries.");
