using Engine.UI;
using Hollin.Toolbox.Pools;
using Social.Core;
using Social.Lists;

namespace Social.Chat.Views;

/// <summary>
/// The chat's messages, newest at the bottom. Only those in sight have an item. Items differ in height, so the content
/// grows as older ones are met.
/// </summary>
public sealed class ChatListPanel : Component
{
    private readonly Dictionary<DisplayedMessageType, GenericPool<ScrollableItemPanelBase>> _pools = [];
    private Action<ChatMessage, int>? _onTooltipOption;
    private Action? _onShowMore;
    private (ChatMessagePanelBase Item, ChatMessage Message)? _tooltipOf;

    public enum DisplayedMessageType
    {
        Player,
        GuildMember,
        System,
        LoadMoreMessages,
        LoadingMessages,
    }

    public required SocialTooltip Tooltip { get; init; }

    /// <summary>Its content hangs from the bottom of the viewport and has no layout.</summary>
    public required ScrollView ScrollView { get; init; }

    /// <summary>Builds an item that is docked at the bottom and fits its height to its content.</summary>
    public required Func<DisplayedMessageType, ScrollableItemPanelBase> BuildItem { get; init; }
    public float Separation { get; init; } = 20;
    public ChatListPanelModel Model { get; } = new();

    private UiRect Content => ScrollView.Content;

    /// <summary>0 at the newest message, growing towards older ones.</summary>
    private float Scroll
    {
        get => -Content.AnchoredPosition.Y;
        set => Content.AnchoredPosition = Content.AnchoredPosition with { Y = -value };
    }

    public void SetCallbacks(Action<ChatMessage, int> tooltipCallback, Action showMoreCallback) =>
        (_onTooltipOption, _onShowMore) = (tooltipCallback, showMoreCallback);

    /// <summary>Takes the list to show. The view stays where it is if only older messages were added.</summary>
    public void Initialize(List<ChatMessage> messages)
    {
        ShowLoadingMessages(false);
        Model.ChatMessages = messages;
        if (!Model.IsListValid())
            RefreshList();
    }

    /// <summary>Makes room for a message that has been put at the front of the list.</summary>
    public void AddMessage(ChatMessage message)
    {
        var wasAtNewest = Model.IsFirstElementVisible();
        var item = TakeItem(message, playAnimation: wasAtNewest);
        var room = item.UiRect.Height + Separation;
        foreach (var other in Model.DisplayedChatItemPanels)
            other.Bottom += room;
        Content.Height += room;
        Model.VisibleChatIndexBottom++;
        Model.VisibleChatIndexTop++;

        if (wasAtNewest)
        {
            item.Bottom = Separation;
            Model.AddMessageToLinkedList(item, top: false);
        }
        else
        {
            Release(item);
            Scroll += room;
        }
    }

    /// <summary>Builds the list anew from the newest message.</summary>
    public void RefreshList()
    {
        RemoveAllMessages();
        ScrollView.StopMovement();
        Scroll = 0;
        Content.LayOutNow();
        FillViewport();
    }

    public void RemoveAllMessages()
    {
        while (Model.Highest is not null)
            RemoveItem(top: true);
        Model.ResetChatIndex();
        Content.Height = Separation;
    }

    /// <summary>Also empties the list that the panel was given.</summary>
    public void Reset()
    {
        RemoveAllMessages();
        Model.ChatMessages.Clear();
    }

    public void ShowLoadingMessages(bool show)
    {
        Model.LoadingMessages = show;
        if (!show)
            HideLoading();
    }

    public void ShowLoadMoreMessages(bool show)
    {
        if (!show && !Model.LoadingMessages)
            HideLoading();
    }

    /// <summary>Removes the item of the placeholder. While that is in the list, the next frame brings the one that is due.</summary>
    public void HideLoading()
    {
        if (Model.CanHideLoading())
            RemoveItem(top: true);
    }

    public bool IsFirstElementVisible() => Model.IsFirstElementVisible();

    protected override void OnUpdate()
    {
        CloseGaps();
        FillViewport();
        FollowTooltip();
    }

    // A message that arrives, or a scroll, moves the message under an open tooltip: the tooltip goes with it, and
    // closes once its message is out of sight, rather than stand over another.
    private void FollowTooltip()
    {
        if (_tooltipOf is not var (item, message) || !Tooltip.SceneObject.Active)
            return;
        if (item.SceneObject.Active && item.ChatMessage == message)
            Tooltip.Follow(item.UiRect, addHalfHeight: true);
        else
            (Tooltip.SceneObject.Active, _tooltipOf) = (false, null);
    }

    protected override void OnDestroyed()
    {
        foreach (var item in Model.DisplayedChatItemPanels)
            item.ResetPanel();
        Model.DisplayedChatItemPanels.Clear();
        Model.ChatMessages.Clear();
    }

    private DisplayedMessageType GetDisplayedMessageType(ChatMessage message) =>
        message.Type switch
        {
            MessageType.Player => DisplayedMessageType.Player,
            MessageType.GuildMember => DisplayedMessageType.GuildMember,
            MessageType.LoadMore when Model.LoadingMessages => DisplayedMessageType.LoadingMessages,
            MessageType.LoadMore => DisplayedMessageType.LoadMoreMessages,
            _ => DisplayedMessageType.System,
        };

    /// <summary>Removes before each addition, so that even a long jump needs no more items than fit in sight.</summary>
    private void FillViewport()
    {
        var (floor, ceiling) = (Scroll, Scroll + ScrollView.Viewport.Height);
        while (true)
        {
            if (Model.CanRemoveTopMessage() && Model.Highest?.Bottom > ceiling)
                RemoveItem(top: true);
            else if (Model.CanRemoveBottomMessage() && Model.Lowest?.Top < floor)
                RemoveItem(top: false);
            else if (Model.CanAddFirstTopMessage() || Model.CanAddTopMessage() && NextEdge(top: true) < ceiling - 1)
                AddItem(top: true);
            else if (Model.CanAddBottomMessage() && NextEdge(top: false) > floor + 1)
                AddItem(top: false);
            else
                return;
        }
    }

    /// <summary>An item changes its height when its text is moderated, or the window is resized.</summary>
    private void CloseGaps()
    {
        for (var node = Model.DisplayedChatItemPanels.First; node?.Next is { } above; node = above)
            above.Value.Bottom = node.Value.Top + Separation;
        if (Model.IsLastElementVisible() && Model.Highest is { } oldest)
            Content.Height = oldest.Top + Separation;
    }

    private float NextEdge(bool top) => Model.GetOffsetYOfItemToAdd(top, Separation);

    private void AddItem(bool top)
    {
        var index = top ? Model.VisibleChatIndexTop + 1 : Model.VisibleChatIndexBottom - 1;
        var item = TakeItem(Model.ChatMessages[index], playAnimation: false);
        item.Bottom = NextEdge(top) - (top ? 0 : item.UiRect.Height);
        Model.AddMessageToLinkedList(item, top);
        if (!top)
            return;

        // While older messages remain, the content reaches past the next one's edge, or it could never be scrolled to.
        var needed = item.Top + Separation;
        Content.Height = Model.IsLastElementVisible()
            ? needed
            : Math.Max(Content.Height, needed + ScrollView.Viewport.Height);
    }

    private void RemoveItem(bool top)
    {
        if ((top ? Model.Highest : Model.Lowest) is not { } item)
            return;
        Model.RemoveChatItemPanel(top);
        Release(item);
    }

    private ScrollableItemPanelBase TakeItem(ChatMessage message, bool playAnimation)
    {
        var type = GetDisplayedMessageType(message);
        if (!_pools.TryGetValue(type, out var pool))
            _pools[type] = pool = new(() => CreateItem(type));

        var item = pool.Get();
        item.SetActive(true);
        (item as ChatMessagePanelBase)?.Init(message, playAnimation);
        if (item is ChatGuildMemberMessagePanel member)
            member.OnTooltipPressed += () => OpenTooltip(member, message);
        else if (item is ChatLoadMessagesPanel { IsLoading: false } loadMore)
            loadMore.OnPressedEvent += () => _onShowMore?.Invoke();
        SocialUtil.RebuildLayout(item.SceneObject);
        return item;
    }

    private ScrollableItemPanelBase CreateItem(DisplayedMessageType type)
    {
        var item = BuildItem(type);
        item.Kind = type;
        item.SceneObject.Spawn(Content.SceneObject);
        return item;
    }

    private void Release(ScrollableItemPanelBase item)
    {
        item.ResetPanel();
        item.SetActive(false);
        _pools[item.Kind].Pool(item);
    }

    private void OpenTooltip(ChatMessagePanelBase item, ChatMessage message)
    {
        _tooltipOf = (item, message);
        Tooltip.SnapTo(item.UiRect, addHalfHeight: true);
        Tooltip.SetActiveButtons(item.GetTooltipOptions());
        Tooltip.SetCallback(option => _onTooltipOption?.Invoke(message, option));
    }
}
