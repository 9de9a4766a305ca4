using Engine.Host;
using Engine.Http;
using Newtonsoft.Json;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Diagnostics;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.WebServices;

/// <summary>Asks the status service whether this build may play and where, and leaves the answer in <see cref="StatusInfo"/>.</summary>
[Service(typeof(Status))]
[method: Inject]
public sealed class Status(
    Configuration configuration,
    ServiceSettings settings,
    Token token,
    StatusInfo statusInfo,
    IDebugLog debugLog
) : Task
{
    public StatusStruct? LastArgs => statusInfo.Info;

    public string Url =>
        $"{settings.ServiceUrl}/status/v3?lang={configuration.StatusLanguage}&buildKey={configuration.BuildUrl}&platform=unused"
        + (token.IsPotentiallyValid ? $"&token={Uri.EscapeDataString(token.LastToken)}" : "");

    [Obsolete("Use Provider.Resolve<StatusInfo>().IsServiceActive instead")]
    public bool IsServiceActive(string service) => statusInfo.IsServiceActive(service);

    public IEnumerator Check(Action<StatusStruct?> result)
    {
        yield return Run();
        result(LastArgs);
    }

    protected override IEnumerator RunImpl()
    {
        if (!configuration.IsValid)
        {
            Fail(new StatusConfigurationException());
            yield break;
        }

        if (!Device.Current.IsNetworkReachable)
            Error = new StatusConnectivityException("No network");

        using var call = new HttpCall(Url);
        yield return call.SendFor(this, debugLog);
        if (IsCancelled)
            yield break;

        if (call.Error is { } error)
            Fail(DescribeFailure(call, error));
        else if (Parse(call.Text) is not { } record)
            Fail(new StatusFailedException("The answer is not a status record.", call.StatusCode));
        else
        {
            statusInfo.Info = record;
            if (!record.Status)
                Error = new StatusOfflineException(record.Message);
            else if (record.State == "RETIRED")
                Error = new StatusRetiredException();
        }
    }

    private static StatusStruct? Parse(string json)
    {
        try
        {
            return JsonConvert.DeserializeObject<StatusStruct>(json, ReflectedContractResolver.Settings);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private TaskException DescribeFailure(HttpCall call, string error)
    {
        if (!call.IsNetworkError)
            return new StatusFailedException(error, call.StatusCode);
        if (error == HttpCall.TimeoutError)
            return new TaskTimeoutException(GetType());
        if (Mentions("ssl") && (Mentions("cert") || Mentions("connection")))
            return new StatusSslCertificateException(error);
        return new StatusConnectivityException("No Internet");

        bool Mentions(string word) => error.Contains(word, StringComparison.OrdinalIgnoreCase);
    }

    private void Fail(TaskException error)
    {
        statusInfo.Reset();
        Error = error;
    }
}
