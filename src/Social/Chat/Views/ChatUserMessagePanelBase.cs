/*
 * Fills a list item with what a user wrote and keeps the author's name and presence current
 * through events of the sender. Init writes the text, hands the message to the base class and then
 * subscribes; ResetPanel takes the same handlers off before the item is used again. The two
 * derived panels add moderation colours for the player's own messages and tooltip options for
 * those of others.
 */
using Engine.UI;
using OrvaneNet.Support.Timing;
using Social.Core;
using Social.GamerId;
using static Social.Chat.ChatLocalizationKey;

namespace Social.Chat.Views;

/// <summary>What a player wrote, with the author's name and presence, and how long ago it was.</summary>
public abstract class ChatUserMessagePanelBase : ChatMessagePanelBase
{
    public event Action? OnTooltipPressed;

    public required Label Sender { get; init; }
    public required Label Timestamp { get; init; }
    public required Label Text { get; init; }
    public required Image Presence { get; init; }
    public required Color OnlineColor { get; init; }
    public required Color OfflineColor { get; init; }

    /// <summary>Stands between the alias and the tag.</summary>
    public string Separator { get; init; } = "";

    /// <summary>
    /// The largest non-zero unit wins and the rest is cut off: 25 hours has Days 1 and reads as
    /// DayAgo, while 1 hour 59 minutes reads as HourAgo. Under a minute gives Now, and so does a
    /// time ahead of the network clock, whose parts are zero or negative.
    /// </summary>
    public static string ToElapsedText(DateTimeOffset time) =>
        (SocialManager.GetService<INetworkTime>().Current - time) switch
        {
            { Days: >= 1 and var days } => Localization.Format(days == 1 ? DayAgo : DaysAgo, days),
            { Hours: >= 1 and var hours } => Localization.Format(hours == 1 ? HourAgo : HoursAgo, hours),
            { Minutes: >= 1 and var minutes } => Localization.Format(minutes == 1 ? MinuteAgo : MinutesAgo, minutes),
            _ => Localization.Get(Now),
        };

    public override void Init(ChatMessage message, bool playAnimation)
    {
        Text.Text = message.Text;
        base.Init(message, playAnimation);
        ShowSender();
        if (message.Sender is not { } sender)
            return;

        // The events tell only of later changes, so the present state is shown by hand below. The
        // name lookup comes last, when ShowSender is already listening for its result.
        sender.OnChanged += ShowSender;
        sender.PresenceInfo.OnChanged += ShowPresence;
        ShowPresence(sender.PresenceInfo.State);
        sender.LookUpName();
    }

    public override void OnChanged() =>
        Timestamp.Text = ChatMessage?.Content is { } content ? ToElapsedText(content.DatePosted) : "";

    public override void ResetPanel()
    {
        // The sender is reached through ChatMessage, so both handlers are detached before the base
        // class resets.
        ChatMessage?.Sender?.OnChanged -= ShowSender;
        ChatMessage?.Sender?.PresenceInfo.OnChanged -= ShowPresence;
        OnTooltipPressed = null;
        base.ResetPanel();
    }

    public void TooltipPressed() => OnTooltipPressed?.Invoke();

    /// <summary>
    /// The pattern fails on null, so a message without a sender shows an empty name.
    /// </summary>
    private void ShowSender() =>
        Sender.Text = ChatMessage?.Sender?.ShownName is var (alias, tag) ? alias + Separator + tag : "";

    private void ShowPresence(PresenceState state) =>
        Presence.Color = state is PresenceState.Online ? OnlineColor : OfflineColor;
}

/// <summary>Another player's message. A press offers to report it or to mute its author.</summary>
public sealed class ChatGuildMemberMessagePanel : ChatUserMessagePanelBase
{
    public override IReadOnlyList<int> GetTooltipOptions() =>
        ChatMessage?.Sender is { } sender
            ? [ChatTooltipPanel.Report, sender.ChatInfo.IsMuted ? ChatTooltipPanel.Unmute : ChatTooltipPanel.Mute]
            : base.GetTooltipOptions();
}
