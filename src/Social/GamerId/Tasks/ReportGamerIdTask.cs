using OrvaneNet.Support.Tasks;
using Social.GamerId.Command;

namespace Social.GamerId.Tasks;

/// <summary>Reports a gamer id, and does not wait to learn how it went. A report beyond the limit is dropped.</summary>
public sealed class ReportGamerIdTask(GamerIdCache cache, ReportGamerIdBody body) : Task
{
    public const int ReportingLimit = 3;
    public const int ReportingRateInSeconds = 60;

    protected override IEnumerator RunImpl()
    {
        if (!cache.CountReport(ReportingLimit, ReportingRateInSeconds))
            yield break;

        cache.AddRecentlyReportedGamerId(body.offenderGamerId);
        if (body.additionalInfo is "")
            body.additionalInfo = null;
        yield return new ReportGamerId { Body = body }.Send();
    }
}
