using Engine.Rendering;
using Social.GamerId.Views;

namespace Social.GamerId;

/// <summary>The host's views. An opened view gives its bindings to the callback and gets its parameters back.</summary>
public interface IGamerIdNavigation
{
    void ShowChangeGamerIdView(
        ChangeGamerIdContext context,
        Func<ChangeGamerIdBindings, ChangeGamerIdParameters> initializationCallback
    );
    void ShowChangeGamerIdCoppaView(
        ChangeGamerIdContext context,
        Func<ChangeGamerIdCoppaBindings, ChangeGamerIdCoppaParameters> initializationCallback
    );
    void ShowChangeGamerIconView(Func<ChangeGamerIconBindings, ChangeGamerIconParameters> initializationCallback);
    void ShowReportGamerIdView(Func<ReportGamerIdBindings, ReportGamerIdParameters> initializationCallback);
    void ShowChangeGamerIconConfirmationView(Sprite icon, Action onAgree);
    void ShowError(GamerIdErrorType type);
    void ShowChangeGamerIdSuccess(ChangeGamerIdSuccessPopupInfo info);
}

/// <summary>What the host charges for a rename.</summary>
public interface IGamerIdPurchase
{
    int GetRenameGamerIdCost();
    bool HasResourcesForRenameGamerId();
    void OnRenameGamerIdUpsellRequired(Action onAgreePayment);
    void OnPaidRenameGamerId();
}

public interface IGamerIcon
{
    void GetGamerIcon(int iconId, Action<Sprite> callback);
    List<int> GetAvailableGamerIcons();
}

/// <summary>The bounds of the child-safe words: they are numbered from 1 up to, not including, the count.</summary>
public interface IGamerIdLocalization
{
    int GetCoppaAdjectiveCount();
    int GetCoppaNounCount();
}

public enum GamerIdErrorType
{
    TooManyAttempts,
    UnsupportedCharacter,
    Default,
    Burnt,
    Refused,
    Taken,
    Timeout,
}

public readonly record struct ChangeGamerIdSuccessPopupInfo(
    ChangeGamerIdContext Context,
    bool Validated,
    string GamerId,
    Action OnDoneCallback
);

public sealed record GamerIdCheatsBindings(
    Action<bool>? OnForcePendingGamerId = null,
    Action<bool>? OnNextPendingGamerId = null
);
