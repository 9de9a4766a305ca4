using Social.Core;
using Social.Guild.Command;

namespace Social.Guild.Views;

public sealed record FindGuildBindings(
    Action<string> ShowWarning,
    Action HideWarning,
    Action<bool> EnableSpinner,
    Action Close
);

public sealed record FindGuildParameters(Action<string> OnAliasChanged, Action OnConfirm);

/// <summary>Drives the dialog that finds a guild by its name.</summary>
public sealed class FindGuildController : GuildController
{
    private string _alias = "";

    public FindGuildController(SocialManager socialManager)
        : base(socialManager) => Signals.Connect(ViewBus.ShowFindGuildView, OnOpenView);

    private void OnOpenView() => Navigation.ShowFindGuildView(OnCreateUi);

    private FindGuildParameters OnCreateUi(FindGuildBindings bindings) =>
        new(OnAliasChanged: alias => _alias = alias, OnConfirm: () => OnConfirm(bindings));

    private void OnConfirm(FindGuildBindings bindings)
    {
        if (_alias.Length < GuildParameterValidator.MinAliasLength)
        {
            bindings.ShowWarning(GuildLocalizationKey.ErrorGuildAliasTooSmall);
            return;
        }

        bindings.EnableSpinner(true);
        Manager.FindGuild(_alias, guild => OnDone(bindings, guild));
    }

    private void OnDone(FindGuildBindings bindings, PublicGuildInfo? guild)
    {
        if (guild is null)
        {
            bindings.EnableSpinner(false);
            bindings.ShowWarning(GuildLocalizationKey.GuildNotFound);
        }
        else
        {
            Bus.GuildFound.Invoke(guild);
            bindings.Close();
        }
    }
}
