/*
 * Looks up one guild by id or name and keeps the answers in a shared cache entry. It implements
 * ICacheableRequest itself because the entry holds a list of profiles: UpdateEntry merges a fresh
 * answer into the list, and SetEntry searches the list and makes a match the request's payload. An
 * unknown guild is recognised by its absent id, not by a reason code.
 */
using Newtonsoft.Json;
using OrvaneNet.Support.Cache;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Reads one guild by id or by name. Its cache entry holds the latest profile of every guild read.</summary>
public sealed class GetGuildProfileRequest : Request<GuildProfileBody, GuildProfileResponse>, ICacheableRequest
{
    public Type CacheType => typeof(GuildProfileResponse);

    public override bool IsValid() => Passes(FindFault()) && base.IsValid();

    /// <summary>
    /// The list is put in place before the payload is looked at, so the entry holds a list even
    /// when there is no answer to add.
    /// </summary>
    public void UpdateEntry(CacheEntry entry)
    {
        if (entry.Object is not List<GuildProfileResponse> profiles)
            entry.Object = profiles = [];
        if (Payload?.data is not { } answer)
            return;

        // Removing the old profile before adding keeps one per guild id. If guild 7 is read twice,
        // only the second answer remains.
        profiles.RemoveAll(profile => profile.guildId == answer.guildId);
        profiles.Add(answer);
    }

    public bool SetEntry(CacheEntry entry)
    {
        // A non-empty name takes precedence over the id. The comparison is exact, so a cached
        // "Iron Wolves" is not found by "iron wolves". An entry without a list gives null and
        // counts as a miss.
        var found = (entry.Object as List<GuildProfileResponse>)?.Find(profile =>
            string.IsNullOrEmpty(Body.guildAlias)
                ? profile.guildId == Body.guildId
                : profile.guildAlias == Body.guildAlias
        );
        // A match still has to pass the payload's own validation before it counts as a hit.
        return found is not null && (Payload = new(found)).IsValid();
    }

    /// <summary>
    /// The name is examined only when guildId is null. Neither set, or id 0 without a name, gives
    /// the id fault; a null id with the name "abc" gives the name fault, since three characters are
    /// too few.
    /// </summary>
    private GuildException? FindFault() =>
        Body switch
        {
            { guildAlias: null, guildId: null or 0 } => new("Provide a valid guildId."),
            { guildId: null } when GuildParameterValidator.IsAliasValid(Body.guildAlias, partial: false) is not null =>
                new("Provide a valid guildAlias."),
            _ => null,
        };
}

[OutsideServicesRequest("guildProfile", HttpMethod.Get)]
public sealed class GuildProfileBody
{
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public long? guildId;

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? guildAlias;
}

[CacheEntry(Persistence.Session, Scope.User, LoadCondition.OnThrottled)]
public sealed class GuildProfileResponse : RefusableResponse
{
    /// <summary>Absent when there is no such guild.</summary>
    public long? guildId;
    public GuildType type;
    public bool isJoinRequestPending;
    public string? guildAlias;
    public string? guildDescription;
    public int guildIconId;
    public AliasInformation? aliasInformation;

    /// <summary>Without the master.</summary>
    public List<long>? membersAccountIds;
    /// <summary>
    /// Add this id to membersAccountIds to get the full roster.
    /// </summary>
    public long guildMasterAccountId;
    public long creationDateTimeMillis;
    public string? guildLocationCode;

    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        guildId is null ? new GuildIdNotFoundException($"The guild with the id : {guildId}, doesn't exist.") : null;
}

public sealed class GuildIdNotFoundException(string message)
    : WebServicesRequestInvalidResponseException(typeof(GetGuildProfileRequest), message);
