/*
 * Asks for the gamer ids and icons of several other players in one request. IsValid runs FindFault
 * before the base checks, and the answer is a list whose entries carry their own account ids.
 */
using Newtonsoft.Json;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.GamerId.Command;

/// <summary>Reads the gamer ids of other players.</summary>
public sealed class GetGamerIds : Request<GetGamerIdsBody, GetGamerIdsResponseList>
{
    /// <summary>
    /// 100 ids pass and 101 are refused, so a caller with more must split them.
    /// </summary>
    public const int MaximumAccountIds = 100;

    public override bool IsValid() => Passes(FindFault()) && base.IsValid();

    /// <summary>
    /// The own account is looked for first, so 150 ids that include it give the self exception, not
    /// the one about length. That check is skipped while AccountId is zero or less, and an empty
    /// list has no fault here.
    /// </summary>
    private GetGamerIdsException? FindFault() =>
        Body.accountIds switch
        {
            var ids when AccountInfo.AccountId > 0 && ids.Contains(AccountInfo.AccountId) =>
                new GetGamerIdsSelfException("List cannot contain the owner's account"),
            { Count: > MaximumAccountIds } => new GetGamerIdsTooManyEntriesException("List contains too many entries"),
            _ => null,
        };
}

[OutsideServicesRequest("cachedAccountGamerIds", HttpMethod.Get)]
public sealed class GetGamerIdsBody
{
    [JsonProperty("webResourceIds")]
    public List<long> accountIds = [];
}

public sealed class GetGamerIdsResponseList : Response
{
    /// <summary>
    /// Stays null when the answer has no collectionData, so check it before walking the entries.
    /// </summary>
    [JsonProperty("collectionData")]
    public List<GetGamerIdsResponse>? list;
}

public sealed class GetGamerIdsResponse
{
    [JsonProperty("collectionWebResourceId")]
    public long accountId;
    public string? validatedGamerId;
    public int accountGamerIdIconId;
}

public class GetGamerIdsException(string message) : TaskException(message);

public sealed class GetGamerIdsSelfException(string message) : GetGamerIdsException(message);

public sealed class GetGamerIdsTooManyEntriesException(string message) : GetGamerIdsException(message);
