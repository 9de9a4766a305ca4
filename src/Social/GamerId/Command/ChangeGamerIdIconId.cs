/*
 * Describes the command that changes only the icon, and holds the icon id range that ChangeGamerId
 * uses too. IsValid refuses an id outside the range before the base class makes its own checks.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.GamerId.Command;

/// <summary>Changes the local player's icon.</summary>
public sealed class ChangeGamerIdIconId : Request<ChangeGamerIdIconIdBody, ChangeGamerIdIconIdResponse>
{
    public const long MinIconIdRange = 0;

    // Not 65535, as it is for guilds.
    public const long MaxIconIdRange = 63535;

    public override bool IsValid() =>
        Passes(
            FindRangeFault(Body.accountGamerIdIconId) is { } fault
                ? new ChangeGamerIdIconIdOutOfRangeException(fault)
                : null
        ) && base.IsValid();

    /// <summary>
    /// Returns the text and not an exception, so that each command can wrap it in its own type.
    /// Both bounds are allowed: 0 and 63535 pass, -1 and 63536 don't. Null matches neither
    /// comparison and passes, which the optional icon of ChangeGamerId needs.
    /// </summary>
    internal static string? FindRangeFault(long? iconId) =>
        iconId switch
        {
            < MinIconIdRange => $"IconId is below minimal value ({MinIconIdRange})",
            > MaxIconIdRange => $"IconId is above maximum value ({MaxIconIdRange})",
            _ => null,
        };
}

[OutsideServicesRequest("changeAccountGamerIdIconId", HttpMethod.Post)]
public sealed class ChangeGamerIdIconIdBody
{
    /// <summary>
    /// Can't be null: left unset it is 0, which passes the range check.
    /// </summary>
    public int accountGamerIdIconId;
}

public sealed class ChangeGamerIdIconIdResponse : Response
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum State
    {
        [EnumMember(Value = "n")]
        NotFound,

        [EnumMember(Value = "u")]
        Updated,
    }

    public State result;
}

public class ChangeGamerIdIconIdException(string message) : TaskException(message);

public sealed class ChangeGamerIdIconIdOutOfRangeException(string message) : ChangeGamerIdIconIdException(message);
