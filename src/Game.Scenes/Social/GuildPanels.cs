/*
 * Lays out the full screens for browsing, viewing and editing guilds, the screen for a locked
 * guild feature, and the popup shown once a guild is founded. Each method creates its controls,
 * catches them in out variables while the arguments of Add are evaluated, and then attaches a
 * panel component whose properties point at those controls. No screen logic runs here: texts,
 * visibility and presses are handled through the attached panel. Lists come from GuildRows, which
 * returns group panels already attached to their sections.
 */
using Social.Core;
using Social.Guild.Command;
using Social.Guild.Panels;
using static Social.Guild.GuildLocalizationKey;

namespace Game.Scenes.Social;

/// <summary>The screens of the guild feature, for a host that runs it. Each takes what its back button does.</summary>
public static class GuildPanels
{
    /// <summary>
    /// The page holds no control of its own besides the way back, so onBack is the one action it
    /// offers.
    /// </summary>
    public static SceneObject Locked(Action onBack) =>
        Kit.Page(
            "GuildLocked",
            title: "global_guild_browser_title",
            page =>
            {
                page.Add(
                    Kit.Spacer(),
                    Kit.Showcase(Icons.Guild, Tone.Plain, 240).With(Kit.Icon(Icons.Lock, 110).At(Anchor.BottomRight)),
                    Kit.Tag("global_guild_maintenance_tag").Align(Anchor.Center).As(out var maintenance),
                    Kit.Hint().As(out var message),
                    Kit.Spacer()
                );
                // The panel takes the message as a label to write to, but the maintenance tag as a
                // scene object, since the tag's text is fixed and only its presence can vary.
                page.Attach(
                    new GuildLockedPanel { Message = message.Label, MaintenanceSign = maintenance.SceneObject }
                );
                page.ClosesWith(onBack);
            }
        );

    public static SceneObject Browser(Action onBack) =>
        Kit.Page(
            "GuildBrowser",
            title: "global_guild_browser_title",
            page =>
            {
                // One scroll list holds the three sections below. It has to exist before them,
                // because GuildRows.Guilds adds a section to it and keeps its view for the rows.
                var list = Kit.List().Flex();
                // Sections are added in the order of these calls, so invitations come before
                // requests and suggestions. The names tell the otherwise alike sections apart in
                // the scene.
                var invitations = GuildRows.Guilds(list, "Invitations", Tone.Magic);
                var requests = GuildRows.Guilds(list, "Requests", Tone.Plain);
                var suggestions = GuildRows.Guilds(list, "Suggestions", Tone.Select);
                // The not-found message and the spinner start hidden, so a newly built page shows
                // neither until the panel asks for one. The spinner shares the well with the list
                // and is anchored to its centre, rather than taking a row of its own.
                page.Add(
                    Kit.Panel(
                            Kit.Row(
                                    Kit.Icon(Icons.Guild, 96),
                                    Kit.Paragraph(CreateGuildTeaser).Left().Flex(),
                                    Kit.Button(CreateButton).As(out var create)
                                )
                                .Gap(Space.Normal)
                        )
                        .As(out var teaser),
                    Kit.Row(
                        Kit.TextField("GuildName", "global_guild_search_hint", GuildParameterValidator.MaxAliasLength)
                            .Flex()
                            .As(out var input),
                        Kit.RoundButton("ClearSearch", Icons.Close).As(out var clear),
                        Kit.RoundButton("Refresh", Icons.Refresh).As(out var refresh),
                        Kit.RoundButton("Search", Icons.Search, Tone.Select).As(out var search)
                    ),
                    Kit.Paragraph(GuildNotFound).Tinted(Palette.Loss).Hidden().As(out var nothingFound),
                    Kit.Well(list, Kit.Spinner().At(Anchor.Center).Hidden().As(out var spinner)).Pad(Space.Tight).Flex()
                );
                // The initializer fills the properties before Attach receives the panel, so the
                // panel is attached with its references in place. CreateButtonHolder is the whole
                // teaser, with icon, text and button, so that the three can be shown or hidden as
                // one.
                page.Attach(
                    new GuildBrowserPanel
                    {
                        CreateButtonHolder = teaser,
                        CreateButton = create,
                        SearchInput = input,
                        SearchButton = search,
                        ClearSearchButton = clear,
                        RefreshButton = refresh,
                        NoGuildsMessage = nothingFound,
                        Spinner = spinner.SceneObject,
                        InvitationList = invitations,
                        PendingRequestList = requests,
                        SuggestedList = suggestions,
                    }
                );
                page.ClosesWith(onBack);
            }
        );

    public static SceneObject Profile(Action onBack) =>
        Kit.Page(
            "GuildProfile",
            title: GuildTab,
            page =>
            {
                var list = Kit.List().Flex();
                // Tuple elements are evaluated from left to right, so the join requests are added
                // to the list ahead of the members. Swapping the two calls would swap the sections
                // on the screen.
                var (requesters, members) = (GuildRows.Requesters(list), GuildRows.Members(list));
                // The edit, invite, quit, report and join buttons are all built, whatever the
                // viewer's relation to the guild. The warning icon is a child of the edit button,
                // so it goes wherever that button goes and disappears with it.
                page.Add(
                    Kit.Panel(
                        Kit.Row(
                                GuildRows.Crest(148, Tone.Magic, out var icon),
                                Kit.Column(
                                        Kit.Title().Verbatim().Left().Named("Alias").As(out var alias),
                                        Kit.Row(
                                            Kit.Icon(Icons.Globe, 34),
                                            Kit.Caption().Left().Tinted(Palette.Quiet).Flex().As(out var location)
                                        ),
                                        Kit.Row(
                                                Kit.Counter(Icons.Friends).Named("MemberCount").As(out var count),
                                                Kit.Counter(Icons.Trophy).As(out var score)
                                            )
                                            .Gap(Space.Normal)
                                            .Gather(Anchor.Left)
                                    )
                                    .Gap(Space.Tight)
                                    .Flex()
                            )
                            .Gap(Space.Normal),
                        Kit.Well(Kit.Paragraph().Verbatim().As(out var description)),
                        Kit.Row(
                            Kit.SmallButton(EditButton, Tone.Select, Icons.Edit)
                                .With(Kit.Icon(Icons.Warning, 40).Pin(Anchor.TopRight).As(out var notification))
                                .As(out var edit),
                            Kit.SmallButton(InviteGuildButton, Tone.Confirm, Icons.Plus).As(out var invite),
                            Kit.SmallButton("global_guild_quit_button", Tone.Danger, Icons.Exit).As(out var quit),
                            Kit.SmallButton("global_guild_report_button", Tone.Plain, Icons.Flag).As(out var report)
                        )
                    ),
                    Kit.Well(list).Pad(Space.Tight).Flex(),
                    Kit.BigButton(JoinGuildButton, Tone.Confirm).As(out var join)
                );
                // Nothing above starts hidden, so the panel needs a reference to each button and
                // to the edit notification to choose what a viewer sees. The three colours are
                // passed in as well, which keeps the palette out of the panel: changing a text
                // colour for this page means changing it here.
                page.Attach(
                    new GuildProfilePanel
                    {
                        Icon = icon,
                        AliasLabel = alias,
                        ScoreLabel = score.Label,
                        DescriptionLabel = description,
                        MemberCountLabel = count.Label,
                        LocationLabel = location,
                        AliasColor = Palette.Text,
                        DescriptionColor = Palette.Quiet,
                        ModerationColor = Palette.Loss,
                        JoinRequestList = requesters,
                        MemberList = members,
                        EditButton = edit,
                        EditNotification = notification.SceneObject,
                        InviteButton = invite,
                        QuitButton = quit,
                        JoinButton = join,
                        ReportButton = report,
                    }
                );
                page.ClosesWith(onBack);
            }
        );

    public static SceneObject Editor(Action onBack) =>
        Kit.Page(
            "GuildEditor",
            title: EditGuildTitle,
            page =>
            {
                // The crest itself is the button for picking an icon: Tappable makes it pressable,
                // and the small edit icon on its corner only marks it. The confirm button is
                // created without a caption, and each warning directly follows the field it
                // belongs to and starts hidden.
                page.Add(
                    GuildRows
                        .Crest(180, Tone.Magic, out var icon)
                        .Named("Crest")
                        .Align(Anchor.Center)
                        .With(Kit.Icon(Icons.Edit, 60).At(Anchor.BottomRight))
                        .Tappable()
                        .As(out var pickIcon),
                    Kit.Panel(
                        Kit.Section(NameTitle),
                        Kit.TextField("Name", "global_guild_search_hint").As(out var name),
                        Warning().As(out var nameWarning),
                        Kit.Section(LocationTitle),
                        Kit.DropDown("Location").As(out var location),
                        Kit.Section(DescriptionTitle),
                        Kit.TextField("Description", "global_guild_edit_description_hint", lines: 4)
                            .As(out var description),
                        Warning().As(out var descriptionWarning),
                        Kit.Checkbox("global_guild_edit_closed").As(out var closed)
                    ),
                    Kit.Spacer(),
                    Kit.Row(
                            Kit.Button(DeleteButton, Tone.Danger, Icons.Trash).As(out var delete),
                            Kit.Button().Named("SubmitGuild").As(out var confirm),
                            Kit.Spinner(56).As(out var spinner)
                        )
                        .Gap(Space.Normal)
                );
                // The same crest is passed twice, as Icon for the picture inside it and as
                // IconButton for the press on it. ConfirmLabel is handed over separately because
                // the caption of the confirm button has to be written by the panel.
                page.Attach(
                    new EditGuildPanel
                    {
                        Icon = icon,
                        IconButton = pickIcon,
                        NameInput = name,
                        NameWarning = nameWarning,
                        LocationDropdown = location,
                        DescriptionInput = description,
                        DescriptionWarning = descriptionWarning,
                        ClosedToggle = closed,
                        DeleteButton = delete,
                        ConfirmButton = confirm,
                        ConfirmLabel = confirm.Label,
                        Spinner = spinner.SceneObject,
                    }
                );
                page.ClosesWith(onBack);
            }
        );

    /// <summary>
    /// Unlike the pages, this popup takes no back action and registers none with ClosesWith. The
    /// continue button, given to the panel, is the only control on it.
    /// </summary>
    public static SceneObject Founded() =>
        Kit.Popup(
            "GuildFounded",
            title: CreateConfirmationTitle,
            popup =>
            {
                popup.Add(
                    Kit.Showcase(Icons.Guild).As(out var crest),
                    Kit.Title().Verbatim().As(out var alias),
                    Kit.Paragraph().As(out var location),
                    Kit.Button(Localization.OkButton, Tone.Confirm).As(out var proceed)
                );
                // crest.Icon is the picture inside the showcase, so the panel can put the guild's
                // icon in place of the stock one while the frame around it stays.
                popup.Attach(
                    new GuildCreationConfirmationPanel
                    {
                        Icon = crest.Icon,
                        AliasLabel = alias,
                        LocationLabel = location,
                        ContinueButton = proceed,
                    }
                );
            }
        );

    /// <summary>
    /// Starts hidden and without text, so its owner must set the text and activate it. The Foot of
    /// the guild dialogs uses it too, so a change of style here also reaches the popups.
    /// </summary>
    internal static Label Warning() => Kit.Note().Tinted(Palette.Loss).Hidden();
}
