/*
 * Builds the arena's popups and its leaderboard page as scene objects, entirely in code. Each
 * asset method lays out its widgets in the callback it passes to Popup or Page, then attaches the
 * controller that works them. Widgets that start empty are caught with out variables and handed to
 * the controller's properties, so layout has to come before attachment, and handlers are joined
 * once the controller exists. Repeated entries come from private builders: chest and leaderboard
 * rows go to their controllers as templates, while the podium's steps are built at once with the
 * page.
 */
using Engine.Animation;
using Engine.Bundles;
using Engine.Rendering;
using Game.Arena;
using Game.Arena.Leaderboard;
using Game.Arena.Lobby;
using Game.Scenes.Tutorial;
using Game.UI.Scrolling;
using static Game.Scenes.Arena.ArenaWidgets;
using static Game.Scenes.Kit;
using static Game.Tutorial.TutorialStepType;

namespace Game.Scenes.Arena;

internal static class ArenaPopups
{
    [SceneAsset("menu", "Popups/PvPRequirement.scene")]
    internal static SceneObject Requirement() =>
        Popup(
            "PvPRequirement",
            title: "pvp_requirement_title",
            popup =>
            {
                popup.Add(Showcase(Icons.Lock, Tone.Danger), Paragraph("pvp_requirement_desc"));
                // Attached before any handler is joined, because both the continue button and the
                // popup's own closing are routed to this controller.
                var view = popup.Attach(new PvPRequirementPopup());
                var proceed = popup.Add(Button("GENERIC_CONTINUE")).Teaches(RequirementBattleMode.ClickContinue);
                proceed.Pressed += view.OnContinueButtonPressed;
                popup.Default(proceed);
                popup.ClosesWith(view.Close);
            },
            Tone.Danger
        );

    [SceneAsset("menu", "Popups/PvPInformation.scene")]
    internal static SceneObject Information() =>
        Popup(
            "PvPInformation",
            title: "pvp_information_title",
            popup =>
            {
                popup.Add(
                    Showcase(Icons.Arena, Tone.Danger),
                    Point(Icons.Skull, "pvp_information_kills"),
                    Point(Icons.Hourglass, "pvp_information_time"),
                    Point(Icons.Trophy, "pvp_information_prizes")
                );
                var view = popup.Attach(new PvPInformationPopup());
                var proceed = popup.Add(Button("GENERIC_CONTINUE")).Teaches(FirstBattle.ShowPopup);
                proceed.Pressed += view.OnContinueButtonPressed;
                popup.Default(proceed);
            },
            Tone.Danger
        );

    /// <summary>
    /// The icon keeps its 64 units and the paragraph flexes into the rest of the tile, so the texts
    /// of several points start at the same distance from the edge.
    /// </summary>
    private static SceneObject Point(Sprite icon, string key) => Tile(Icon(icon, 64), Paragraph(key).Left().Flex());

    [SceneAsset("menu", "Popups/ArenaChestInfo.scene")]
    internal static SceneObject ChestInfo() =>
        Popup(
            "ArenaChestInfo",
            title: "pvp_chests_title",
            popup =>
            {
                // The level, the name and the column start empty and are caught here for the
                // controller below. The column stands between heading and note, so rows put into
                // it later land above the note.
                popup.Add(
                    Row(Level(56, Tone.Danger).As(out var level), Heading().As(out var name)),
                    Column().As(out var rows),
                    Note("pvp_chests_note")
                );
                // Attach returns the controller, so its Close can be passed straight on. The
                // argument is evaluated first, which puts the controller in place before the popup
                // learns how to close.
                popup.ClosesWith(
                    popup
                        .Attach(
                            new ArenaChestInfoPopup
                            {
                                ArenaTitle = name,
                                ArenaLevelLabel = level.Label,
                                Container = rows,
                                RowTemplate = new(ChestRow),
                            }
                        )
                        .Close
                );
            },
            Tone.Danger
        );

    /// <summary>
    /// Handed to the popup as a method rather than a finished row: each call makes a fresh tile
    /// with its own item, so no two rows share a label or a handler.
    /// </summary>
    private static ArenaChestInfoItem ChestRow()
    {
        var row = Tile(
                Icon(size: 110).As(out var picture),
                Column(
                        Caption().Left().As(out var name),
                        Row(Price(Icons.Coin).As(out var coins), Price(Icons.Cards).As(out var cards))
                            .Gap(Space.Normal)
                            .Gather(Anchor.Left)
                    )
                    .Gap(Space.Tight)
                    .Flex(),
                InfoButton().As(out var info)
            )
            .Attach(
                new ArenaChestInfoItem
                {
                    ChestImage = picture,
                    NameLabel = name,
                    CoinsLabel = coins.Label,
                    CardsLabel = cards.Label,
                }
            );
        // Joined after Attach, since the handler belongs to the item that Attach returns. Each
        // button thus opens the info of its own row.
        info.Pressed += row.OnInfoPressed;
        return row;
    }

    [SceneAsset("menu", "Popups/PvPLeaderboard.scene")]
    internal static SceneObject Leaderboard() =>
        Page(
            "PvPLeaderboard",
            title: "pvp_leaderboard_title",
            page =>
            {
                // The first stands above the second and third, each on a plate wide enough for the longest name that a
                // player may choose, on one line: three side by side would break it.
                PvpLeaderboardItem[] podium = [Step(Tone.Main, 132), Step(Tone.Steel, 112), Step(Tone.Bronze, 112)];
                // The order of the array is the order of the ranks: entry 0 stands alone on top,
                // entries 1 and 2 share the row below. The controller gets the same array, so a
                // change of order here must be matched there.
                page.Add(
                    Column(Row(podium[0]), Row(podium[1], podium[2]).Gather(Anchor.Top).Gap(Space.Tight))
                        .Named("Podium")
                        .Gap(Space.Tight)
                );
                // The condition below is a delegate, read whenever the list asks, so it follows
                // the first step as it is switched on or off instead of keeping its state at build
                // time.
                var list = page.Add(List("pvp_leaderboard_empty", Icons.Leaderboard).Flex());
                // A board of three or fewer stands whole on the podium, with nothing to add under it.
                list.ShowsOthers = () => podium[0].SceneObject.Active;
                // The navigator is attached while this initializer runs, so it is on the page
                // before the popup is. Both work on one list: the popup fills its items, the
                // navigator scrolls its view.
                var view = page.Attach(
                    new PvpLeaderboardPopup
                    {
                        TopUserEntries = podium,
                        RowTemplate = new(LeaderboardRow),
                        LeaderboardListContainer = list.Items,
                        ScrollingNavigator = page.Attach(new ScrollingListItemNavigator { Scroll = list.View }),
                    }
                );
                page.ClosesWith(view.Close);
            }
        );

    /// <summary>
    /// Shares PvpLeaderboardItem with the rows of the list but sets only the name, rank and score.
    /// The rank delta, the animator and the gap stay unset on the podium, so code in that item must
    /// not count on them. The main tone, used for the first place, also picks the crown over the
    /// profile icon.
    /// </summary>
    private static PvpLeaderboardItem Step(Tone tone, float height) =>
        Picture(Skins.Card(tone))
            .Named("Step")
            .Size(StepWidth, height)
            .With(
                Column(
                        Row(
                                Icon(tone is Tone.Main ? Icons.Crown : Icons.Profile, 56),
                                Title().As(out var rank),
                                Price(Icons.Trophy).As(out var score)
                            )
                            .Gap(Space.Small),
                        Caption().Verbatim().As(out var name)
                    )
                    .Gap(0)
                    .Gather(Anchor.Center)
                    .Fill(new Insets(Space.Small, 4))
            )
            .SceneObject.Attach(
                new PvpLeaderboardItem
                {
                    PlayerId = name,
                    PlayerRank = rank,
                    PlayerScore = score.Label,
                }
            );

    /// <summary>Half the page, less the gap between the second and third.</summary>
    private const float StepWidth = 324;

    private static PvpLeaderboardItem LeaderboardRow()
    {
        var (risen, fallen) = (Arrow(Icons.Up, Palette.Gain), Arrow(Icons.Down, Palette.Loss));
        // Both arrows fill the same small box, so only one should show at a time. The whole group,
        // arrows and number, is switched as one by IsArrowPosition, and ArrowState then chooses
        // within it.
        var change = Row(Box(risen, fallen).Size(34), Caption().As(out var delta)).Gap(4);
        var tile = Tile(
                Level(60, Tone.Dark).As(out var rank),
                Number().Verbatim().Left().Flex().As(out var name),
                change,
                Price(Icons.Trophy).As(out var score)
            )
            .Gap(Space.Normal);
        // The dots belong to the entry itself and come first in its column, so they always sit
        // directly above its tile and move with it.
        var gap = Row(GapDot(), GapDot(), GapDot()).Named("Gap").Gap(Space.Small).Height(24);
        var row = Column(gap, tile).Named("Entry").Gap(Space.Small);
        // ArrowState picks by position: 0 shows no arrow, 1 the risen one, 2 the fallen one. The
        // number beside them follows the same values, so at 0 it is hidden with the arrows. A new
        // state needs a place in both lines.
        var animator = row.Attach(new Animator())
            .OnBool(
                ArenaAnimatorNames.IsPlayerPosition,
                isPlayer => tile.Get<Image>().Sprite = Skins.Tile(isPlayer ? Tone.Select : Tone.Dark)
            )
            .Shows(ArenaAnimatorNames.IsArrowPosition, change)
            .Picks(ArenaAnimatorNames.ArrowState, null, risen, fallen)
            .OnInt(ArenaAnimatorNames.ArrowState, state => delta.SetActive(state is 1 or 2));
        return row.Attach(
            new PvpLeaderboardItem
            {
                PlayerId = name,
                PlayerRank = rank.Label,
                PlayerScore = score.Label,
                PlayerRankDelta = delta,
                Animator = animator,
                GapAbove = gap,
            }
        );

        // Called once per dot, as the row needs three separate images.
        static Image GapDot() => Picture(Skins.Rounded).Size(12).Tinted(Palette.Faint);
    }
}
