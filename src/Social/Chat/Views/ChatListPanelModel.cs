namespace Social.Chat.Views;

/// <summary>Which of the chat's messages have an item. The newest has index 0 and lies at the bottom.</summary>
public sealed class ChatListPanelModel
{
    public List<ChatMessage> ChatMessages { get; set; } = [];
    public int VisibleChatIndexBottom { get; set; }
    public int VisibleChatIndexTop { get; set; } = -1;
    public bool LoadingMessages { get; set; }

    /// <summary>From the lowest item to the highest.</summary>
    public LinkedList<ScrollableItemPanelBase> DisplayedChatItemPanels { get; } = [];
    public ScrollableItemPanelBase? Lowest => DisplayedChatItemPanels.First?.Value;
    public ScrollableItemPanelBase? Highest => DisplayedChatItemPanels.Last?.Value;

    /// <summary>Whether every item still shows the message at its index.</summary>
    public bool IsListValid() =>
        Lowest is not null
        && DisplayedChatItemPanels
            .Index()
            .All(each =>
                each.Item is ChatMessagePanelBase item
                && item.ChatMessage == ChatMessages.ElementAtOrDefault(VisibleChatIndexBottom + each.Index)
            );

    public bool IsFirstElementVisible() => VisibleChatIndexBottom == 0;

    public bool IsLastElementVisible() => VisibleChatIndexTop + 1 >= ChatMessages.Count;

    public void ResetChatIndex() => (VisibleChatIndexBottom, VisibleChatIndexTop) = (0, -1);

    public bool CanAddFirstTopMessage() => Highest is null && !IsLastElementVisible();

    // The list fills from the newest message up, so only a list that starts at the oldest would ask this.
    public bool CanAddFirstBottomMessage() => Highest is null && !IsLastElementVisible();

    public bool CanAddTopMessage() => Highest is not null && !IsLastElementVisible();

    public bool CanAddBottomMessage() => Lowest is not null && !IsFirstElementVisible();

    // One item always stays, for the places of all others are measured from it.
    public bool CanRemoveTopMessage() => DisplayedChatItemPanels.Count > 1;

    public bool CanRemoveBottomMessage() => CanRemoveTopMessage();

    public bool CanHideLoading() => ChatMessages.Count > 0 && Highest is ChatLoadMessagesPanel;

    /// <summary>The lower edge of the next item at the top, or the upper edge of the next at the bottom.</summary>
    public float GetOffsetYOfItemToAdd(bool top, float separation) =>
        (top ? Highest?.Top + separation : Lowest?.Bottom - separation) ?? separation;

    public void AddMessageToLinkedList(ScrollableItemPanelBase panel, bool top)
    {
        if (top)
        {
            VisibleChatIndexTop++;
            DisplayedChatItemPanels.AddLast(panel);
        }
        else
        {
            VisibleChatIndexBottom--;
            DisplayedChatItemPanels.AddFirst(panel);
        }
    }

    public void RemoveChatItemPanel(bool top)
    {
        if (top)
        {
            VisibleChatIndexTop--;
            DisplayedChatItemPanels.RemoveLast();
        }
        else
        {
            VisibleChatIndexBottom++;
            DisplayedChatItemPanels.RemoveFirst();
        }
    }
}
