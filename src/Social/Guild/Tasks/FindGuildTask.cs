/*
 * Looks up a guild by alias or id, first in the cache and then on the server. A server profile is
 * written into a new record, or into the one given for a refresh, and cached before the callback
 * gets it. Each constructor sets just one search key.
 */
using Social.Core;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

/// <summary>Finds a guild's full profile, in the cache if it is there; calls back null if there is none.</summary>
public sealed class FindGuildTask : GuildTask
{
    private readonly GuildModel _model;
    private readonly GuildProfileBody _query;
    private readonly Action<PublicGuildInfo?>? _callback;
    /// <summary>
    /// When set, the cache is skipped and this same object is updated, so those who hold it see the
    /// new data.
    /// </summary>
    private readonly PublicGuildInfo? _guildToRefresh;

    public FindGuildTask(GuildModel model, string alias, Action<PublicGuildInfo?>? callback) =>
        (_model, _query, _callback) = (model, new() { guildAlias = alias }, callback);

    public FindGuildTask(GuildModel model, long guildId, Action<PublicGuildInfo?>? callback) =>
        (_model, _query, _callback) = (model, new() { guildId = guildId }, callback);

    /// <summary>Refreshes a record in place, always from the server.</summary>
    public FindGuildTask(GuildModel model, PublicGuildInfo guild)
        : this(model, guild.Id, callback: null) => _guildToRefresh = guild;

    protected override IEnumerator RunImpl()
    {
        if (_guildToRefresh is null && FindInCache() is { } cached)
        {
            _callback?.Invoke(cached);
            yield break;
        }

        var request = new GetGuildProfileRequest { Body = _query };
        yield return request.Send();

        var guild = _guildToRefresh;
        if (request.Answer is { } profile)
        {
            guild ??= new();
            guild.SetInfo(profile);
            _model.Cache.AddGuild(guild);
            // The profile lists the player, yet the model holds another guild or none, as after a
            // join request was accepted. The model is brought up to date before the callback runs.
            if (guild.GetMember(SocialUtil.OwnAccountId) is not null && _model.GuildInfo?.Id != guild.Id)
                yield return new GetCurrentGuildTask(_model).Run();
        }
        _callback?.Invoke(guild);
    }

    /// <summary>
    /// An arm matches only on a cache hit, so a miss ends in null and leads to a request.
    /// </summary>
    private PublicGuildInfo? FindInCache() =>
        _query switch
        {
            { guildAlias: { } alias } when _model.Cache.TryGetGuild(alias, out var guild) => guild,
            { guildId: { } id } when _model.Cache.TryGetGuild(id, out var guild) => guild,
            _ => null,
        };
}
