using Social.Guild.Command;

namespace Social.Guild.Tasks;

/// <summary>Reports a guild; calls back false if the report was beyond the limit, failed or came too late.</summary>
public sealed class ReportGuildTask(GuildCache cache, ReportGuildBody body, Action<bool>? callback) : GuildTask
{
    public const int ReportingLimit = 3;
    public const int ReportingRateInSeconds = 60;

    protected override IEnumerator RunImpl()
    {
        if (!cache.CountReport(ReportingLimit, ReportingRateInSeconds))
        {
            callback?.Invoke(false);
            yield break;
        }

        cache.AddRecentlyReportedGuild(body.offenderGuildId);
        if (body.additionalInfo is "")
            body.additionalInfo = null;

        var request = new ReportGuild { Body = body };
        yield return request.Send();
        callback?.Invoke(request.Answer?.failureReasonCode is ReportGuildResponse.FailureReasonCode.None);
    }
}
