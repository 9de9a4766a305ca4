using Social.Core;

namespace Social.Guild.Views;

/// <summary>Asks the host for the locked screen. It keeps nothing, so hiding that screen needs no answer.</summary>
public sealed class GuildLockedController : GuildController
{
    public GuildLockedController(SocialManager socialManager)
        : base(socialManager) => Signals.Connect(ViewBus.ShowLockedView, OnOpenView);

    private void OnOpenView(bool unlockView, bool inMaintenance) =>
        Navigation.ShowLockedView(unlockView, inMaintenance);
}
