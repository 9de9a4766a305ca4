/*
 * Builds the arena's screens as object trees: the lobby with the player's own banner and the list
 * of arenas, the banner for a newly opened arena, and the matchmaking view. Each builder lays out
 * its nodes and catches in out variables those needed later, then attaches a controller that holds
 * them, and last joins button presses to that controller. In the lobby the controllers steer the
 * visuals through animator parameters, and clips call back into them by events. Build makes the
 * own banner through OwnBanner and hands ListBanner to the lobby controller as a template; both
 * banners rest on BannerAnimator and ChestRow.
 */
using Engine.Animation;
using Engine.Tweening;
using Game.Arena.Lobby;
using Game.Arena.Matchmaking;
using Game.Scenes.Adventure;
using Game.Scenes.Audio;
using Game.Scenes.MainMenu;
using Game.UI.MainMenu;
using Game.UI.Scrolling;
using static Game.Scenes.Arena.ArenaWidgets;
using static Game.Scenes.Kit;

namespace Game.Scenes.Arena;

/// <summary>The lobby lies over the adventure screen, whose arena button becomes the way into a fight.</summary>
internal static class LobbyScreen
{
    // The banner keeps between the leaderboard button on the left and the brawl chest of the adventure screen's right
    // corner, which stays in view over the lobby.
    private const float BannerLeft = Space.Normal + ArenaWidgets.LeaderboardSize + Space.Tight;
    /// <summary>
    /// Both margins are sums of the neighbours' own measures, so the banner moves along when the
    /// leaderboard button or the brawl chest changes its width.
    /// </summary>
    private const float BannerRight = AdventureScreen.BesideMail + AdventureScreen.BrawlChestWidth + Space.Tight;
    /// <summary>
    /// The shade's fade, the clip that reports the end of the fade, and the opening of the player's
    /// banner share this length, which keeps them in step.
    /// </summary>
    private const float FadeSeconds = 0.3f;
    /// <summary>
    /// A trigger between the row and its own animator in ListBanner: the press sets it and the
    /// shake plays on it. The other parameters are constants of the controllers.
    /// </summary>
    private const string RefusedParam = "refused";

    [MenuScreen(MenuState.PvpLobby)]
    internal static SceneObject Build(MenuStage stage)
    {
        // The root is inset by the top and bottom bars, so the negative inset lets the shade reach
        // 200 past it at both ends.
        var shade = Box(Dim()).Named("LobbyShade").Fill(new Insets(0, -200));
        var own = OwnBanner(out var openList, out var openListFromTrophies, out var teamNote)
            .DockTop(Space.Normal, BannerLeft, BannerRight);
        var list = List().Named("Arenas").Fill(new Insets(40, 400, 40, 50)).FadesIn();
        // The list runs down to the bottom bar, past its last arena: a press there or between two arenas is one on the
        // shade beside them, and closes the list as the shade does.
        var beside = Make("Beside", new HitArea()).Fill();
        // Lying behind the entries, the hit area gets just the presses that no entry takes.
        list.Behind(beside);
        var leaderboard = LeaderboardButton(out var openLeaderboard).At(Anchor.TopLeft, Space.Normal, -Space.Normal);
        // The shade comes after the leaderboard button and before the list and the banner, so it
        // covers the first and leaves the other two above it.
        var root = Box(leaderboard, shade, list, own)
            .Named("Lobby")
            .Fill(new Insets(0, UI.TopBar.Height, 0, BottomBar.Height));

        var animator = root.Attach(new Animator());
        // The controller gets the ListBanner method as a template, not a finished banner, while
        // the player's own banner is the one already built above.
        var lobby = root.Attach(
            new PvpLobbyController
            {
                ArenaScrollList = list.View,
                Animator = animator,
                CanvasGroup = root.Group(),
                LeaderboardButton = leaderboard.SceneObject,
                LeaderboardButtonAnimator = leaderboard,
                BannerTemplate = new(ListBanner),
                DefaultArenaThemeBanner = own,
                ScrollingNavigator = root.Attach(new ScrollingListItemNavigator { Scroll = list.View }),
                TeamNote = teamNote,
            }
        );
        // One parameter drives the shade twice: its alpha glides over 0.3 seconds, but its hold on
        // the pointer changes at once. Without the second, an invisible shade would go on taking
        // presses. Opening the tooltip plays a clip that shows nothing itself and calls the
        // controller at its end. The closing trigger is only declared, and no clip here answers
        // it.
        animator
            .Shows(PvpLobbyController.IsThemeScrollOpening, list.SceneObject)
            .OnBool(PvpLobbyController.IsBackgroundFade, isShaded => shade.Group().BlocksPointer = isShaded)
            .Fades(PvpLobbyController.IsBackgroundFade, FadeSeconds, amount => shade.Group().Alpha = amount)
            .PlaysOn(PvpLobbyController.OpenToolTip, new Clip(FadeSeconds).Event(FadeSeconds, lobby.OnTransitionFadeIn))
            .Declare(ParameterKind.Trigger, PvpLobbyController.CloseToolTip);
        openList.Pressed += lobby.ToggleArenaSelection;
        openListFromTrophies.Pressed += lobby.ToggleArenaSelection;
        openLeaderboard.Pressed += lobby.OnOpenLeaderboardPressed;
        // The shade and the hit area between the arenas have no button of their own, so each gets
        // one, and both lead to the same handler.
        shade.Attach(new Button()).Pressed += lobby.ArenaSelected;
        beside.SceneObject.Attach(new Button()).Pressed += lobby.ArenaSelected;
        return root;
    }

    /// <summary>
    /// Builds the player's banner. The two buttons and the team note go out to the caller because
    /// the lobby controller that uses them does not exist yet; the chest's info button is joined
    /// here, to the banner itself.
    /// </summary>
    private static PvpThemeBannerItem OwnBanner(
        out Button openList,
        out Button openListFromTrophies,
        out ArenaTeamNote teamNote
    )
    {
        var head = Row(
                Box().Size(112).As(out var icon),
                Column(Heading().As(out var name), Price(Icons.Trophy).As(out var required), Note("pvp_all_arenas"))
                    .Gap(0)
                    .Flex()
            )
            .Named("ArenaList");
        // The name has a line of its own, which the longest that a player may choose fills.
        var player = Well(Caption().Verbatim().As(out var gamerId), Price(Icons.Trophy).As(out var trophies))
            .Gap(0)
            .Pad(Space.Normal, Space.Tight);
        var chest = ChestRow(out var info);
        var team = Note().Tinted(Palette.Highlight).Named("ArenaTeam");
        teamNote = team.SceneObject.Attach(new ArenaTeamNote { Label = team });
        var panel = Panel(Tone.Danger, head, player, team, chest).Named("OwnArena").Gap(Space.Tight).Pad(16, 16);
        openList = head.Tappable();
        // The player's own trophies answer as the arena's do: they open the list of arenas that trophies lead through.
        openListFromTrophies = player.Named("PlayerTrophies").Tappable();

        // The animator comes first because the banner item takes it, and its states come after the
        // item because the closing clip calls a method of it.
        var animator = BannerAnimator(panel, chest);
        var banner = panel.Attach(
            new PvpThemeBannerItem
            {
                Animator = animator,
                ThemeIconNode = icon,
                ArenaName = name,
                TrophiesLabel = required.Label,
                Chest = chest,
                GamerIdLabel = gamerId,
                PlayerTrophiesLabel = trophies.Label,
            }
        );
        info.Pressed += banner.OnChestInfoPressed;

        // A clip of no length that holds the panel at alpha 0. No transition leads back here: once
        // shown, the banner goes between open and closing only.
        var closed = animator.State("closed", new Clip(0).Alpha(panel.Group(), (0, 0)));
        // The panel grows from 0.7 to full size in 0.3 seconds, a little past it on the way, and
        // is fully opaque after half that time.
        var open = animator.State(
            "open",
            new Clip(FadeSeconds)
                .Scale(panel, (0, 0.7f), (FadeSeconds, 1, Ease.OutBack))
                .Alpha(panel.Group(), (0, 0), (0.15f, 1))
        );
        // The event sits at the clip's last moment, 0.2 seconds, so the banner item hears that it
        // is closed when the panel has become invisible.
        var closing = animator.State(
            "closing",
            new Clip(0.2f).Alpha(panel.Group(), (0, 1), (0.2f, 0)).Event(0.2f, banner.OnBannerClosed)
        );
        // A single bool steers all three transitions: true opens from either hidden or closing,
        // false closes. A banner that is asked for again while closing therefore needs no way
        // through the closed state.
        closed.To(open).When(PvpThemeBannerItem.ThemeBannerOpenClose);
        closing.To(open).When(PvpThemeBannerItem.ThemeBannerOpenClose);
        open.To(closing).Unless(PvpThemeBannerItem.ThemeBannerOpenClose);
        return banner;
    }

    /// <summary>
    /// Builds one entry of the arena list. Unlike the player's banner it has no labels for a player
    /// and no opening or closing states, so the open parameter changes nothing to be seen here.
    /// </summary>
    private static PvpThemeBannerItem ListBanner()
    {
        var chest = ChestRow(out var info);
        var row = Tile(
                Box().Size(150).As(out var icon),
                Column(Row(Heading().Left().Flex().As(out var name), Price(Icons.Trophy).As(out var required)), chest)
                    .Gap(Space.Tight)
                    .Flex()
            )
            .Named("ArenaEntry")
            .Pad(Space.Normal, 16);
        required.Named("Required");
        // A press on an arena that the trophies do not reach yet answers as a shut door does: what it asks shakes, and
        // the words say how many trophies open it.
        var knock = (KitButton)row.Tappable();
        // The refusing sound fits every press that counts, since the button is enabled just for
        // arenas that are still ahead.
        knock.Sound = Sound.Refuse;
        var animator = BannerAnimator(row, chest)
            .OnBool(
                PvpThemeBannerItem.IsCurrentArena,
                isCurrent => row.FindInChildren<Image>()?.Sprite = Skins.Tile(isCurrent ? Tone.Select : Tone.Dark)
            )
            // An arena that the player's trophies do not reach yet stands grey, as a closed challenge does.
            .OnBool(
                PvpThemeBannerItem.IsArenaAhead,
                isAhead =>
                {
                    // The images are looked up each time the parameter is applied, so an icon has
                    // to be under the node by then to turn grey. Null gives an image its usual
                    // material back.
                    foreach (var image in icon.FindAllInChildren<Image>())
                        image.Material = isAhead ? UiMaterials.Grey : null;
                    // This reads the opposite way from most buttons: an arena still ahead can be
                    // pressed, so that it can explain itself, and one within reach cannot.
                    knock.Enabled = isAhead;
                }
            )
            .PlaysOn(
                RefusedParam,
                new Clip(0.24f).Rotation(
                    required.SceneObject,
                    (0, Vector3.Zero),
                    (0.08f, new(0, 0, 12)),
                    (0.16f, new(0, 0, -12)),
                    (0.24f, Vector3.Zero)
                )
            );
        // Tilts the required trophies to 12 at 0.08 seconds, to -12 at 0.16 and back upright at
        // 0.24, so the next press starts from a straight label. A second handler, added once the
        // banner item exists, lets the item answer the same press.
        knock.Pressed += () => animator.SetTrigger(RefusedParam);
        var banner = row.Attach(
            new PvpThemeBannerItem
            {
                Animator = animator,
                ThemeIconNode = icon,
                ArenaName = name,
                TrophiesLabel = required.Label,
                Chest = chest,
            }
        );
        knock.Pressed += banner.OnAheadPressed;
        info.Pressed += banner.OnChestInfoPressed;
        return banner;
    }

    /// <summary>
    /// Gives both kinds of banner the same parameters. Only the chest's one has an effect at this
    /// point, showing or hiding the chest row; the callers add their own reactions to the animator
    /// that is returned.
    /// </summary>
    private static Animator BannerAnimator(SceneObject banner, ArenaChestInfoItem chest) =>
        banner
            .Attach(new Animator())
            .Declare(
                ParameterKind.Bool,
                PvpThemeBannerItem.ThemeBannerOpenClose,
                PvpThemeBannerItem.ThemeBannerIdle,
                PvpThemeBannerItem.ChestBottomIdle
            )
            .Declare(
                ParameterKind.Trigger,
                PvpThemeBannerItem.ThemeBannerLoading,
                PvpThemeBannerItem.MatchmakingCancelled
            )
            .Shows(PvpThemeBannerItem.ChestBottomOpenClose, chest.SceneObject);

    /// <summary>
    /// The info button goes out to the caller, because its press is answered by the banner item,
    /// which is made later and takes this row as its chest.
    /// </summary>
    private static ArenaChestInfoItem ChestRow(out Button info)
    {
        var row = Row(
                Icon(size: 80).As(out var picture),
                Column(
                        Price(Icons.Coin).Align(Anchor.Left).As(out var coins),
                        Price(Icons.Cards).Align(Anchor.Left).As(out var cards)
                    )
                    .Stretched(false)
                    .Gap(0)
                    .Flex(),
                InfoButton().Named("ChestInfo").As(out info)
            )
            .Gap(Space.Normal);
        return row.Attach(
            new ArenaChestInfoItem
            {
                ChestImage = picture,
                CoinsLabel = coins.Label,
                CardsLabel = cards.Label,
            }
        );
    }

    public static ArenaUnlockBanner UnlockBanner()
    {
        // The whole life of the banner. With 3.4 seconds it is opaque from 0.2 to 3.1 and fades
        // out in the last 0.3, so a change here stretches the time it stands still, not its
        // entrance or exit.
        const float Seconds = 3.4f;
        var band = UnlockBanners.Band(
            "ArenaUnlocked",
            Box(Rays(size: 520).Pin(Anchor.Center), Box().Fill().As(out var icon)).Size(240),
            Banner(null, Tone.Danger).MaxWidth(720).As(out var name),
            Display().As(out var verdict),
            PlayerBanner("Player", Tone.Select).As(out var player)
        );
        var banner = band.Attach(
            new ArenaUnlockBanner
            {
                TitleLine1 = name.Label,
                TitleLine2 = verdict,
                PlayerBanner = player,
                ArenaImage = icon,
                UnlockedChallengeSound = Sound.Unlock.Event,
            }
        );
        var show = new Clip(Seconds)
            .Scale(band, (0, 0.5f), (0.4f, 1, Ease.OutBack))
            .Alpha(band.Group(), (0, 0), (0.2f, 1), (Seconds - 0.3f, 1), (Seconds, 0))
            .Event(Seconds, banner.OnAnimationDone);
        // The clip starts when the band is enabled, so the caller has no animation to start, and
        // its last event tells the banner that it is over.
        band.Attach(new Timeline(show) { PlaysOnEnable = true });
        return banner;
    }

    /// <summary>What the matchmaking screen shows, on a loading screen's canvas.</summary>
    public static SceneObject Matchmaking()
    {
        var root = Box(
                Box(Rays(Tone.Danger, 700).Pin(Anchor.Center), Box().Fill().As(out var icon))
                    .Size(300)
                    .Pin(Anchor.Center, y: 340),
                Banner(null, Tone.Danger).MaxWidth(700).Pin(Anchor.Center, y: 110).As(out var name),
                PlayerBanner("Player", Tone.Select).Pin(Anchor.Center, y: -30).As(out var player),
                Column(Spinner(), Heading().As(out var status)).Stretched(false).Pin(Anchor.Center, y: -230),
                Button("pvp_cancel", Tone.Danger)
                    .Named("CancelSearch")
                    .Width(300)
                    .At(Anchor.Bottom, y: 150)
                    .As(out var cancel)
            )
            .Named("Matchmaking")
            .Fill();
        // The search screen takes the cancel button itself as well as the labels, so its press can
        // be joined only after both exist.
        var screen = root.Attach(
            new LoadingScreenPvp
            {
                StatusText = status,
                ArenaName = name.Label,
                ArenaIconNode = icon,
                BannerController = player,
                Button = cancel,
                CancelSound = Sound.Back.Event,
            }
        );
        cancel.Pressed += screen.OnCancelPressed;
        return root;
    }
}
