/*
 * Reports an offensive guild name or description to the server, together with a category and an
 * optional note. FindFault checks the body and gives a message, which IsValid wraps in a
 * TaskException for Passes; a null message means that no fault was found.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Reports a guild's name or description as offensive.</summary>
public sealed class ReportGuild : Request<ReportGuildBody, ReportGuildResponse>
{
    public const int MaximumCategoryCharacters = 50;
    public const int MaximumAddInfoCharacters = 500;

    public override bool IsValid() => Passes(FindFault() is { } fault ? new TaskException(fault) : null);

    /// <summary>
    /// Arms run from top to bottom and the first fault is the one reported. A category of 50
    /// characters passes and one of 51 does not. A null additionalInfo is accepted because the note
    /// is optional, but an empty one is refused.
    /// </summary>
    private string? FindFault() =>
        Body switch
        {
            { offenderGuildId: 0 } => "An offenderGuildId must be provided.",
            { guildAlias: null or "", guildDescription: null or "" } =>
                "Either the alias or the description must be provided.",
            { category: null or "" } => "A category must be provided.",
            { category.Length: > MaximumCategoryCharacters } => "The category must have 50 characters at most.",
            { additionalInfo: "" } => "An additionalInformation must be provided.",
            { additionalInfo.Length: > MaximumAddInfoCharacters } =>
                "The additionalInformation must have 500 characters maximum.",
            _ => null,
        };
}

[OutsideServicesRequest("reportGuild", HttpMethod.Post)]
public sealed class ReportGuildBody
{
    public long offenderGuildId;
    public string? category;

    /// <summary>
    /// Written even when null, as is the description below, so the JSON shows which of the two is
    /// not being reported.
    /// </summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Include, Required = Required.AllowNull)]
    public string? guildAlias;

    [JsonProperty(NullValueHandling = NullValueHandling.Include, Required = Required.AllowNull)]
    public string? guildDescription;

    /// <summary>
    /// The attribute fixes the JSON name, so renaming the field leaves the request unchanged.
    /// </summary>
    [JsonProperty("additionnalInformation", NullValueHandling = NullValueHandling.Ignore)]
    public string? additionalInfo;
}

public sealed class ReportGuildResponse : Response
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "o")]
        OutOfDate,
    }

    public FailureReasonCode failureReasonCode;
}
