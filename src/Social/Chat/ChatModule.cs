using Social.Core;
using Tessel.Core;

namespace Social.Chat;

/// <summary>The chat. A connector asks for this module, after the gamer-id module; a host does not list it.</summary>
public sealed class ChatModule : IModule
{
    public void Create(SocialManager socialManager)
    {
        socialManager.RegisterEventBus(new ChatEventBus());
        socialManager.RegisterModel(new ChatModel());
        socialManager.RegisterManager(new ChatManager(socialManager));
    }
}

public sealed class ChatEventBus : IDisposable
{
    public BusEvent OnConnected { get; } = new();
    public BusEvent OnChannelJoined { get; } = new();

    /// <summary>Connecting or joining has come to nothing.</summary>
    public BusEvent OnUnavailable { get; } = new();
    public BusEvent OnMessageAdded { get; } = new();

    public void Dispose()
    {
        OnConnected.Clear();
        OnChannelJoined.Clear();
        OnUnavailable.Clear();
        OnMessageAdded.Clear();
    }
}
