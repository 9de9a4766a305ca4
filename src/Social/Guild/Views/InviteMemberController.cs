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
    private bool _aliasValid;
    private bool _tagValid;

    public InviteMemberController(SocialManager socialManager)
        : base(socialManager) => Signals.Connect(ViewBus.ShowInviteMemberView, OnOpenView);

    private string GetGamerId() => $"{_alias}{PublicGamerInfo.TagSeparator}{_tag}";

    private void OnOpenView()
    {
        Navigation.ShowInviteMemberView(OnCreateUi);
        (_alias, _tag, _aliasValid, _tagValid) = ("", "", false, false);
    }

    private InviteMemberParameters OnCreateUi(InviteMemberBindings bindings)
    {
        _bindings = bindings;
        bindings.EnableConfirm(false);
        return new(OnAliasChanged, OnTagChanged, OnConfirm);
    }

    // A repaired alias is back to what it was before the stray key, so it keeps its validity.
    private void OnAliasChanged(string input)
    {
        _bindings.HideWarning();
        switch (GamerIdModel.ValidateAlias(input))
        {
            case ChangeGamerIdAliasInvalidCharsException:
                Repair(
                    _bindings.SetAlias,
                    input = GamerIdModel.AliasRegex.Replace(input, ""),
                    GamerIdLocalizationKey.ErrorUnsupportedChar
                );
                break;
            case ChangeGamerIdAliasTooLongException:
                Repair(
                    _bindings.SetAlias,
                    input = input[..GamerIdModel.MaxAliasLength],
                    GamerIdLocalizationKey.ErrorTooLong
                );
                break;
            case var fault:
                _aliasValid = fault is null;
                break;
        }
        _bindings.EnableConfirm(_aliasValid && _tagValid);
        _alias = input;
    }

    // A repaired tag is valid only once it is typed again.
    private void OnTagChanged(string input)
    {
        _bindings.HideWarning();
        var fault = GamerIdModel.ValidateTag(input);
        _tagValid = fault is null;
        switch (fault)
        {
            case TagInvalidCharsException:
                Repair(
                    _bindings.SetTag,
                    input = GamerIdModel.TagRegex.Replace(input, ""),
                    GamerIdLocalizationKey.ErrorUnsupportedChar
                );
                break;
            case TagTooLongException:
                Repair(_bindings.SetTag, input = input[..GamerIdModel.TagLength], GuildLocalizationKey.ErrorTagSize);
                break;
        }
        _bindings.EnableConfirm(_aliasValid && _tagValid);
        _tag = input;
    }

    private void Repair(Action<string> setField, string text, string warningKey)
    {
        setField(text);
        _bindings.ShowWarning(warningKey);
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
