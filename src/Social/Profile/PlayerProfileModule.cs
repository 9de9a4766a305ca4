using Social.Core;

namespace Social.Profile;

/// <summary>The host's profile screens. Each calls its initialisation callback before its Show returns.</summary>
public interface IPlayerProfileNavigation
{
    void ShowPlayerProfile(Func<PlayerPrivateProfileBindings, PlayerPrivateProfileParameters> initializationCallback);
    void ShowGuildMemberProfile(
        long accountId,
        Func<GuildMemberProfileBindings, GuildMemberProfileParameters> initializationCallback
    );
}

/// <summary>Player profiles. List it after the guild module; muting needs that module's chat connector.</summary>
public sealed class PlayerProfileModule(IPlayerProfileNavigation navigation) : IModule
{
    public void Create(SocialManager socialManager)
    {
        socialManager.RegisterEventBus(new PlayerProfileEventBus());
        socialManager.RegisterManager(new PlayerProfileManager { Navigation = navigation });
        socialManager.RegisterController(new PlayerProfileController(socialManager));
        socialManager.RegisterController(new PlayerPublicProfileController(socialManager));
    }
}

public sealed class PlayerProfileManager : IDisposable
{
    public required IPlayerProfileNavigation Navigation { get; set; }

    public void Dispose() { }
}
