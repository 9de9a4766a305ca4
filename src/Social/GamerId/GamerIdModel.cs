using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Storage;
using OrvaneNet.WebServices.Authentication;
using Social.Core;
using Social.GamerId.Command;

namespace Social.GamerId;

public sealed record GamerIdUpdateEventArgs(GamerInfo Info, bool NewlyValidatedGamerId);

/// <summary>Holds the local player's gamer id, saved per account, and the gamer ids of the players met in this run.</summary>
public sealed partial class GamerIdModel : IDisposable
{
    private const string GamerInfoCacheKey = "GamerInfo";

    private Preferences? _userIdCache;

    public GamerIdModel() => InitCache();

    public event EventHandler<GamerIdUpdateEventArgs>? GamerIdUpdated;

    /// <summary>Null until the first login.</summary>
    public GamerInfo? GamerInfo { get; private set; }
    public GamerIdCache Cache { get; } = new();

    /// <summary>The accounts that wait for <see cref="GamerIdManager.RequestGamerIds"/>.</summary>
    public List<long> GamerIdToGet { get; } = [];

    internal GamerInfo Own => GamerInfo ?? throw new InvalidOperationException("No account is logged in.");

    /// <summary>Reads the record of the account that is logged in, if one is.</summary>
    public void InitCache()
    {
        if (SocialManager.ServiceProvider.GetService<AccountInfo>() is not { AccountId: not 0 } account)
            return;

        _userIdCache = SocialUtil.OpenAccountFile("GamerIdCache.json");
        GamerInfo = _userIdCache.Get<GamerInfo>(GamerInfoCacheKey) ?? new GamerInfo();
        PlayerInfo.GetPlayer(account.AccountId).SetGamerInfo(GamerInfo);
    }

    public void RefreshCache()
    {
        _userIdCache?.SetStructure(GamerInfoCacheKey, GamerInfo);
        _userIdCache?.SaveToDisk();
    }

    public void OnGamerIdUpdated(bool newlyValidated = false) => GamerIdUpdated?.Invoke(this, new(Own, newlyValidated));

    public void SetInfo(GetGamerIdResponse response)
    {
        var newlyValidated = Own.IsNewGamerId(response.latestAliasChangeStatus);
        Own.SetInfo(response);
        Commit(newlyValidated);
    }

    public void SetInfo(GetGamerIdChangeStateResponse response) => Commit(Own.SetInfo(response));

    public void SetInfo(ChangeGamerIdBody body)
    {
        Own.SetInfo(body);
        Commit();
    }

    public void SetInfo(ChangeGamerIdIconIdBody body)
    {
        Own.SetInfo(body);
        Commit();
    }

    public void SetPendingGamerId(string? id)
    {
        Own.SetPendingGamerId(id);
        Commit();
    }

    public void SetGamerIdRefused()
    {
        Own.SetGamerIdRefused();
        Commit();
    }

    public void SetPaidRename(bool paid)
    {
        Own.PaidRename = paid;
        RefreshCache();
    }

    public void SetFallback()
    {
        Own.SetFallback();
        OnGamerIdUpdated();
    }

    public void CancelPending()
    {
        Own.CancelPending();
        Commit();
    }

    /// <summary>A suggestion for the first alias: the player's name on the platform, if they signed in with it.</summary>
    public string Autofill() =>
        SocialManager.GetService<Google>() is { CredentialState: CredentialState.Connected, Platform.User: { } user }
            ? user.DisplayName
            : "";

    public void Dispose() => GamerInfo = null;

    private void Commit(bool newlyValidated = false)
    {
        RefreshCache();
        OnGamerIdUpdated(newlyValidated);
    }
}
