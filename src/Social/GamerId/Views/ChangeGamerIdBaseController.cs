using OrvaneNet.Support.Tasks;
using Social.Core;
using Social.GamerId.Command;
using Result = Social.GamerId.Command.ChangeGamerIdResponse.State;

namespace Social.GamerId.Views;

/// <summary>How a controller drives either form of the change view.</summary>
public abstract record ChangeGamerIdBaseBindings
{
    public required Action<bool> EnableSpinner { get; init; }
    public required Action<bool> EnableConfirm { get; init; }
    public required Action<bool> ShowCloseButton { get; init; }
    public required Action Close { get; init; }
}

/// <summary>How either form of the change view reports to its controller.</summary>
public abstract record ChangeGamerIdBaseParameters
{
    public bool InputAutoFocus { get; init; }
    public required Action OnConfirm { get; init; }
    public required Action OnClose { get; init; }
    public required Func<bool> CanClose { get; init; }
}

/// <summary>What the two forms of the change view share: sending an alias, and reacting to the answer.</summary>
public abstract class ChangeGamerIdBaseController(SocialManager socialManager) : IDisposable
{
    private bool _isFollowingEarlierChange;

    protected GamerIdManager Manager { get; } = socialManager.GetManager<GamerIdManager>();
    protected GamerIdModel Model { get; } = socialManager.GetModel<GamerIdModel>();
    protected GamerIdViewEventBus ViewBus { get; } = socialManager.GetEventBus<GamerIdViewEventBus>();
    protected ChangeGamerIdContext Context { get; set; }

    /// <summary>While a change is on its way no other may follow it: an account has only a few.</summary>
    protected bool Processing { get; private set; }
    protected abstract ChangeGamerIdBaseBindings Bindings { get; }

    public bool CanClose() => !Processing && Context is ChangeGamerIdContext.Rename;

    public abstract void Dispose();

    /// <summary>Makes way for another try after a refusal.</summary>
    protected abstract void NewName();

    protected void OnCloseView() => Manager.CompleteChange();

    protected void SetProcessing(bool processing)
    {
        Processing = processing;
        Bindings.EnableSpinner(processing);
    }

    /// <summary>Shows an error and answers false if the player has this alias already.</summary>
    protected bool CheckIsNew(string alias)
    {
        var isNew = !alias.Equals(Model.Own.Alias, StringComparison.OrdinalIgnoreCase);
        if (!isNew)
            ShowErrorPrompt(GamerIdErrorType.Taken);
        return isNew;
    }

    protected void OnSubmit(string content)
    {
        if (Processing)
            return;

        // Before sending: offline, the failure comes back inside the call.
        SetProcessing(true);
        Bindings.EnableConfirm(false);

        var isPaid = Context is ChangeGamerIdContext.Rename && Manager.Purchase.GetRenameGamerIdCost() > 0;
        Manager.ChangeGamerId(content, isPaid, OnGamerIdUpdated, OnGamerIdFailed);
    }

    private void OnGamerIdUpdated(Result changeState, GamerIdState state)
    {
        // An earlier change is still in moderation. The task follows that one, and answers again.
        if (changeState is Result.OtherChangePending && !_isFollowingEarlierChange)
        {
            _isFollowingEarlierChange = true;
            return;
        }

        _isFollowingEarlierChange = false;
        SetProcessing(false);
        switch (changeState, state)
        {
            case (Result.TooManyChanges, _):
                GiveUp(GamerIdErrorType.TooManyAttempts);
                break;
            case (Result.TooManyAliasRefused, _):
                GiveUp(GamerIdErrorType.Default);
                break;
            case (Result.Burnt, _):
                TryAgain(GamerIdErrorType.Burnt);
                break;
            case (Result.Forbidden, _):
                TryAgain(GamerIdErrorType.UnsupportedCharacter);
                break;
            case (_, GamerIdState.Refused or GamerIdState.Reset):
                TryAgain(GamerIdErrorType.Refused);
                break;
            default:
                Bindings.Close();
                Manager.ShowChangeGamerIdSuccess(Context, validated: state is GamerIdState.Validated);
                break;
        }
    }

    private void OnGamerIdFailed(TaskException? error)
    {
        SetProcessing(false);
        switch (error)
        {
            case ChangeGamerIdTooManyChangesException:
                GiveUp(GamerIdErrorType.TooManyAttempts);
                break;
            case ChangeGamerIdAliasInvalidCharsException:
                ShowErrorPrompt(GamerIdErrorType.UnsupportedCharacter);
                break;
            case TaskTimeoutException:
                Bindings.EnableConfirm(true);
                ShowErrorPrompt(GamerIdErrorType.Timeout);
                break;
            default:
                ShowErrorPrompt(GamerIdErrorType.Default);
                break;
        }
    }

    private void TryAgain(GamerIdErrorType error)
    {
        NewName();
        ShowErrorPrompt(error);
    }

    private void GiveUp(GamerIdErrorType error)
    {
        ShowErrorPrompt(error);
        Bindings.Close();
    }

    private void ShowErrorPrompt(GamerIdErrorType error) => Manager.Navigation.ShowError(error);
}
