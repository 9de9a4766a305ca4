using Social.Core;
using Social.Friend.Views;

namespace Social.Friend;

/// <summary>The friends feature. Create it before the login, beside the gamer-id module, which names its rows.</summary>
public sealed class FriendModule(IFriendNavigation navigation) : IModule
{
    public void Create(SocialManager socialManager)
    {
        socialManager.RegisterEventBus(new FriendEventBus());
        socialManager.RegisterEventBus(new FriendViewEventBus());
        socialManager.RegisterModel(new FriendModel());
        socialManager.RegisterManager(new FriendManager(socialManager, navigation));
        socialManager.RegisterController(new FriendListController(socialManager));
        socialManager.RegisterController(new AddFriendController(socialManager));
        socialManager.RegisterController(new InviteFriendController(socialManager));
    }
}
