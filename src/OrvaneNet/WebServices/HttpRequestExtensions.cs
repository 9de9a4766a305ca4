using Engine.Host;
using Engine.Http;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Diagnostics;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;

namespace OrvaneNet.WebServices;

/// <summary>What the library's HTTP calls have in common.</summary>
internal static class HttpRequestExtensions
{
    /// <summary>Names the game, the library, the system and the engine.</summary>
    public static void SetRequestUserAgent(this HttpCall call)
    {
        var configuration = Provider.Resolve<Configuration>();
        var system = Device.Current.SystemDescription.Where(letter => letter is >= ' ' and <= '~' and not ('(' or ')'));
        call.Headers["User-Agent"] =
            $"{configuration.GameKey}/{configuration.BuildCode} OrvaneNet/{configuration.OrvaneNetVersion} "
            + $"{string.Concat(system)} {ServiceSettings.EngineProduct}/{Provider.Resolve<IDeviceInformation>().EngineVersion}";
    }

    /// <summary>Sends the call under the task's time-out, and waits until it is done or the task is cancelled.</summary>
    public static IEnumerator SendFor(this HttpCall call, Task task, IDebugLog debugLog)
    {
        call.TimeoutSeconds = (int)task.TimeOut.TotalSeconds;
        debugLog.LogHttpRequest(call, call.Headers);
        call.Send();
        while (!call.IsDone && !task.IsCancelled)
            yield return null;

        debugLog.LogHttpResponse(call);
    }
}
