/*
 * Sends a report about another player's gamer id and reads the answer. Before sending, FindFault
 * checks the body and IsValid hands Passes its message as a TaskException, or null. On the way
 * back, the response's own IsValid turns each result but Success into a ReportGamerIdException
 * that carries the reason.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.GamerId.Command;

/// <summary>Reports another player's gamer id as offensive.</summary>
public sealed class ReportGamerId : Request<ReportGamerIdBody, ReportGamerIdResponse>
{
    public const int MaximumCategoryCharacters = 50;
    public const int MaximumAddInfoCharacters = 500;

    public override bool IsValid() => Passes(FindFault() is { } fault ? new TaskException(fault) : null);

    /// <summary>
    /// Arms are tried from top to bottom and the first match wins, so an untouched body reports
    /// just the missing gamer id. A category of exactly 50 characters passes. A null additionalInfo
    /// passes too, since neither the empty nor the length pattern matches null, and it is then left
    /// out of the JSON.
    /// </summary>
    private string? FindFault() =>
        Body switch
        {
            { offenderGamerId: null or "" } => "An offenderGamerId must be provided.",
            { offenderAccountId: <= 0 } => "An offenderAccountId must be provided.",
            { category: null or "" } => "A category must be provided.",
            { category.Length: > MaximumCategoryCharacters } => "The category must have 50 characters at most.",
            { additionalInfo: "" } => "An additionalInformation must be provided.",
            { additionalInfo.Length: > MaximumAddInfoCharacters } =>
                "The additionalInformation must have 500 characters maximum.",
            _ => null,
        };
}

[OutsideServicesRequest("reportGamerId", HttpMethod.Post)]
public sealed class ReportGamerIdBody
{
    public string offenderGamerId = "";
    public long offenderAccountId;
    public string category = "";

    [JsonProperty("additionnalInformation", NullValueHandling = NullValueHandling.Ignore)]
    public string? additionalInfo;
}

public sealed class ReportGamerIdResponse : Response
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        [EnumMember(Value = "f")]
        BadFormat,

        [EnumMember(Value = "o")]
        OutOfDate,

        [EnumMember(Value = "s")]
        Success,
    }

    [JsonProperty("result")]
    public FailureReasonCode failureReasonCode;

    /// <summary>
    /// Error is set afresh on each call. BadFormat is the enum's zero value, so an answer without a
    /// result field fails here.
    /// </summary>
    public override bool IsValid()
    {
        Error = failureReasonCode is FailureReasonCode.Success ? null : new ReportGamerIdException(failureReasonCode);
        return Error is null;
    }
}

public sealed class ReportGamerIdException(ReportGamerIdResponse.FailureReasonCode reason)
    : WebServicesRequestInvalidResponseException(typeof(ReportGamerIdResponse), reason.ToString())
{
    public ReportGamerIdResponse.FailureReasonCode Reason => reason;
}
