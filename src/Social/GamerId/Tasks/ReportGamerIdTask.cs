using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Timing;
using Social.Core;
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
        if (!CountReport())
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

    private bool CountReport()
    {
        var now = SocialManager.GetService<INetworkTime>().CurrentUnixTimestamp();
        switch (++cache.ReportingCount)
        {
            case 1:
                cache.ReportingTimestamp = now + ReportingRateInSeconds * TimeSpan.MillisecondsPerSecond;
                break;
            case > ReportingLimit when now < cache.ReportingTimestamp:
                return false;
            case > ReportingLimit:
                cache.ReportingCount = 0;
                break;
        }
        return true;
    }
}
