using Engine.UI;

namespace Social.Chat.Views;

/// <summary>An item of the chat's list. It is pooled, and its pivot is its lower edge.</summary>
public abstract class ScrollableItemPanelBase : Component
{
    /// <summary>How far the lower edge lies above that of the list's content.</summary>
    public float Bottom
    {
        get => SceneObject.UiRect.AnchoredPosition.Y;
        set => SceneObject.UiRect.AnchoredPosition = SceneObject.UiRect.AnchoredPosition with { Y = value };
    }

    public float Top => Bottom + SceneObject.UiRect.Height;

    internal ChatListPanel.DisplayedMessageType Kind { get; set; }

    /// <summary>Lets go of what the item shows, before it returns to its pool.</summary>
    public abstract void ResetPanel();
}

/// <summary>The top of the list: a button that asks for older messages, or the sign that they are coming.</summary>
public sealed class ChatLoadMessagesPanel : ScrollableItemPanelBase
{
    public event Action? OnPressedEvent;

    public required bool IsLoading { get; init; }

    public void OnPressed() => OnPressedEvent?.Invoke();

    public override void ResetPanel() => OnPressedEvent = null;
}
