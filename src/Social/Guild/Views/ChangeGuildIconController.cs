/*
 * Opens the icon picker when the view bus signals it, and supplies it with the available icons.
 * The choice is not saved here but announced on the bus, for whoever is editing the guild.
 */
using Social.Core;

namespace Social.Guild.Views;

public sealed record ChangeGuildIconBindings(Action Close);

public sealed record ChangeGuildIconParameters(List<long> IconIds, Action<long> OnConfirm, IconSource<long> OnGetIcon);

/// <summary>Drives the icon picker of the edit screen.</summary>
public sealed class ChangeGuildIconController : GuildController
{
    public ChangeGuildIconController(SocialManager socialManager)
        : base(socialManager) => Signals.Connect(ViewBus.ShowSelectIconView, OnOpenView);

    private void OnOpenView() => Navigation.ShowChangeGuildIconView(OnCreateUi);

    private ChangeGuildIconParameters OnCreateUi(ChangeGuildIconBindings bindings)
    {
        return new(Manager.Icon.GetAvailableGuildIcons(), OnConfirm, Manager.Icon.GetGuildIcon);

        // Captures the bindings of the view just created, so a choice closes that view.
        void OnConfirm(long iconId)
        {
            Bus.IconSelected.Invoke(iconId);
            bindings.Close();
        }
    }
}
