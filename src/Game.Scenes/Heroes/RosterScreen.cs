/*
 * Builds the roster screen from a heading with tabs, an arena bench and a shelf of hero cards at
 * the foot. The parts are made first and captured with As, then handed to a RosterView, which in
 * turn goes to a RosterController. Presses on bench seats go to the view, presses on tabs to the
 * controller. The screen's Animator carries state back to the visuals: its flags show the tabs and
 * the bench and set the selected tab.
 */
using Engine.Animation;
using Engine.Physics;
using Game.Heroes;
using Game.Heroes.Roster;
using Game.Scenes.Audio;
using Game.Scenes.MainMenu;
using Game.Scenes.Tutorial;
using Game.UI.MainMenu;
using static Game.Heroes.Roster.PvpRosterItemController;
using static Game.Scenes.Kit;
using static Game.Tutorial.TutorialStepType;

namespace Game.Scenes.Heroes;

/// <summary>The list of heroes under the party in the hall, and the arena bench.</summary>
internal static class RosterScreen
{
    /// <summary>
    /// Seats are 200 wide and the bench panel 560, so two fit beside each other but three, at 600
    /// before gaps, would not.
    /// </summary>
    private const int BenchSeats = 1;

    // Four whole cards fill the width of the screen at rest; the thumb under them tells that there are more.
    private const float CardWidth = 163;

    [MenuScreen(MenuState.Roster)]
    internal static SceneObject Build(MenuStage stage)
    {
        // Held as an array because the row, the view and the press handlers must all share the
        // same seats; a lazy query would build new ones each time it was read.
        PvpRosterItemController[] seats = [.. Enumerable.Range(0, BenchSeats).Select(BenchSeat)];
        var heading = Column(
                Banner("roster_title").As(out var title),
                Title().Hidden().As(out var heroName),
                Caption().Wrapped().Hidden().As(out var heroAbout),
                Tabs("roster_tab_party", "roster_tab_arena").Width(460).Align(Anchor.Center).As(out var tabs)
            )
            .DockTop(down: Space.Normal, sides: 100);
        var bench = Panel(
                Heading("roster_bench_title").Tinted(Palette.Highlight),
                Row(seats).Gap(Space.Wide).Pad(Space.Small),
                Note("roster_bench_note")
            )
            .Named("Bench")
            .Width(560)
            .At(Anchor.Center, y: 70)
            .PopsIn(from: 0.85f);
        var shelf = Shelf().Height(290);
        shelf.Items.Gap(Space.Normal).Pad(Space.Normal);
        var foot = Column(
                Hint("roster_empty_party", Tone.Danger).Hidden().As(out var warning),
                Strip(Column(Note("roster_hint").QuietAt(EditParty.DragCharacterCard), shelf).Gap(0).Flex())
                    .Pad(new Insets(0, 18, 0, Space.Normal))
            )
            .DockBottom(up: -6);

        var screen = MenuStage.Screen("Roster", heading, bench, foot);
        // InMenu makes it compare the canvas found among the parents and react only to the
        // navigator's popups. Only the title banner fades; the tabs and the bench stay.
        screen.Attach(new HiddenUnderPopup { Parts = [title.SceneObject], InMenu = true });
        // The animator is fetched, not attached, so MenuStage.Screen has to have put one on the
        // screen. IsPvpTabSelected drives two things at once: the tab index, 1 for the arena and 0
        // for the party, and whether the bench shows.
        var animator = screen
            .Get<Animator>()
            .Shows(HeroesAnimatorNames.IsPvpTabVisible, tabs.SceneObject)
            .OnBool(HeroesAnimatorNames.IsPvpTabSelected, isArena => tabs.Selected = isArena ? 1 : 0)
            .Shows(HeroesAnimatorNames.IsPvpTabSelected, bench);
        // CardTemplate takes a function that builds a card, not a finished card. The animator
        // given here is the one wired above, so the flags must be set on it to reach the tabs and
        // bench.
        var view = screen.Attach(
            new RosterView
            {
                GenericTitleLabel = title.SceneObject,
                HeroNameLabel = heroName,
                HeroDescriptionLabel = heroAbout,
                RosterScrollContent = shelf.Items,
                CardTemplate = new(() => HeroCard.Build(CardWidth).InRoster()),
                ScrollNavigator = HeroWidgets.Navigable(shelf),
                DragDropVfx = stage.TopCanvas.Add(HeroWidgets.DropEffect()),
                WarningBannerRoot = warning.SceneObject,
                PvpRosterItems = seats,
                MainAnimator = animator,
            }
        );
        // Runs after the view exists, since the handlers call it, and relies on BenchSeat having
        // made each seat tappable. Each handler keeps its own seat.
        foreach (var seat in seats)
            seat.SceneObject.Get<Button>().Pressed += () => view.OnBenchSeatPressed(seat);
        var roster = screen.Attach(
            new RosterController
            {
                View = view,
                MainMenuCamera = stage.Camera,
                AddCharacterSound = Sound.Equip.Event,
            }
        );
        // Index 0 is the party and 1 the arena; this must match the order of the keys given to
        // Tabs and the index set from IsPvpTabSelected.
        tabs.Tabs[0].Pressed += roster.OnPveRosterTabPressed;
        tabs.Tabs[1].Pressed += roster.OnPvpRosterTabPressed;
        return screen;
    }

    /// <summary>
    /// Builds one seat with two faces, taken and locked, stacked in the same box; the index only
    /// goes into the object's name.
    /// </summary>
    private static PvpRosterItemController BenchSeat(int index)
    {
        // Shared by the seat's box and its collider, so that the area that can be hit keeps
        // matching what is drawn.
        var size = new Vector2(200, 220);
        var taken = Picture(Skins.Card(Tone.Danger))
            .Fill()
            .With(
                Box(Glow(Tone.Steel, 200), Icon().Fill().As(out var portrait)).Fill(12).Clipped(),
                Level(52).Pin(Anchor.TopLeft, 16, -16).As(out var level),
                Icon(null, 42).Pin(Anchor.TopLeft, 16, -62).As(out var archetype)
            );
        var locked = LockedCover("roster_bench_locked").With(Heading().As(out var unlockLevel));
        // The veil comes last so that its flash lies over whichever face is showing.
        var seat = Box(Highlight().As(out var halo), taken, locked, CardParts.Veil().As(out var veil))
            .Named($"BenchSeat{index}")
            .Size(size.X, size.Y);
        seat.Attach(new HitArea());
        seat.Tappable();
        seat.Attach(new FlatCollider { Size = size });
        // IsEmptySlot switches the two faces in opposite ways, so one of them shows at a time.
        // GetUnlocked bounces the whole seat, while ShowAssigned bounces only the taken face and
        // is therefore seen only when IsEmptySlot is false.
        var animator = seat.Attach(new Animator())
            .Shows(IsEmptySlot, locked.SceneObject)
            .Hides(IsEmptySlot, taken.SceneObject)
            .Shows(IsHover, halo.SceneObject)
            .PlaysOn(GetUnlocked, CardParts.Bounce(seat, 0.8f, 1.2f).Flash(veil, 1))
            .PlaysOn(ShowAssigned, CardParts.Bounce(taken.SceneObject, 0.4f, 1.12f));
        return seat.Attach(
            new PvpRosterItemController
            {
                Portrait = portrait,
                Archetype = archetype,
                Level = level.Label,
                LevelUnlock = unlockLevel,
                Animator = animator,
            }
        );
    }
}
