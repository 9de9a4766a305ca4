using Social.Core;

namespace Social.Presence;

/// <summary>Who is online. A connector asks for this module; a host does not list it.</summary>
public sealed class PresenceModule : IModule
{
    public void Create(SocialManager socialManager)
    {
        socialManager.RegisterEventBus(new PresenceEventBus());
        socialManager.RegisterModel(new PresenceModel());
        socialManager.RegisterManager(new PresenceManager(socialManager));
    }
}

/// <summary>The feature has no signals: presence is announced by the players' records.</summary>
public sealed class PresenceEventBus : IDisposable
{
    public void Dispose() { }
}
