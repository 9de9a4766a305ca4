using Engine.UI;
using Game.UI.Navigation;

namespace Game.State.Login;

public sealed class AgePopupNode(Action<int> callback) : PopupNode<AgePopup>(MenuDataMap.Instance.Coppa)
{
    protected override void OnOpened(AgePopup view) => view.SetCallback(callback);
}

/// <summary>Asks the player's age. The slider starts at 0, which is no answer.</summary>
public sealed class AgePopup : PopupView
{
    private Action<int>? _callback;

    public required Slider Slider { get; init; }
    public required Label ValueLabel { get; init; }
    public required Button ConfirmButton { get; init; }

    /// <summary>
    /// Says what to do when Confirm is pressed while it is off. It keeps its place while unseen, so the slider stays
    /// under the pointer when the words go.
    /// </summary>
    public required UiGroup Refusal { get; init; }

    private int Age => (int)Slider.Value;

    public void SetCallback(Action<int> callback) => _callback = callback;

    public void OnConfirmPressed()
    {
        if (Age > 0)
            _callback?.Invoke(Age);
        Close();
    }

    public void OnConfirmRefused() => Refusal.Alpha = 1;

    protected override void OnEnabled() => ShowAge();

    protected override void OnUpdate() => ShowAge();

    private void ShowAge()
    {
        ValueLabel.Text = $"{Age}";
        ConfirmButton.Interactable = Age > 0;
        if (Age > 0)
            Refusal.Alpha = 0;
    }
}
