/*
 * Builds the chat's main page, the page shown while it is offline, and the popup for reporting a
 * message. Each public method lays out its nodes in a builder callback, attaches one panel
 * component that receives the parts it will control, and wires the way out to the caller's
 * `leave`. It then fetches that component from the finished page, so callers hold the panel and
 * not the bare node. The main page also takes its message list from `MessageList`, which supplies
 * the scrolling and has `ChatItems` build the items.
 */
using Engine.Rendering;
using OrvaneNet.Support.Keyboard;
using Social.Chat.Views;
using static Social.Chat.ChatLocalizationKey;

namespace Game.Scenes.Social;

/// <summary>The chat's screens, for a host to spawn and then show. Each takes what its way out does.</summary>
public static class ChatPanels
{
    /// <summary>
    /// Both the movable part and the guidelines start this far down, which keeps them clear of the
    /// page's header.
    /// </summary>
    private const float HeaderHeight = 112;
    /// <summary>
    /// Serves as the footer's own height and as the space the movable part leaves below itself. The
    /// two must stay equal, or the send row would overlap the footer or leave a gap above it.
    /// </summary>
    private const float FooterHeight = 64;

    /// <summary>
    /// The final `Get` finds the panel that the callback attached, so a builder that skipped the
    /// attach would leave nothing to return.
    /// </summary>
    public static ChatPanel Chat(Action leave) =>
        Kit.Page(
                "Chat",
                title: "chat_title",
                page =>
                {
                    // Kept in a variable because it is used three times: inside the movable
                    // column, as the source of the tooltip and as the panel's `List`.
                    var list = MessageList();
                    var input = Kit.TextField("Message", PlaceholderText).Flex();
                    // The list, the warning and the send row form one column so that the panel can
                    // move them as a unit through `MovablePanel`. The footer stays outside, since
                    // it is handled separately as `HideablePanel`. An invisible tappable box fills
                    // the text field and goes to the panel as `FakeInputButton`, so a tap there
                    // arrives as a button press.
                    var movable = Kit.Column(
                            list.Flex()
                                .With(
                                    Kit.SmallButton(ScrollDownButton, icon: Icons.Down)
                                        .At(Anchor.Bottom, y: Space.Normal)
                                        .PopsIn()
                                        .As(out var scrollDown)
                                ),
                            Kit.Hint(tone: Tone.Danger).Named("Warning").PopsIn().As(out var warning),
                            Kit.Row(
                                    input.With(Kit.Box().Named(MessageButton).Fill().Tappable().As(out var fakeInput)),
                                    Kit.SmallButton(SendButton, Tone.Confirm, Icons.Send).As(out var send)
                                )
                                .As(out var sendPanel)
                        )
                        .Pad(Space.Normal, 0)
                        .Fill(new Insets(0, HeaderHeight, 0, FooterHeight));
                    var footer = Kit.Row(Kit.Note("chat_footer").Flex()).Height(FooterHeight).DockBottom();
                    // The veil starts below the header, so the header's way out is not covered
                    // while the player has yet to agree. Its bottom inset is 0, so it does cover
                    // the send row and the footer.
                    var guidelines = Kit.Box(
                            Kit.Make("Veil", new Image { Sprite = Sprite.White, Color = Palette.Dim }).Fill(),
                            Kit.Panel(
                                    Kit.Showcase(Icons.Chat, Tone.Select),
                                    Kit.Paragraph(GuidelinesAgreement),
                                    Kit.Link(GuidelinesReadButton).As(out var read),
                                    Kit.Button(AgreeButton, Tone.Confirm).As(out var agree)
                                )
                                .Pad(Space.Wide)
                                .Width(640)
                                .At(Anchor.Center)
                        )
                        .Named("Guidelines")
                        .Fill(new Insets(0, HeaderHeight, 0, 0));
                    // The list's tooltip gets its place in the page here. As a child of the root
                    // it lies outside the clipped viewport, so it is not cut off at the list's
                    // edges.
                    page.Root.With(movable, footer, list.Tooltip, guidelines);

                    // `NativeInput` sits on the same object as the text field and points back to
                    // it, so both stand for one input. The panel is given the native side only.
                    page.Attach(
                        new ChatPanel
                        {
                            List = list,
                            NativeInput = input.SceneObject.Attach(
                                new NativeInput { EngineInput = input, ReturnAction = ReturnActionType.Send }
                            ),
                            FakeInputButton = fakeInput,
                            SendButton = send,
                            ScrollDownButton = scrollDown,
                            AgreeButton = agree,
                            ShowGuidelinesButton = read,
                            WarningLabel = warning.Label,
                            WarningBox = warning.SceneObject,
                            GuidelinesBox = guidelines,
                            SendPanel = sendPanel,
                            MovablePanel = movable.UiRect,
                            HideablePanel = footer.Transform,
                        }
                    );
                    page.ClosesWith(leave);
                }
            )
            .Get<ChatPanel>();

    /// <summary>
    /// Shown in place of the chat when there is no connection: the panel gets just the reconnect
    /// button and the spinner, and the text is fixed.
    /// </summary>
    public static ChatDisabledPanel Offline(Action leave) =>
        Kit.Page(
                "ChatOffline",
                title: "chat_title",
                page =>
                {
                    page.Body.Gather(Anchor.Center);
                    // The spinner sits in a box with a fixed height of 96, so the centred column
                    // keeps its height and does not jump when the spinner is switched on or off.
                    page.Add(
                        Kit.Showcase(Icons.Offline, Tone.Plain),
                        Kit.Paragraph(OfflineWarning),
                        Kit.Button(ReconnectButton, Tone.Select, Icons.Refresh).As(out var reconnect),
                        Kit.Box(Kit.Spinner().At(Anchor.Center).As(out var spinner)).Height(96)
                    );
                    page.Attach(new ChatDisabledPanel { ReconnectButton = reconnect, Spinner = spinner.SceneObject });
                    page.ClosesWith(leave);
                }
            )
            .Get<ChatDisabledPanel>();

    /// <summary>
    /// The message text and the reasons in the drop-down are left unset here; both controls go to
    /// the panel, along with the field for details and the confirm button.
    /// </summary>
    public static ReportChatMessagePanel Report(Action leave) =>
        Kit.Popup(
                "ReportMessage",
                title: ReportMessage,
                popup =>
                {
                    popup.Add(
                        Kit.Well(Kit.Paragraph().Verbatim().As(out var message)),
                        Kit.DropDown("Reason").As(out var category),
                        Kit.TextField("Details", "gamerid_popup_report_explanation", lines: 4).As(out var details),
                        Kit.Button(ReportSubmitButton, Tone.Confirm).As(out var confirm)
                    );
                    popup.Attach(
                        new ReportChatMessagePanel
                        {
                            Message = message,
                            Category = category,
                            AdditionalInfo = details,
                            ConfirmButton = confirm,
                        }
                    );
                    popup.ClosesWith(leave);
                }
            )
            .Get<ReportChatMessagePanel>();

    /// <summary>
    /// Three layers make up the list: the outer box carries the panel, the viewport clips and
    /// scrolls, and the content holds the items.
    /// </summary>
    private static ChatListPanel MessageList()
    {
        // The content starts only 1 high and is docked to the bottom, so height given to it later
        // extends upwards and the newest end stays at the lower edge.
        var content = Kit.Box().Named("Items").Height(1).DockBottom();
        var viewport = Kit.Make("Viewport", new HitArea()).Fill().Clipped().With(content).SceneObject;
        // `BuildItem` receives the method itself, so the panel can ask for an item of whichever
        // message type it needs. The tooltip is created here but has no parent yet; the page has
        // to add it.
        return Kit.Box(viewport)
            .Named("Messages")
            .Attach(
                new ChatListPanel
                {
                    Tooltip = SocialWidgets.Tooltip(buttonCount: 3, inRow: true),
                    ScrollView = viewport.Attach(new ScrollView { Content = content.UiRect }),
                    BuildItem = ChatItems.Build,
                    Separation = Space.Small,
                }
            );
    }
}
