using Game.UI.Navigation;

namespace Game.Rewards.Notices;

/// <summary>Asks whether to go on. A popup that is closed in any other way counts as refused.</summary>
public abstract class QuestionNode<T>(PopupData data, Action<bool>? callback) : PopupNode<T>(data)
    where T : QuestionPopup
{
    public bool Accepted { get; private set; }

    protected override void OnOpened(T view) => view.Answered += accepted => Accepted = accepted;

    protected override void OnClosed() => callback?.Invoke(Accepted);
}

public abstract class QuestionPopup : PopupView
{
    public event Action<bool>? Answered;

    public void OnAcceptButtonPressed() => Answer(true);

    public void OnRefuseButtonPressed() => Answer(false);

    private void Answer(bool accepted)
    {
        Answered?.Invoke(accepted);
        Close();
    }
}
