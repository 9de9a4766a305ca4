/*
 * Gives the network clients logging calls with empty bodies on a log that may be null, so callers
 * need no check. Arguments are still evaluated before each call. Nothing here reaches
 * IDebugLog.Write, so registering another sink does not make this traffic appear in it.
 */
using System.Net;
using Newtonsoft.Json.Linq;

namespace OrvaneNet.Support.Diagnostics;

/// <summary>The moments at which the network clients offer their traffic. By design none of them records anything.</summary>
public static class DebugLogExtensions
{
    extension(IDebugLog? log)
    {
        public void LogServerConnect(
            string hostname,
            int port,
            IEnumerable<IPAddress>? addresses,
            IPAddress? selected
        ) { }

        public void LogServerDisconnect() { }

        public void LogServerRequest(object? packet, ReadOnlySpan<byte> data) { }

        public void LogServerResponse(object? packet, ReadOnlySpan<byte> data) { }

        public void LogHttpRequest(object request, IEnumerable<KeyValuePair<string, string>>? headers) { }

        public void LogHttpResponse(object request) { }

        public void LogGeneric(Kind kind, JContainer data) { }

        public void LogGeneric(Kind kind, DateTimeOffset when, JContainer data) { }
    }
}
