using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Social.Guild.Command;

/// <summary>How far the moderation of a submitted name or description has come.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum GuildTextState
{
    [EnumMember(Value = "n")]
    NotFound,

    [EnumMember(Value = "v")]
    Validated,

    [EnumMember(Value = "p")]
    PendingValidation,

    [EnumMember(Value = "r")]
    Refused,

    [EnumMember(Value = "m")]
    ModeratedByLumin,

    [EnumMember(Value = "d")]
    Duplicate,

    [EnumMember(Value = "c")]
    ModeratedByCommunitySift,
}

public static class GuildTextStateMethod
{
    public static bool IsDoneProcessing(this GuildTextState state) =>
        state is not (GuildTextState.NotFound or GuildTextState.PendingValidation or GuildTextState.Duplicate);

    /// <summary>Whether the text may be shown: nobody has objected to it so far.</summary>
    public static bool IsValidated(this GuildTextState state) =>
        state is GuildTextState.NotFound or GuildTextState.Validated or GuildTextState.PendingValidation;
}
