/*
 * Runs the form that invites a player by gamer id. Changes of text go to OnAliasChanged and
 * OnTagChanged, which validate through GamerIdModel, write a repaired text back and enable
 * confirming only while both halves count as valid. OnConfirm joins the halves and sends them
 * through the FriendManager, and OnDone either closes the form or leaves it open with a warning.
 * The halves and their validity are kept here between those calls and reset on opening.
 */
using OrvaneNet.Support.Tasks;
using Social.Core;
using Social.GamerId;
using Social.GamerId.Command;

namespace Social.Friend.Views;

public sealed class InviteFriendBindings
{
    public required Action<string> SetAlias { get; init; }
    public required Action<string> SetTag { get; init; }
    public required Action<bool> EnableConfirm { get; init; }

    /// <summary>Takes a localisation key.</summary>
    public required Action<string> ShowWarning { get; init; }
    public required Action HideWarning { get; init; }
    public required Action<bool> EnableSpinner { get; init; }
    public required Action Close { get; init; }
}

public sealed record InviteFriendParameters(
    Action<string> OnAliasChanged,
    Action<string> OnTagChanged,
    Action OnConfirm
);

/// <summary>Drives the form that sends a request to a gamer id, repairing what is typed where it can.</summary>
public sealed class InviteFriendController : IDisposable
{
    private readonly FriendManager _manager;
    private readonly FriendViewEventBus _viewBus;
    private InviteFriendBindings? _bindings;
    /// <summary>
    /// Holds the text as it stands after a repair, not as it was typed; the same goes for the tag.
    /// </summary>
    private string? _alias;
    private string? _tag;
    private bool _aliasValid;
    private bool _tagValid;

    public InviteFriendController(SocialManager socialManager)
    {
        _manager = socialManager.GetManager<FriendManager>();
        _viewBus = socialManager.GetEventBus<FriendViewEventBus>();
        _viewBus.ShowInviteFriendView.Connect(OnOpenView);
    }

    /// <summary>
    /// The handlers use this instead of the nullable field, so a call before the first opening
    /// throws rather than being lost.
    /// </summary>
    private InviteFriendBindings View => _bindings ?? throw new InvalidOperationException("The form was never opened.");

    public void OnOpenView()
    {
        _manager.Navigation.ShowInviteFriendView(OnCreateUi);
        (_alias, _tag, _aliasValid, _tagValid) = (null, null, false, false);
    }

    public void Dispose() => _viewBus.ShowInviteFriendView.Disconnect(OnOpenView);

    private InviteFriendParameters OnCreateUi(InviteFriendBindings bindings)
    {
        _bindings = bindings;
        // Nothing has been typed yet, and the button is otherwise updated only when a text
        // changes.
        bindings.EnableConfirm(false);
        return new(OnAliasChanged, OnTagChanged, OnConfirm);
    }

    // A repaired alias is back to what it was before the stray key, so it keeps its validity.
    private void OnAliasChanged(string input)
    {
        // Drops the warning of the previous change; the cases below show a new one if this input
        // needs it.
        View.HideWarning();
        switch (GamerIdModel.ValidateAlias(input))
        {
            case ChangeGamerIdAliasInvalidCharsException:
                // If setting the text makes the view call this handler again, that call hides the
                // warning, so the warning has to be shown after it.
                View.SetAlias(input = GamerIdModel.AliasRegex.Replace(input, ""));
                View.ShowWarning(GamerIdLocalizationKey.ErrorUnsupportedChar);
                break;
            case ChangeGamerIdAliasTooLongException:
                View.SetAlias(input = input[..GamerIdModel.MaxAliasLength]);
                View.ShowWarning(GamerIdLocalizationKey.ErrorTooLong);
                break;
            // Takes null and the faults that can't be repaired. The text is left alone, and only
            // the validity follows.
            case var fault:
                _aliasValid = fault is null;
                break;
        }
        View.EnableConfirm(_aliasValid && _tagValid);
        _alias = input;
    }

    private void OnTagChanged(string input)
    {
        View.HideWarning();
        var fault = GamerIdModel.ValidateTag(input);
        _tagValid = fault is null;
        // A fault of another kind changes no text and shows no warning; it only keeps confirming
        // disabled.
        switch (fault)
        {
            case TagInvalidCharsException:
                View.SetTag(input = GamerIdModel.TagRegex.Replace(input, ""));
                View.ShowWarning(GamerIdLocalizationKey.ErrorUnsupportedChar);
                break;
            case TagTooLongException:
                View.SetTag(input = input[..GamerIdModel.TagLength]);
                View.ShowWarning(FriendLocalizationKey.ErrorTagSize);
                break;
        }
        View.EnableConfirm(_aliasValid && _tagValid);
        _tag = input;
    }

    private void OnConfirm()
    {
        // The halves aren't checked again here: the code relies on confirming being disabled until
        // both are valid. An alias "Ann" and a tag "12" would give "Ann", the separator, then
        // "12".
        var gamerId = $"{_alias}{PublicGamerInfo.TagSeparator}{_tag}";
        View.EnableSpinner(true);
        // The lambda holds on to this id, so the confirmation names what was sent even if the text
        // is edited during the wait.
        _manager.SendFriendRequestByGamerId(gamerId, exception => OnDone(gamerId, exception));
    }

    private void OnDone(string gamerId, TaskException? exception)
    {
        View.EnableSpinner(false);
        if (exception is not null)
        {
            // The form stays open with its text, so the player can try again; all failures show
            // this same message.
            View.ShowWarning(FriendLocalizationKey.ErrorGeneric);
            return;
        }

        _manager.ShowInviteConfirmation(gamerId);
        OnCloseView();
    }

    private void OnCloseView() => View.Close();
}
