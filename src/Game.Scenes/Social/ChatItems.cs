/*
 * Turns a message type into a finished list item for the chat: a bubble, a line of news, a button
 * for older messages or a spinner. `Build` is the only way in and picks one private builder for
 * each type. The two kinds of player message share `Speech`, which makes the bubble and exposes
 * its parts, and the builders hand those parts to the panel that fills them. Every item goes
 * through `Item`, which names it and docks it to the bottom of its parent.
 */
using Engine.Rendering;
using Social.Chat;
using Social.Chat.Views;
using static Social.Chat.Views.ChatListPanel;

namespace Game.Scenes.Social;

/// <summary>The items of the chat's list: the player speaks from the right, everyone else from the left.</summary>
internal static class ChatItems
{
    /// <summary>
    /// Space left empty on the side away from the speaker, which makes own and other messages lean
    /// to opposite sides. The speaker's side gets only `ArrowSize`, the room that the arrow needs.
    /// </summary>
    private const float Indent = 110;
    private const float ArrowSize = 20;

    /// <summary>
    /// Any type without an arm of its own gets the spinner item. That item and the button from
    /// `LoadMore` use the same panel class and differ in `IsLoading`, so code that handles the
    /// panel has to check that flag.
    /// </summary>
    public static ScrollableItemPanelBase Build(DisplayedMessageType type) =>
        type switch
        {
            DisplayedMessageType.Player => Own(),
            DisplayedMessageType.GuildMember => Member(),
            DisplayedMessageType.System => News(),
            DisplayedMessageType.LoadMoreMessages => LoadMore(),
            _ => Item("Loading", Kit.Spinner(70).Align(Anchor.Center))
                .Attach(new ChatLoadMessagesPanel { IsLoading = true }),
        };

    /// <summary>
    /// The bubble's background and arrow go to the panel here, together with three sets of colours,
    /// because the look of an own message depends on whether it was received, approved or refused.
    /// `Member` has no such states and colours its bubble once.
    /// </summary>
    private static ChatPlayerMessagePanel Own()
    {
        var speech = new Speech(Anchor.TopRight);
        return Item("Own", speech.Bubble)
            .Pad(new Insets(Indent, 0, ArrowSize, 0))
            .Attach(
                new ChatPlayerMessagePanel
                {
                    Sender = speech.Sender,
                    Timestamp = speech.Timestamp,
                    Text = speech.Text,
                    Presence = speech.Presence,
                    OnlineColor = Palette.Gain,
                    OfflineColor = Palette.Faint,
                    Background = speech.Background,
                    Arrow = speech.Arrow,
                    Received = new(Tone.Dark.Light, Palette.Quiet, Palette.Faint),
                    Approved = new(Tone.Select.Deep, Palette.Text, Palette.Quiet),
                    Refused = new(Palette.Well, Palette.Loss, Palette.Faint),
                }
            );
    }

    private static ChatGuildMemberMessagePanel Member()
    {
        var speech = new Speech(Anchor.TopLeft);
        // The arrow is a separate picture, so it needs the same colour as the background to look
        // like part of the bubble.
        speech.Background.Color = speech.Arrow.Color = Tone.Plain.Deep;
        var item = Item("Member", speech.Bubble)
            .Pad(new Insets(ArrowSize, 0, Indent, 0))
            .Attach(
                new ChatGuildMemberMessagePanel
                {
                    Sender = speech.Sender,
                    Timestamp = speech.Timestamp,
                    Text = speech.Text,
                    Presence = speech.Presence,
                    OnlineColor = Palette.Gain,
                    OfflineColor = Palette.Faint,
                }
            );
        // Only the bubble takes the press, so the empty indent beside it does not open the
        // tooltip. The handler belongs to the panel, which is why this follows the attach.
        speech.Bubble.Tappable().OnPress(item.TooltipPressed);
        return item;
    }

    private static ChatSystemMessagePanel News() =>
        Item(
                "News",
                Kit.Row(
                    Kit.Divider().Flex(),
                    Kit.Note().Verbatim().MaxWidth(560).As(out var text),
                    Kit.Divider().Flex()
                )
            )
            .Pad(Space.Normal, Space.Tight)
            .Attach(new ChatSystemMessagePanel { Text = text });

    /// <summary>
    /// The same panel class as the spinner item, with `IsLoading` off and the button wired to it
    /// once it exists.
    /// </summary>
    private static ChatLoadMessagesPanel LoadMore()
    {
        var item = Item(
                "LoadMore",
                Kit.SmallButton(ChatLocalizationKey.MoreLogsButton, Tone.Plain, Icons.Up).As(out var button)
            )
            .Attach(new ChatLoadMessagesPanel { IsLoading = false });
        button.Pressed += item.OnPressed;
        return item;
    }

    private static SceneObject Item(string name, ISceneItem content) => Kit.Column(content).Named(name).DockBottom();

    /// <summary>A bubble with an arrow at one of its upper corners.</summary>
    private sealed class Speech
    {
        /// <summary>
        /// Property initializers run before a constructor's body, so the background, arrow and
        /// labels already exist when they are put together here. `Bubble` can't have an initializer
        /// like theirs, because it is built from the other properties and needs `corner`.
        /// </summary>
        public Speech(Vector2 corner) =>
            Bubble = Kit.Column(
                    Background.Fill(),
                    Arrow.Pin(corner, y: -34),
                    Kit.Row(Presence, Sender.Flex(), Timestamp),
                    Text
                )
                .Named("Bubble")
                .Pad(Space.Normal, 14)
                .Gap(Space.Tight);

        public SceneObject Bubble { get; }
        public Image Background { get; } = Kit.Picture(Skins.Rounded);
        /// <summary>
        /// A square of 20 turned by 45 degrees is a diamond about 28 across; the part that reaches
        /// past the bubble's edge reads as the arrow.
        /// </summary>
        public Image Arrow { get; } = Kit.Picture(Sprite.White).Size(ArrowSize).Turned(45);
        public Image Presence { get; } = Kit.Picture(Skins.Pill(Tone.Steel, 20)).Size(20);
        public Label Sender { get; } = Kit.Caption().Verbatim().Left().Tinted(Palette.Highlight);
        public Label Timestamp { get; } = Kit.Text(TextStyle.Note);
        public Label Text { get; } = Kit.Paragraph().Verbatim().Left();
    }
}
