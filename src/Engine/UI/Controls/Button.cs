using Engine.Input;

namespace Engine.UI;

public class Button : Control, IClickTarget
{
    /// <summary>Raised by a click, in the order of <see cref="Listeners"/>.</summary>
    public event Action Pressed
    {
        add => Listeners.Add(value);
        remove => Listeners.RemoveAll(listener => listener == value);
    }

    /// <summary>The handlers of <see cref="Pressed"/>, for code that must clear them or get in first.</summary>
    public List<Action> Listeners { get; } = [];

    /// <summary>Calls the listeners as a click would, whether or not the button is usable.</summary>
    public void Press()
    {
        foreach (var listener in Listeners.ToArray())
            listener();
    }

    /// <summary>
    /// Raised by a click on the button while it is shown in a group that takes input but is not interactable itself,
    /// so that the screen can say why the press does nothing.
    /// </summary>
    public event Action? Refused;

    /// <summary>Whether a click now would be refused: the button is off, in a group that takes input.</summary>
    public bool RefusesClicks => IsActiveAndEnabled && !Interactable && UiGroup.AllowsInteraction(SceneObject);

    /// <summary>Whether the screen answers a refused click, and so says why it does nothing.</summary>
    public virtual bool AnswersRefusal => Refused is not null;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            Press();
        else if (IsActiveAndEnabled && UiGroup.AllowsInteraction(SceneObject))
            OnRefused();
    }

    protected virtual void OnRefused() => Refused?.Invoke();
}
