using OrvaneNet.Support.Tasks;
using Social.GamerId.Command;

namespace Social.GamerId.Tasks;

/// <summary>Reports a gamer id. A report beyond the limit is dropped, and its sender is thanked all the same.</summary>
public sealed class ReportGamerIdTask(GamerIdCache cache, ReportGamerIdBody body, Action onReported, Action onFailed)
    : Task
{
    public const int ReportingLimit = 3;
    public const int ReportingRateInSeconds = 60;

    protected override IEnumerator RunImpl()
    {
        if (!cache.CountReport(ReportingLimit, ReportingRateInSeconds))
        {
            onReported();
            yield break;
        }

        if (body.additionalInfo is "")
            body.additionalInfo = null;
        var request = new ReportGamerId { Body = body };
        yield return request.Send();

        if (request.Continue)
        {
            cache.AddRecentlyReportedGamerId(body.offenderGamerId);
            onReported();
        }
        else
            onFailed();
    }
}
