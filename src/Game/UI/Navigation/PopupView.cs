using Engine.UI;

namespace Game.UI.Navigation;

/// <summary>The component that fills a popup's scene. It starts, and updates once, before its node's opening hook.</summary>
public abstract class PopupView : Component
{
    public event Action? OnCloseEvent;

    /// <summary>The frame that holds the popup, if it has one; a popup spread over the whole screen has none.</summary>
    public UiRect? Window { get; set; }

    /// <summary>Asks the node to close the popup.</summary>
    public void Close() => OnCloseEvent?.Invoke();

    /// <summary>Runs when the popup starts to close, while its scene is still there.</summary>
    public virtual void OnClosing() { }
}
