/*
 * Wires the feature into the SocialManager: event buses and model first, then the manager that
 * works on them, then one controller for each view.
 */
using Social.Core;
using Social.GamerId.Views;

namespace Social.GamerId;

/// <summary>The gamer-id feature. Create it before the login, which it joins with a task of its own.</summary>
public sealed class GamerIdModule(
    IGamerIdNavigation navigation,
    IGamerIdPurchase purchase,
    IGamerIcon icon,
    IGamerIdLocalization localization
) : IModule
{
    public void Create(SocialManager socialManager)
    {
        socialManager.RegisterEventBus(new GamerIdEventBus());
        socialManager.RegisterEventBus(new GamerIdViewEventBus());
        // Must come before the manager, whose constructor fetches this model and the
        // GamerIdEventBus to subscribe to them. The model's own constructor already loads the
        // saved record if an account is logged in.
        socialManager.RegisterModel(new GamerIdModel());
        socialManager.RegisterManager(new GamerIdManager(socialManager, navigation, purchase, icon, localization));
        socialManager.RegisterController(new ChangeGamerIdController(socialManager));
        socialManager.RegisterController(new ChangeGamerIdCoppaController(socialManager));
        socialManager.RegisterController(new ReportGamerIdController(socialManager));
        socialManager.RegisterController(new ChangeGamerIconController(socialManager));
    }
}
