/*
 * Passes a caller's callback on to a confirmation popup. OnConfirmEvent has to be set on the node
 * before the popup opens, because OnOpened adds its value to the view's event at that moment. Only
 * the confirm button raises the event, while all three buttons close the popup.
 */
using Engine.UI;
using Game.UI.Navigation;

namespace Game.Quests.Menu;

/// <summary>Asks before a quest is swapped for another.</summary>
public sealed class ConfirmRemoveQuestNode() : PopupNode<RemoveQuestPopupController>(MenuDataMap.Instance.RemoveQuest)
{
    public Action? OnConfirmEvent { get; set; }

    protected override void OnOpened(RemoveQuestPopupController view) => view.OnConfirmEvent += OnConfirmEvent;
}

public sealed class RemoveQuestPopupController : PopupView
{
    public event Action? OnConfirmEvent;

    public required Button CloseButton { get; init; }
    public required Button ConfirmButton { get; init; }
    public required Button DenyButton { get; init; }

    protected override void OnCreated()
    {
        CloseButton.Pressed += Close;
        DenyButton.Pressed += Close;
        ConfirmButton.Pressed += Confirm;
    }

    private void Confirm()
    {
        // Runs before Close, so the callback acts while this popup is still open.
        OnConfirmEvent?.Invoke();
        Close();
    }
}
