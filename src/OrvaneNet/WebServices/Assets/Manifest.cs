/*
 * Builds the manifest's address and its token once, in the constructor, and then runs each fetch
 * as a task. RunImpl puts the prefix and tags into an Arguments object, which gives both the
 * address to call and the name under which the cache entry holds the manifest. A manifest found in
 * the cache ends the run at once. Otherwise the call is sent, a failure becomes a typed exception
 * in Error, and a good answer is loaded into Response and saved.
 */
using System.Security.Cryptography;
using Engine.Http;
using OrvaneNet.Assets;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Cache;
using OrvaneNet.Support.Diagnostics;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.WebServices.Assets;

/// <summary>Fetches the list of the bundles that the servers hold for this build, or takes it from the cache.</summary>
public sealed class Manifest : Task
{
    private const int MaxTags = 3;

    /// <summary>
    /// The cache is optional, so it may be null, and CanCache tests for that.
    /// </summary>
    private readonly CacheManager? _cache = Provider.Current.GetService<CacheManager>();
    private readonly Configuration _configuration = Provider.Resolve<Configuration>();
    private readonly StatusInfo _status = Provider.Resolve<StatusInfo>();
    private readonly string _baseUrl;

    public Manifest()
    {
        var (gameKey, buildCode) = (_configuration.GameKey, _configuration.BuildCode);
        var platform = PlatformHelper.GetKeyForCurrentRuntimePlatform();
        var address = _configuration.ManifestUrl is { Length: > 0 } configured
            ? configured
            : $"{Provider.Resolve<ServiceSettings>().ServiceUrl}/assets/1.0/{gameKey}/{buildCode}/{platform}";
        // The hash covers the private key, game key, build code and platform in just this order,
        // so a change to any of them or to the order gives another token. Prefix and tags are not
        // part of it and can be added to the address later.
        var token = SHA1.HashData(
            EncodingPolyfill.UTF8NoBom.GetBytes(_configuration.PrivateKey + gameKey + buildCode + platform)
        );
        _baseUrl = $"{address}?token={Convert.ToHexString(token)}";
    }

    /// <summary>
    /// Set once the tags have been counted, so a run refused for too many tags leaves the earlier
    /// value.
    /// </summary>
    public Arguments? LastArguments { get; private set; }

    /// <summary>Empty until a fetch has succeeded.</summary>
    public ServerManifest Response { get; private set; } = new();

    /// <summary>Runs the task for the files whose name has the prefix and which carry the tags.</summary>
    public IEnumerator Fetch(string? prefix = null, IReadOnlyCollection<string>? tags = null) =>
        Run(RunImpl(prefix ?? "", tags ?? []));

    /// <summary>
    /// The status must be known because it supplies the assets version that cached manifests are
    /// kept under. A manifest address set in the configuration turns caching off.
    /// </summary>
    public bool CanCache() =>
        _cache is not null && _status.Info is not null && string.IsNullOrEmpty(_configuration.ManifestUrl);

    protected override IEnumerator RunImpl() => RunImpl("", []);

    private IEnumerator RunImpl(string prefix, IReadOnlyCollection<string> tags)
    {
        if (tags.Count > MaxTags)
        {
            Error = new ManifestTooManyTagsException($"There is {tags.Count} tags and only {MaxTags} is supported");
            yield break;
        }

        // Sorting makes the order of the tags irrelevant: b, a and a, b give the same address and
        // the same cache name.
        var arguments = LastArguments = new Arguments(_baseUrl, prefix, tags.Order(StringComparer.OrdinalIgnoreCase));
        var cache = CanCache() ? _cache : null;
        // Must be set before the cache is asked, since ServerManifestCacheProvider reports this
        // static value as its version.
        ServerManifestCached.Version = _status.Info?.AssetsVersion;
        if (cache?.TrySet(arguments, LoadCondition.OnSend) == true && arguments.Manifest is { } cached)
        {
            Response = cached;
            yield break;
        }

        using var call = new HttpCall(arguments.Url);
        call.SetRequestUserAgent();
        yield return call.SendFor(this, Provider.Resolve<IDebugLog>());
        if (IsCancelled)
            yield break;

        Error = DescribeFailure(call);
        if (IsError)
            yield break;

        try
        {
            // Both are assigned only after loading has succeeded, so unreadable data leaves the
            // last good Response in place.
            Response = arguments.Manifest = ServerManifest.Load(new MemoryStream(call.Data));
            cache?.Save(arguments);
        }
        catch (Exception error)
        {
            Error = new ManifestParseFailedException(error);
        }
    }

    /// <summary>
    /// The first matching arm wins: a status from 200 to 299 is a success whatever Error says, and
    /// a timeout is told apart before the general network error.
    /// </summary>
    private TaskException? DescribeFailure(HttpCall call) =>
        call switch
        {
            { StatusCode: >= 200 and <= 299 } => null,
            { Error: HttpCall.TimeoutError } => new TaskTimeoutException(GetType()),
            { IsNetworkError: true } => new ManifestFetchFailedException(),
            { StatusCode: 401 } => new ManifestUnauthorizedException(),
            { StatusCode: 404 } => new ManifestNoAssetsException(),
            _ => new ManifestServerErrorException(call.Error ?? "", call.StatusCode),
        };

    /// <summary>One fetch, as the cache sees it.</summary>
    public sealed class Arguments : ICacheableRequest
    {
        private readonly string _entryName;

        public Arguments(string baseUrl, string prefix, IEnumerable<string> tags)
        {
            var tagText = string.Join(',', tags);
            // Prefix ui with tags a and b is named "ui/a,b", prefix ui alone "ui/", and neither
            // "".
            _entryName = prefix.Length + tagText.Length > 0 ? $"{prefix}/{tagText}" : "";
            // The base address already carries "?token=", so further parameters start with '&',
            // and empty ones are left out.
            Url = baseUrl + Parameter("prefix", prefix) + Parameter("tags", tagText);

            static string Parameter(string name, string value) => value.Length > 0 ? $"&{name}={value}" : "";
        }

        public string Url { get; }

        /// <summary>Null until it was found in the cache or fetched.</summary>
        public ServerManifest? Manifest { get; set; }

        public Type CacheType => typeof(CachedInfo);

        /// <summary>
        /// False when the entry holds no manifest for this prefix and these tags, even if it holds
        /// others.
        /// </summary>
        public bool SetEntry(CacheEntry entry)
        {
            Manifest = (entry.Object as CachedInfo)?.Manifests.GetValueOrDefault(_entryName);
            return Manifest is not null;
        }

        /// <summary>
        /// Adds to the object already in the entry, so manifests of other prefixes and tags are
        /// kept.
        /// </summary>
        public void UpdateEntry(CacheEntry entry)
        {
            var cached = entry.Object as CachedInfo ?? new CachedInfo();
            cached.Manifests[_entryName] = Manifest;
            entry.Object = cached;
        }
    }

    /// <summary>The manifests of every prefix and tag set fetched so far, kept as one cache entry.</summary>
    [CacheProvider(typeof(ServerManifestCacheProvider))]
    public sealed class CachedInfo
    {
        public Dictionary<string, ServerManifest?> Manifests { get; } = [];
    }
}
