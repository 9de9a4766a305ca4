/*
 * Wires the guild feature into a SocialManager. Create registers the event buses and the model,
 * then the manager, which also takes the host's navigation, icon, purchase and command services,
 * then the host's connectors, and lastly one controller per guild screen or dialogue. The manager
 * and the controllers are handed the same SocialManager, through which they can reach what is
 * registered.
 */
using Social.Core;
using Social.Guild.Views;

namespace Social.Guild;

/// <summary>The guild feature. List it after the gamer-id module, and create it before the login, which it joins.</summary>
public sealed class GuildModule(
    IGuildNavigation navigation,
    IGuildIcon icon,
    IGuildPurchase purchase,
    IGuildCommand command,
    IReadOnlyList<IConnector>? connectors = null
) : IModule
{
    public void Create(SocialManager socialManager)
    {
        // The buses and the model go in before the manager and the controllers, so they are
        // already registered when those constructors run.
        socialManager.RegisterEventBus(new GuildEventBus());
        socialManager.RegisterEventBus(new GuildViewEventBus());
        socialManager.RegisterModel(new GuildModel());
        socialManager.RegisterManager(new GuildManager(socialManager, navigation, icon, purchase, command));
        socialManager.RegisterConnectors(connectors);
        socialManager.RegisterController(new GuildLockedController(socialManager));
        socialManager.RegisterController(new GuildBrowserController(socialManager));
        socialManager.RegisterController(new GuildProfileController(socialManager));
        socialManager.RegisterController(new EditGuildController(socialManager));
        socialManager.RegisterController(new ChangeGuildIconController(socialManager));
        socialManager.RegisterController(new FindGuildController(socialManager));
        socialManager.RegisterController(new RequestJoinGuildController(socialManager));
        socialManager.RegisterController(new InviteMemberController(socialManager));
        socialManager.RegisterController(new ReportGuildController(socialManager));
        socialManager.RegisterController(new GuildCreationConfirmationController(socialManager));
    }
}
