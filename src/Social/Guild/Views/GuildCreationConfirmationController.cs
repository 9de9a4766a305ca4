using Social.Core;

namespace Social.Guild.Views;

public sealed record GuildCreationConfirmationBindings(Action Close);

public sealed record GuildCreationConfirmationParameters(
    GuildInfo Guild,
    Action OnContinue,
    IconSource<long> OnGetIcon
);

/// <summary>Drives the screen that greets a newly founded guild.</summary>
public sealed class GuildCreationConfirmationController : GuildController
{
    public GuildCreationConfirmationController(SocialManager socialManager)
        : base(socialManager) => Signals.Connect(ViewBus.ShowGuildCreationConfirmationView, OnOpenView);

    private void OnOpenView(GuildInfo guild) =>
        Navigation.ShowCreateConfirmation(bindings =>
            new(guild, OnContinue: bindings.Close, Manager.Icon.GetGuildIcon)
        );
}
