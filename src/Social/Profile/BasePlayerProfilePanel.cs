using Engine.UI;
using Social.Core;

namespace Social.Profile;

/// <summary>One part of a host's profile screen. The screen closes its panels before it initialises them again.</summary>
public abstract class BasePlayerProfilePanel : Component
{
    private readonly Subscriptions _presses = new();

    public abstract void Initialize(PlayerPrivateProfileParameters parameters);

    public abstract void Initialize(GuildMemberProfileParameters parameters);

    public abstract void Refresh();

    public virtual void FillBindings(GuildMemberProfileBindings bindings) { }

    public virtual void Close() => _presses.Dispose();

    /// <summary>Lasts until <see cref="Close"/>.</summary>
    protected void Wire(Button? button, Action action)
    {
        button?.Pressed += action;
        _presses.Add(() => button?.Pressed -= action);
    }
}
