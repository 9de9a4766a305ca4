/*
 * Shows one player's profile in a popup whose content is split among three panels, for identity,
 * chat and guild. Build creates the controls, hands each panel its share and attaches the panels
 * and this screen to the same popup. The host then calls one of the two Show overloads, for a
 * private profile or for a guild member's. Both end in Open, which clears the panels, initializes
 * them and makes the popup visible. Close only hides the popup, so the same instance can be shown
 * again for another player.
 */
using Social.Guild;
using Social.Profile;

namespace Game.Scenes.Social;

/// <summary>A player's profile, made of the three profile panels, for a host that runs that feature.</summary>
public sealed class PlayerProfileScreen : Component
{
    /// <summary>
    /// Holds the same instances that Build attaches to the popup. The methods below walk them in
    /// list order.
    /// </summary>
    public required List<BasePlayerProfilePanel> Panels { get; init; }

    public static SceneObject Build(Action onClose) =>
        Kit.Popup(
            "PlayerProfile",
            title: "global_player_page_title",
            popup =>
            {
                popup.Add(
                    GuildRows
                        .Portrait(160, out var portrait)
                        .Named("Portrait")
                        .Align(Anchor.Center)
                        .Tappable()
                        .As(out var changeIcon),
                    Kit.Title().Named("GamerId").As(out var gamerId),
                    Kit.Tag("global_player_page_pending", Tone.Plain).Align(Anchor.Center).As(out var pending),
                    Kit.Row(
                        Kit.SmallButton("global_player_page_rename", Tone.Select, Icons.Edit).As(out var rename),
                        Kit.SmallButton("global_player_page_mute", Tone.Plain, Icons.Block).As(out var mute),
                        Kit.SmallButton("global_player_page_unmute", Tone.Select, Icons.Chat).As(out var unmute),
                        Kit.SmallButton("global_guild_report_button", Tone.Plain, Icons.Flag)
                            .Named("ReportPlayer")
                            .As(out var report)
                    ),
                    Kit.Column(
                            Kit.Section(GuildLocalizationKey.PlayerProfileGuildTitle),
                            Kit.Tile(
                                GuildRows.Crest(92, Tone.Magic, out var crest),
                                Kit.Column(
                                        Kit.Heading().Verbatim().Left().As(out var guildName),
                                        Kit.Caption().Left().Tinted(Palette.Highlight).As(out var rank)
                                    )
                                    .Gap(2)
                                    .Flex(),
                                Kit.Price(Icons.Trophy).As(out var points)
                            )
                        )
                        .Named("PlayersGuild")
                        .As(out var guild),
                    Kit.Row(
                            Kit.SmallButton("global_player_page_kick", Tone.Danger, Icons.Exit).As(out var kick),
                            Kit.SmallButton("global_player_page_promote", Tone.Main, Icons.Crown).As(out var promote)
                        )
                        .As(out var leaderButtons)
                );

                // Typed as the base class so that the screen can drive the three panels alike. A
                // control belongs to one panel only, which keeps them from overwriting each other.
                List<BasePlayerProfilePanel> panels =
                [
                    new GamerIdPlayerProfilePanel
                    {
                        GamerIcon = portrait,
                        GamerIdText = gamerId,
                        ChangeGamerIconButton = changeIcon,
                        ChangeGamerIdButton = rename,
                        PendingGamerIdObject = pending.SceneObject,
                        ReportButton = report,
                    },
                    new ChatPlayerProfilePanel { MuteButton = mute, UnmuteButton = unmute },
                    new GuildPlayerProfilePanel
                    {
                        GuildWidget = guild,
                        GuildNameText = guildName,
                        GuildStatusText = rank,
                        GuildPointsText = points.Label,
                        GuildImage = crest,
                        LeaderButtonRoot = leaderButtons,
                        KickButton = kick,
                        PromoteButton = promote,
                    },
                ];
                panels.ForEach(panel => popup.Attach(panel));
                popup.Attach(new PlayerProfileScreen { Panels = panels });
                // The popup's own way of closing calls the host's action, not Close, so the host
                // has to call Close if it wants the popup hidden.
                popup.ClosesWith(onClose);
            }
        );

    public void Show(Func<PlayerPrivateProfileBindings, PlayerPrivateProfileParameters> initialize)
    {
        // Refresh looks up Panels when it is called, not now, so the logic can keep it and use it
        // for as long as the profile is open.
        var parameters = initialize(new(Refresh: () => Panels.ForEach(panel => panel.Refresh())));
        Open(panel => panel.Initialize(parameters));
    }

    public void Show(Func<GuildMemberProfileBindings, GuildMemberProfileParameters> initialize)
    {
        var bindings = new GuildMemberProfileBindings();
        // The panels must fill the bindings before initialize reads them. Each adds its part to
        // the one shared object.
        Panels.ForEach(panel => panel.FillBindings(bindings));
        var parameters = initialize(bindings);
        Open(panel => panel.Initialize(parameters));
    }

    public void Close()
    {
        // The panels close while the popup is still active, and only then is it switched off.
        Panels.ForEach(panel => panel.Close());
        SceneObject.SetActive(false);
    }

    private void Open(Action<BasePlayerProfilePanel> initialize)
    {
        // Closing first clears what the last player left behind, and keeps the popup hidden until
        // the panels are filled. It also runs before the first showing, so a panel's Close must
        // cope with never having been initialized.
        Close();
        Panels.ForEach(initialize);
        SceneObject.SetActive(true);
    }
}
