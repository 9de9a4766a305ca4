using Engine.UI;

namespace Social.Chat.Views;

/// <summary>The indexes of the buttons of the chat's tooltip.</summary>
public static class ChatTooltipPanel
{
    public const int Report = 0;
    public const int Mute = 1;
    public const int Unmute = 2;
}

/// <summary>An item that shows a message and follows its changes.</summary>
public abstract class ChatMessagePanelBase : ScrollableItemPanelBase
{
    public ChatMessage? ChatMessage { get; private set; }

    public virtual void Init(ChatMessage message, bool playAnimation)
    {
        ChatMessage = message;
        message.OnChanged += OnChanged;
        OnChanged();
    }

    public virtual void Reset() => ChatMessage = null;

    public override void ResetPanel()
    {
        ChatMessage?.OnChanged -= OnChanged;
        Reset();
    }

    public abstract void OnChanged();

    public virtual IReadOnlyList<int> GetTooltipOptions() => [ChatTooltipPanel.Report];
}

/// <summary>News of the guild.</summary>
public sealed class ChatSystemMessagePanel : ChatMessagePanelBase
{
    public required Label Text { get; init; }

    public override void OnChanged() => Text.Text = ChatMessage?.Text ?? "";
}
