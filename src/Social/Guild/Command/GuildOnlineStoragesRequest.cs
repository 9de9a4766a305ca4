/*
 * Reads stored data for the given guilds and keys, and returns it grouped by guild, with a version
 * beside each content. Caching is left to CachedRequest under the response's CacheEntry settings.
 */
using Newtonsoft.Json;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Cache;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Reads keyed data of guilds. Only the host knows what it holds.</summary>
public sealed class GuildOnlineStoragesRequest : CachedRequest<GuildOnlineStoragesBody, GuildOnlineStoragesResponse>;

[OutsideServicesRequest("guildOnlineStorages", HttpMethod.Get)]
public sealed class GuildOnlineStoragesBody
{
    public List<long> guildId = [];
    public List<string> key = [];
}

[CacheEntry(Persistence.Disk, Scope.User, LoadCondition.OnThrottled)]
public sealed class GuildOnlineStoragesResponse : Response
{
    /// <summary>
    /// The JSON names here and on guildId differ from the C# names, so renaming the fields is
    /// harmless but changing the attributes breaks reading.
    /// </summary>
    [JsonProperty("collectionData")]
    public List<GuildOnlineCollectionData> guildData = [];
}

public sealed class GuildOnlineCollectionData
{
    [JsonProperty("collectionWebResourceId")]
    public long guildId;
    public List<GuildOnlineStorageData> storages = [];
}

/// <summary>
/// Content can be null, so check it before use.
/// </summary>
public sealed record GuildOnlineStorageData(string key, long contentVersion, GameServerMap? content);
