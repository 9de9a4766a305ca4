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
    private const string Scheme = "token ";

    public async Task<Reply> AnswerAsync(string key, HttpRequest request)
    {
        if (rules.WebCommand(key, request.Method) is not { } rule)
            return Reply.Empty(HttpStatusCode.NotFound);
        if (await ReadParametersAsync(request) is not { } parameters)
            return Reply.Empty(HttpStatusCode.BadRequest);

        try
        {
            return scheduler.Run(scope =>
            {
                if (Authenticate(key, request, parameters, scope.Now) is not { } account)
                    return Reply.Empty(HttpStatusCode.Unauthorized);

                probe.Record(new ReceivedCommand(key, parameters, account, Channel: null));
                return Envelope(rule.Invoke(scope, scope.Player(account), parameters));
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

    private static Reply Envelope(WireMap data) => Reply.Json(new { data, nextCallTimeMillis = 0 });

    private static async Task<WireMap?> ReadParametersAsync(HttpRequest request)
    {
        if (HttpMethods.IsGet(request.Method))
            return WireWriter.ToMap(request.Query.ToDictionary(item => item.Key, item => item.Value.ToString()));

        try
        {
            using var body = new StreamReader(request.Body);
            return WireJson.Parse(await body.ReadToEndAsync()) as WireMap;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private long? Authenticate(string key, HttpRequest request, WireMap parameters, long now)
    {
        var header = request.Headers.Authorization.ToString();
        return
            header.StartsWith(Scheme, StringComparison.Ordinal)
            && header[Scheme.Length..].Split('-', 3) is [var signature, var time, var token]
            && long.TryParse(request.Headers["Caller-Identity"], CultureInfo.InvariantCulture, out var account)
            && Signatures.Match(
                Signatures.OfWebCommand(key, request.Method, parameters, secrets.WebSigning, time),
                signature
            )
            && tokens.Check(account, token, now) is TokenState.Valid
            ? account
            : null;
    }
}
