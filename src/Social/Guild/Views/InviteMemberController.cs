using OrvaneNet.Support.Tasks;
using Social.Core;
using Social.GamerId;
using Social.GamerId.Command;
using Social.Guild.Command;

namespace Social.Guild.Views;

public sealed record InviteMemberBindings(
    Action<string> SetAlias,
    Action<string> SetTag,
    Action<bool> EnableConfirm,
    Action<string> ShowWarning,
    Action HideWarning,
    Action<bool> EnableSpinner,
    Action Close
);

public sealed record InviteMemberParameters(
    Action<string> OnAliasChanged,
    Action<string> OnTagChanged,
    Action OnConfirm
);

/// <summary>Drives the dialog that invites a player by gamer id.</summary>
public sealed class InviteMemberController : GuildController
{
    private InviteMemberBindings _bindings = null!;
    private string _alias = "";
    private string _tag = "";

    public InviteMemberController(SocialManager socialManager)
        : base(socialManager) => Signals.Connect(ViewBus.ShowInviteMemberView, OnOpenView);

    private bool IsComplete => GamerIdModel.ValidateAlias(_alias) is null && GamerIdModel.ValidateTag(_tag) is null;

    private string GetGamerId() => $"{_alias}{PublicGamerInfo.TagSeparator}{_tag}";

    private void OnOpenView() => Navigation.ShowInviteMemberView(OnCreateUi);

    private InviteMemberParameters OnCreateUi(InviteMemberBindings bindings)
    {
        (_bindings, _alias, _tag) = (bindings, "", "");
        bindings.EnableConfirm(false);
        return new(OnAliasChanged, OnTagChanged, OnConfirm);
    }

    private void OnAliasChanged(string input)
    {
        (_alias, var warning) = GamerIdModel.ValidateAlias(input) switch
        {
            ChangeGamerIdAliasInvalidCharsException => (
                string.Concat(input.Where(char.IsAsciiLetterOrDigit)),
                GamerIdLocalizationKey.ErrorUnsupportedChar
            ),
            ChangeGamerIdAliasTooLongException => (
                input[..GamerIdModel.MaxAliasLength],
                GamerIdLocalizationKey.ErrorTooLong
            ),
            _ => (input, null),
        };
        Show(_bindings.SetAlias, _alias, warning);
    }

    private void OnTagChanged(string input)
    {
        (_tag, var warning) = GamerIdModel.ValidateTag(input) switch
        {
            TagInvalidCharsException => (
                string.Concat(input.Where(char.IsAsciiDigit)),
                GamerIdLocalizationKey.ErrorUnsupportedChar
            ),
            TagTooLongException => (input[..GamerIdModel.TagLength], GuildLocalizationKey.ErrorTagSize),
            _ => (input, null),
        };
        Show(_bindings.SetTag, _tag, warning);
    }

    private void Show(Action<string> setField, string text, string? warning)
    {
        _bindings.HideWarning();
        if (warning is not null)
        {
            setField(text);
            _bindings.ShowWarning(warning);
        }
        _bindings.EnableConfirm(IsComplete);
    }

    private void OnConfirm()
    {
        var (bindings, gamerId) = (_bindings, GetGamerId());
        bindings.EnableSpinner(true);
        Manager.InviteMember(
            gamerId,
            _ =>
            {
                Manager.ShowInviteConfirmation(gamerId);
                bindings.Close();
            },
            error => OnError(bindings, error)
        );
    }

    private void OnError(InviteMemberBindings bindings, TaskException? error)
    {
        bindings.EnableSpinner(false);
        if (error is GuildInviteByGamerIdNotGuildedException)
        {
            Manager.ShowRefreshPopup();
            bindings.Close();
            return;
        }

        bindings.ShowWarning(
            error switch
            {
                GuildInviteByGamerIdNotFoundException or GuildInviteByGamerIdInvalidGamerIdException =>
                    GuildLocalizationKey.PlayerNotFound,
                GuildInviteByGamerIdLimitReachedException => GuildLocalizationKey.PlayerLimitReached,
                GuildInviteByGamerIdAlreadyExistException => GuildLocalizationKey.InvitationAlreadyExists,
                _ => GuildLocalizationKey.ErrorGeneric,
            }
        );
    }
}
