using System.Globalization;
using System.Net;
using LocalServer.Accounts;
using LocalServer.Storage;
using LocalServer.Testing;
using Microsoft.AspNetCore.Http;

namespace LocalServer.Web;

/// <summary>Checks the signature and token of a web command and runs its rule.</summary>
[Service]
internal sealed class WebCommandService(
    RuleBook rules,
    Scheduler scheduler,
    WebTokens tokens,
    Secrets secrets,
    Probe probe,
    ServerOptions options
)
{
    /// <summary>
    /// The longest body of a web command. The largest that the game sends, a list of a few hundred outside friends,
    /// takes some kilobytes.
    /// </summary>
    public const int LongestBody = 64 * 1024;

    private const string Scheme = "token ";

    public async Task<Reply> AnswerAsync(string key, HttpRequest request)
    {
        if (rules.WebCommand(key, request.Method) is not { } rule)
            return Reply.Empty(HttpStatusCode.NotFound);
        // A caller without a live token costs a look at its header, not the reading of its body; a forged one not even a turn.
        if (
            CallerOf(request) is not { } caller
            || !tokens.IsSealed(caller.Account, caller.Token)
            || !scheduler.Run(scope => HasLiveToken(caller, scope.Now))
        )
            return Reply.Empty(HttpStatusCode.Unauthorized);
        if (request.ContentLength > LongestBody)
            return Reply.Empty(HttpStatusCode.RequestEntityTooLarge);
        if (await ReadParametersAsync(request) is not { } parameters)
            return Reply.Empty(HttpStatusCode.BadRequest);
        // Signed over the whole body, so checked here rather than in the turn that every socket waits for.
        if (!IsSigned(key, request.Method, parameters, caller))
            return Reply.Empty(HttpStatusCode.Unauthorized);

        try
        {
            return scheduler.Run(scope =>
            {
                // A ban may have come while the body was read.
                if (!HasLiveToken(caller, scope.Now))
                    return Reply.Empty(HttpStatusCode.Unauthorized);

                probe.Record(new ReceivedCommand(key, parameters, caller.Account, Channel: null));
                return Envelope(rule.Invoke(scope, scope.Player(caller.Account), parameters));
            });
        }
        catch (Refusal refusal) when (refusal.Message == nameof(Result.InvalidArgument))
        {
            return Reply.Empty(HttpStatusCode.BadRequest);
        }
        catch (Refusal refusal)
        {
            return Envelope(new WireMap { ["failureReasonCode"] = refusal.Message });
        }
        catch (Exception error) when (error is not ObjectDisposedException)
        {
            options.ReportError(new InvalidOperationException($"The web command \"{key}\" failed.", error));
            return Reply.Empty(HttpStatusCode.InternalServerError);
        }
    }

    private static Reply Envelope(WireMap data) =>
        Reply.Json(new WireMap { ["data"] = data, ["nextCallTimeMillis"] = 0 });

    /// <summary>The parameters, or null for a body that is too long, not JSON or holds a text that would not fit on the wire.</summary>
    private static async Task<WireMap?> ReadParametersAsync(HttpRequest request)
    {
        if (HttpMethods.IsGet(request.Method))
            return WireWriter.ToMap(request.Query.ToDictionary(item => item.Key, item => item.Value.ToString()));

        var body = new byte[LongestBody + 1];
        var length = await request.Body.ReadAtLeastAsync(body, body.Length, throwOnEndOfStream: false);
        if (length > LongestBody)
            return null;
        try
        {
            return WireJson.Parse(body.AsMemory(0, length)) is WireMap map && AllTextsFit(map) ? map : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private static bool AllTextsFit(object? value) =>
        value switch
        {
            string text => WireCodec.Fits(text),
            WireMap map => map.All(entry => WireCodec.Fits(entry.Key) && AllTextsFit(entry.Value)),
            IEnumerable<object?> list => list.All(AllTextsFit),
            _ => true,
        };

    private static Caller? CallerOf(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        return
            header.StartsWith(Scheme, StringComparison.Ordinal)
            && header[Scheme.Length..].Split('-', 3) is [var signature, var time, var token]
            && long.TryParse(request.Headers["Caller-Identity"], CultureInfo.InvariantCulture, out var account)
            ? new Caller(account, signature, time, token)
            : null;
    }

    private bool HasLiveToken(Caller caller, long now) =>
        tokens.Check(caller.Account, caller.Token, now) is TokenState.Valid;

    private bool IsSigned(string key, string verb, WireMap parameters, Caller caller) =>
        Signatures.Match(
            Signatures.OfWebCommand(key, verb, parameters, secrets.WebSigning, caller.Time),
            caller.Signature
        );

    private sealed record Caller(long Account, string Signature, string Time, string Token);
}
