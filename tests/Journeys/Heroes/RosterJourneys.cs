/*
 * Plays the roster, the bench, the hero sheet and the party in the hall through presses and drags
 * on a launched game. The tests differ in what the callback given to Launch writes into the
 * player's save. They judge the outcome by what the screen shows, by the client's SaveManager and
 * by what the server received or stored. A drop takes effect some time after the release, so a
 * step that builds on one first waits for its result.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Roster;
using Game.Heroes.Sheet;
using Game.State;
using Game.UI.MainMenu;
using Game.UI.SystemPopups;
using LocalServer.Heroes;
using LocalServer.Players;
using static Journeys.Heroes.HeroSteps;

namespace Journeys.Heroes;

public sealed class RosterJourneys
{
    [Fact]
    public void A_new_hero_is_dragged_into_the_party_and_is_new_no_longer() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => player.GiveHero("ro01"));
            game.Shot("hall");
            game.CheckHallApart();
            game.Press("menu_roster");
            // The comparison covers order as well as content: the hero just given must head the
            // list.
            Assert.Equal(
                ["ro01", "ft01", "cl01", "wz01", "ra01", "ba01"],
                game.Find<RosterView>().RosterScrollContent.Children.Select(card => card.Name)
            );
            game.Shot("roster");
            Assert.True(game.Shows("ro01/NewBanner"));

            game.PullOut("Roster/ro01", game.PixelOfSlot(2), shot: "roster-drag");
            // Until the drop is taken up the hero may have no model in the hall. The lookup then
            // gives null, which is not 2, and the wait goes on.
            game.WaitUntil(() => game.Party().GetCharacterControllerMenu(Hero("ro01"))?.SlotIndex == 2);
            // Single fails on a second message as well as on none, so one drop must send exactly
            // one, naming the slot it fell on.
            Assert.Equal(2, game.Server.Probe.ReceivedOf("d.pa").Single().Parameters["pix"]);
            Assert.Null(game.Party().GetCharacterControllerMenu(Hero("ft01")));
            game.Shot("roster-placed");

            // The banner was there on the first visit, so the roster is left and entered again to
            // see it gone.
            game.Press("menu_adventure");
            game.Press("menu_roster");
            Assert.False(game.Shows("ro01/NewBanner"));
            game.Press("roster_tab_arena");
            game.WaitForPopup<GenericSovethConfirmPopup>();
            game.Answer("Confirm");
            game.Shot("bench");
            game.PullOut("Roster/cl01", game.Reach("BenchSeat0"));
            game.WaitUntil(() => SaveManager.Instance.PartySave.BenchSlots[0].Character == Hero("cl01"));
            Assert.False(game.OnServer(player => player.HeroOf("ro01").IsNew));
        });

    [Fact]
    public void A_press_on_a_hero_not_yet_joined_says_how_heroes_join() =>
        Journey.Veteran.Play(game =>
        {
            // Nothing is given at this launch, so ro01's card stands for a hero the account lacks,
            // and the press must end in a message.
            game.Launch();
            game.Press("menu_roster");
            game.Press("Roster/ro01");
            game.WaitForPopup<SystemGenericPopup>();
            game.WaitForText("has not joined you yet. New heroes come with renown");
            game.Shot("roster-hero-not-joined");
            game.Back();
            game.WaitForNoPopup();
        });

    /// <summary>
    /// The seat has two answers, so the test plays twice: with the account's own bench, where the
    /// seat leads to the hero's sheet, and with an emptied bench at level 4, where it tells when it
    /// opens.
    /// </summary>
    [Fact]
    public void A_press_on_the_bench_opens_the_benched_hero_or_says_when_the_seat_opens() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch();
                // Read before the presses, so the sheet's name is compared with the hero who sat
                // there at the start.
                var benched = SaveManager.Instance.PartySave.BenchSlots[0].Character;
                game.Press("menu_roster");
                game.Press("roster_tab_arena");
                game.Answer("Confirm");
                game.Press("BenchSeat0");
                game.WaitUntil(() => game.Find<MainMenuController>().GetMenuState() == MenuState.CharacterSheet);
                Assert.Equal(Texts.Get(benched!.Data.Visual.FirstName), game.TextOf("HeroName"));
            },
            game =>
            {
                game.Launch(player =>
                {
                    player.Save<PartySave>().Bench.Clear();
                    // Level and experience are set together, the second from the level table, so
                    // that the two agree.
                    var standing = player.Save<PlayerSave>();
                    (standing.Level, standing.Xp) = (4, player.XpAtLevel(4));
                });
                game.Press("menu_roster");
                game.Press("roster_tab_arena");
                game.Press("BenchSeat0");
                game.WaitForPopup<SystemGenericPopup>();
                game.WaitForText("This bench seat opens at renown");
                game.Shot("bench-seat-locked");
                game.Back();
                game.WaitForNoPopup();
            }
        );

    [Fact]
    public void The_sheet_steps_through_every_hero_and_keeps_hold_of_a_living_model() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.Wait(1);
            game.PressAt(game.PixelOfSlot(3));

            // Four steps show three heroes, Hrolda twice. The set must therefore end with three
            // entries: two heroes sharing all three pictures would make it smaller, and a second
            // visit to Hrolda with other pictures would make it four.
            var kinds = new HashSet<(Sprite?, Sprite?, Sprite?)>();
            foreach (
                var (button, name) in new[]
                {
                    ("NextHero", "Hrolda"),
                    ("NextHero", "Maren"),
                    ("PreviousHero", "Hrolda"),
                    ("PreviousHero", "Sylvi"),
                }
            )
            {
                game.Press(button);
                Assert.Equal(name, game.TextOf("HeroName"));
                kinds.Add((TabPicture("Weapon"), TabPicture("ClassItem"), TabPicture("WondrousItem")));
            }
            // Each hero's weapon, class and charm tabs show that hero's own kind of item.
            Assert.Equal(3, kinds.Count);

            // Opening the same guest again makes a new model of it.
            game.Back();
            game.OpenSheet("ba01");
            game.Shot("sheet-guest");
            var guest = game.Party().GetCharacterControllerMenu(Hero("ba01"))!;
            var middle = game.Reach("TurnHero");
            // The drag must turn the model fetched just above. A sheet still holding an earlier
            // model would leave this one's rotation at identity.
            game.Drag(middle, middle + new Vector2(90, 0));
            Assert.NotEqual(Quaternion.Identity, guest.Transform.LocalRotation);

            Sprite? TabPicture(string category) =>
                game.Find($"{category}Tab").FindAllInChildren<Image>().First().Sprite;
        });

    [Fact]
    public void A_gap_in_the_party_is_filled_by_a_drop() =>
        Journey.Veteran.Play(game =>
        {
            // The first two seats keep their heroes. The others stay in place without one, so that
            // each drop has an empty slot to land on.
            game.Launch(player =>
                player.Save<PartySave>().Party.Seats.Skip(2).ToList().ForEach(seat => seat.Hero = null)
            );
            game.Shot("hall-of-two");
            game.CheckHallApart();
            game.Press("menu_roster");
            game.Shot("roster-of-two");
            // Slot 3 is filled before slot 2, which leaves a gap between heroes for the second
            // drop to close.
            game.PullOut("Roster/ba01", game.PixelOfSlot(3));
            game.WaitUntil(() => game.Party().GetCharacterControllerMenu(Hero("ba01"))?.SlotIndex == 3);
            game.Shot("roster-of-three");
            game.PullOut("Roster/ra01", game.PixelOfSlot(2));
            game.WaitUntil(RosterController.IsPartyFull);

            RosterController.CheckPartyFull();
            game.WaitForPopup<FullPartyWarningPopup>();
            game.Shot("party-full");
            game.Answer("GENERIC_OK_CAPS");
        });

    /// <summary>
    /// A card held up out of its list when Back leaves the screen goes with the screen: its copy does not float over the
    /// next one, and letting go there places nothing.
    /// </summary>
    [Theory]
    [InlineData(MenuState.Roster)]
    [InlineData(MenuState.CharacterSheet)]
    public void A_card_held_up_as_Back_leaves_its_screen_goes_with_the_screen(MenuState screen) =>
        Journey.Veteran.Play(game =>
        {
            // The clerical test of the last assertion needs an item that cl01 does not wear at the
            // start, or a drop that placed nothing could not be told from one that did.
            const string helmet = "cl01_head_01_lgd";
            game.Launch(player => player.GiveItem(helmet, 0));
            string card;
            Vector2 drop;
            if (screen == MenuState.Roster)
            {
                game.Press("menu_roster");
                (card, drop) = ("Roster/ba01", game.PixelOfSlot(2));
            }
            else
            {
                game.OpenSheet("cl01");
                game.Press("HeadTab");
                (card, drop) = ($"Items/{helmet}", game.Reach("TurnHero"));
            }
            // Kept from before Back, because the search for a leftover copy must look in the
            // canvas the card was lifted from, even when another screen shows.
            var canvas = game.Find(card).FindInParents<Canvas>()!.SceneObject;
            var start = game.Reach(card);
            game.Touch(start);
            // The card is first moved 120 along Y to leave its list, then on to the drop point.
            // The touch stays down until Release, after Back.
            game.MoveTo(start with { Y = start.Y + 120 });
            game.MoveTo(drop);
            // Without this the later check would pass even if the drag had never lifted a card.
            Assert.True(HoldsCopy(canvas));

            game.Back();
            game.WaitUntil(() => game.Find<MainMenuController>().GetMenuState() != screen);
            Assert.False(HoldsCopy(canvas), "The held card still floats over the screen that Back went to.");
            game.Release();
            game.Wait(1);
            // Both outcomes are checked for either screen: no party change reached the server, and
            // the helmet is not worn. The second before the check leaves time for a late message.
            Assert.Empty(game.Server.Probe.ReceivedOf("d.pa"));
            Assert.NotEqual(helmet, Hero("cl01").Head?.DataId);
        });

    /// <summary>
    /// The two kinds of card mark a dragged copy differently, one by a flag and one by a state.
    /// Asking for both lets one helper serve the roster and the sheet.
    /// </summary>
    private static bool HoldsCopy(SceneObject canvas) =>
        canvas.FindAllInChildren<CharacterCard>().Any(card => card.IsDraggedObject)
        || canvas
            .FindAllInChildren<EquipmentCardMenuController>()
            .Any(card => card.GetCardState() == EquipmentCardState.Dragged);
}
