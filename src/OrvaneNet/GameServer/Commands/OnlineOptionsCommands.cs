/*
 * Reads settings in four ways: a single key or a batch, with the value as a string or as a map.
 * The request class decides the form, for each has its own command key and response class. Batch
 * entries carry their own key, so a caller can match them by key instead of by position. None of
 * the requests is critical.
 */
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Reads one of the settings that the game's operators keep on the server.</summary>
[GameServerRequest("c.pr")]
public sealed class OnlineOptionsReadRequest : Request<OnlineOptionsReadResponse>
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";
}

[GameServerResponse("c.pr")]
public sealed class OnlineOptionsReadResponse : Response
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";

    [GameServerParameter("v")]
    public string Value { get; set; } = "";
}

/// <summary>
/// The counterpart of OnlineOptionsReadRequest for a setting whose value is a map.
/// </summary>
[GameServerRequest("c.prj")]
public sealed class OnlineOptionsReadJsonRequest : Request<OnlineOptionsReadJsonResponse>
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";
}

[GameServerResponse("c.prj")]
public sealed class OnlineOptionsReadJsonResponse : Response
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";

    [GameServerParameter("v")]
    public GameServerMap Value { get; set; } = [];
}

/// <summary>Reads settings by key, by key prefix, or both.</summary>
[GameServerRequest("c.pb")]
public sealed class OnlineOptionsReadBatchRequest : Request<OnlineOptionsReadBatchResponse>
{
    /// <summary>
    /// Whole keys. Null leaves the choice to the prefixes alone.
    /// </summary>
    [GameServerParameter("k", Optional = true)]
    public List<string>? Key { get; set; }

    /// <summary>
    /// Beginnings of keys: "shop" would cover both "shop_a" and "shop_b". One prefix can thus bring
    /// back several entries.
    /// </summary>
    [GameServerParameter("pk", Optional = true)]
    public List<string>? Prefix { get; set; }
}

[GameServerResponse("c.pb")]
public sealed class OnlineOptionsReadBatchResponse : Response
{
    [GameServerParameter("vs")]
    public List<BasicOnlineOption> Batch { get; set; } = [];
}

/// <summary>
/// Selects settings just as the plain batch does, but each value comes back as a map.
/// </summary>
[GameServerRequest("c.pbj")]
public sealed class OnlineOptionsReadJsonBatchRequest : Request<OnlineOptionsReadJsonBatchResponse>
{
    [GameServerParameter("k", Optional = true)]
    public List<string>? Key { get; set; }

    [GameServerParameter("pk", Optional = true)]
    public List<string>? Prefix { get; set; }
}

[GameServerResponse("c.pbj")]
public sealed class OnlineOptionsReadJsonBatchResponse : Response
{
    [GameServerParameter("vs")]
    public List<JsonOnlineOption> Batch { get; set; } = [];
}

public sealed class BasicOnlineOption
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";

    [GameServerParameter("v")]
    public string Value { get; set; } = "";
}

public sealed class JsonOnlineOption
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";

    [GameServerParameter("v")]
    public GameServerMap Value { get; set; } = [];
}
