using Engine.Input;
using Engine.UI;

namespace Game.UI.Navigation;

/// <summary>The component that fills a popup's scene. It starts, and updates once, before its node's opening hook.</summary>
public abstract class PopupView : Component
{
    public event Action? OnCloseEvent;

    /// <summary>The frame that holds the popup, if it has one; a popup spread over the whole screen has none.</summary>
    public UiRect? Window { get; set; }

    /// <summary>
    /// The buttons that Enter presses, of which the first that shows: the popup's answer to its question, where it has
    /// one that is safe to give by a key. None leaves Enter to do nothing.
    /// </summary>
    public IReadOnlyList<Button> DefaultButtons { get; set; } = [];

    /// <summary>
    /// True from the frame its scene is there until its node has handed it its data. Its entrance holds meanwhile, so
    /// that no frame shows the popup with the scene's own placeholders.
    /// </summary>
    public bool IsAwaitingData { get; internal set; }

    /// <summary>The button that Enter would press now, if any.</summary>
    public Button? DefaultButton => DefaultButtons.FirstOrDefault(button => button.SceneObject.ActiveInHierarchy);

    /// <summary>Asks the node to close the popup.</summary>
    public void Close() => OnCloseEvent?.Invoke();

    /// <summary>
    /// Presses the default button as a finger would: taken where it is on, refused in its own words where it is off.
    /// Whether there was one to press.
    /// </summary>
    public bool PressDefault()
    {
        if (DefaultButton is not { } button)
            return false;
        button.OnPointerClick(new PointerEvent());
        return true;
    }

    /// <summary>Runs when the popup starts to close, while its scene is still there.</summary>
    public virtual void OnClosing() { }
}
