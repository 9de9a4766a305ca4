/*
 * Carries one request from Send to a single stored outcome, which the result properties read. Send
 * either reads a local file on the spot or starts ExchangeAsync on the thread pool, which posts
 * its result back to the world. Timeout, abort and answer compete for the same slot, and the first
 * to fill it wins. Method, headers and body must be set before Send, because the background task
 * reads them.
 */
using System.Text;
using Engine.Routines;

namespace Engine.Http;

/// <summary>One HTTP request, or a read of a local file. It runs in the background; yield it or poll it each frame.</summary>
public sealed class HttpCall(string address, string method = "GET") : IProgressive, IDisposable
{
    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";

    private readonly CancellationTokenSource _cancellation = new();
    private readonly TimeProvider _clock = World.Current.Clock;
    /// <summary>
    /// Taken at construction, since Deliver uses it from a pool thread.
    /// </summary>
    private readonly World _world = World.Current;
    /// <summary>
    /// Null until Send; afterwards it marks the call as used and is where the timeout counts from.
    /// </summary>
    private long? _sentAt;
    private long _downloadedBytes;
    private long _expectedBytes;
    /// <summary>
    /// Null while the call is unfinished. Finish sets it once, and it is never replaced.
    /// </summary>
    private Outcome? _outcome;

    public string Address => address;
    public string Method => method;
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);
    public byte[]? Body { get; set; }

    /// <summary>Seconds on the world's clock after which the call gives up; 0 for never.</summary>
    public float TimeoutSeconds { get; set; }

    public bool IsDone
    {
        get
        {
            // The timeout is noticed only here, so a call that nobody polls runs on past it. The
            // time counts from Send and includes the download of the body.
            if (
                TimeoutSeconds > 0
                && _sentAt is { } sentAt
                && _clock.GetElapsedTime(sentAt).TotalSeconds >= TimeoutSeconds
            )
                Cancel(TimeoutError);
            return Volatile.Read(ref _outcome) is not null;
        }
    }

    /// <summary>0 until there is an answer, and when none came.</summary>
    public int StatusCode => _outcome?.StatusCode ?? 0;
    public string? Error => _outcome?.Error;

    /// <summary>No answer came.</summary>
    public bool IsNetworkError => _outcome is { StatusCode: 0 };

    /// <summary>
    /// A 404 has an error and a status, so it is neither a success nor a network error, and Data
    /// still holds the body that came with it.
    /// </summary>
    public bool Succeeded => _outcome is { Error: null };
    public byte[] Data => _outcome?.Data ?? [];
    /// <summary>
    /// Decodes as UTF-8 whatever charset the headers name; GetString keeps a byte order mark, hence
    /// the trim.
    /// </summary>
    public string Text => Encoding.UTF8.GetString(Data).TrimStart('\uFEFF');
    public IReadOnlyDictionary<string, string> ResponseHeaders => _outcome?.Headers ?? [];
    public long DownloadedBytes => Interlocked.Read(ref _downloadedBytes);

    /// <summary>
    /// With 4096 of 16384 bytes read this gives 0.25. It stays 0 while the length is unknown and is
    /// 1 after a failure too.
    /// </summary>
    public float Progress =>
        _outcome is not null ? 1
        : Interlocked.Read(ref _expectedBytes) is > 0 and var expected ? (float)DownloadedBytes / expected
        : 0;

    public static HttpCall Get(string address) => new HttpCall(address).Send();

    public HttpCall Send()
    {
        if (_sentAt is not null)
            throw new InvalidOperationException("A call is sent only once.");
        _sentAt = _clock.GetTimestamp();
        if (Host.Device.ParseWebAddress(address) is { } uri)
        {
            var transport = HttpTransport.Current;
            // Counted before the task starts, so that the transport is busy as soon as Send
            // returns; ExchangeAsync takes it back in its finally block.
            transport.CountCall(+1);
            Task.Run(() => ExchangeAsync(transport, uri));
        }
        else
            ReadFile();
        return this;
    }

    public void Abort() => Cancel(AbortedError);

    public void Dispose() => Abort();

    public override string ToString() => $"{method} {address.Split('?')[0]}";

    /// <summary>
    /// True only for the outcome that found the slot empty.
    /// </summary>
    private bool Finish(Outcome outcome) => Interlocked.CompareExchange(ref _outcome, outcome, null) is null;

    // At the start of a frame, so that what a frame sees does not depend on how quick another thread was.
    private void Deliver(Outcome outcome) => _world.Post(() => Finish(outcome));

    private void Cancel(string reason)
    {
        // The outcome goes in before the token is cancelled, so the exception that cancelling
        // raises in ExchangeAsync arrives too late to replace the reason.
        if (Volatile.Read(ref _outcome) is null && Finish(new(0, reason)))
            _cancellation.Cancel();
    }

    /// <summary>
    /// Blocks the caller, and the call is done when Send returns. Success is given status 200 and
    /// failure 0, so callers can treat a file like an answer.
    /// </summary>
    private void ReadFile()
    {
        try
        {
            var path = address.StartsWith("file:", StringComparison.Ordinal) ? new Uri(address).LocalPath : address;
            var data = File.ReadAllBytes(path);
            _downloadedBytes = data.Length;
            Finish(new(200, null, data));
        }
        catch (Exception failure)
            when (failure is IOException or UnauthorizedAccessException or ArgumentException or UriFormatException)
        {
            Finish(new(0, failure.Message));
        }
    }

    private async Task ExchangeAsync(HttpTransport transport, Uri uri)
    {
        try
        {
            using var request = BuildRequest(uri);
            // Returns once the headers are in, which lets ReadBodyAsync count the body as it
            // arrives.
            using var response = await transport.Client.SendAsync(
                request,
                HttpCompletionOption.ResponseHeadersRead,
                _cancellation.Token
            );
            var data = await ReadBodyAsync(response.Content);
            var status = (int)response.StatusCode;
            var headers = response
                .Headers.Concat(response.Content.Headers)
                .ToDictionary(
                    header => header.Key,
                    header => string.Join(", ", header.Value),
                    StringComparer.OrdinalIgnoreCase
                );
            Deliver(new(status, status >= 400 ? $"HTTP/1.1 {status} {response.ReasonPhrase}" : null, data, headers));
        }
        catch (HttpRequestException failure) when (failure.HttpRequestError == HttpRequestError.SecureConnectionError)
        {
            // Callers tell a refused certificate from a lost network by this text.
            Deliver(new(0, $"SSL connection failed: {failure.GetBaseException().Message}"));
        }
        catch (Exception failure)
        {
            // Nothing awaits the task, so an exception that escaped here would leave the call
            // unfinished.
            Deliver(new(0, failure.GetBaseException().Message));
        }
        finally
        {
            transport.CountCall(-1);
        }
    }

    private HttpRequestMessage BuildRequest(Uri uri)
    {
        var request = new HttpRequestMessage(new HttpMethod(method), uri)
        {
            Content = Body is null ? null : new ByteArrayContent(Body),
        };
        foreach (var (name, value) in Headers)
        {
            // Content headers such as Content-Type are refused by the request and belong on the
            // body; without a body they are dropped.
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }

    private async Task<byte[]> ReadBodyAsync(HttpContent content)
    {
        Interlocked.Exchange(ref _expectedBytes, content.Headers.ContentLength ?? 0);
        await using var stream = await content.ReadAsStreamAsync(_cancellation.Token);
        var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (await stream.ReadAsync(chunk, _cancellation.Token) is > 0 and var count)
        {
            body.Write(chunk, 0, count);
            Interlocked.Add(ref _downloadedBytes, count);
        }
        return body.ToArray();
    }

    private sealed record Outcome(
        int StatusCode,
        string? Error,
        byte[]? Data = null,
        Dictionary<string, string>? Headers = null
    );
}
