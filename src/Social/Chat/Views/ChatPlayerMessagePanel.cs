/*
 * Recolours the player's own message from its moderation state each time OnChanged runs, and
 * replaces the text of a refused message with a localized notice.
 */
using Engine.UI;
using Social.Core;

namespace Social.Chat.Views;

public readonly record struct MessageColors(Color Background, Color Text, Color Timestamp);

/// <summary>The player's own message, whose colours tell how far moderation has got.</summary>
public sealed class ChatPlayerMessagePanel : ChatUserMessagePanelBase
{
    public required Image Background { get; init; }
    public required Image Arrow { get; init; }
    public required MessageColors Received { get; init; }
    public required MessageColors Approved { get; init; }
    public required MessageColors Refused { get; init; }

    public override void OnChanged()
    {
        // The base call refreshes the elapsed time. After it, a missing message, like any state
        // besides Received and Refused, falls through to the Approved colours.
        base.OnChanged();
        (Background.Color, Text.Color, Timestamp.Color) = ChatMessage?.State switch
        {
            MessageState.Received => Received,
            MessageState.Refused => Refused,
            _ => Approved,
        };
        Arrow.Color = Background.Color;
        if (ChatMessage?.State is MessageState.Refused)
            Text.Text = Localization.Get(ChatLocalizationKey.ModeratedMessage);
    }
}
