using Engine.Input;

namespace Engine.UI;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Control, IClickTarget
{
    private bool _isOn;

    /// <summary>Raised when the state changes, by a click or from code.</summary>
    public event Action<bool>? Changed;

    /// <summary>Toggles that share one list are a choice: one going on switches the rest off, and no click empties it.</summary>
    public List<Toggle>? Choice
    {
        get;
        set
        {
            field?.Remove(this);
            (field = value)?.Add(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetWithoutNotice(bool isOn) => Set(isOn, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            IsOn = !IsOn || Choice is not null;
    }

    protected override void OnDestroyed() => Choice = null;

    private void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;
        _isOn = isOn;
        if (isOn)
            Choice?.FindAll(other => other != this).ForEach(other => other.Set(false, notify));
        if (notify)
            Changed?.Invoke(isOn);
    }
}
