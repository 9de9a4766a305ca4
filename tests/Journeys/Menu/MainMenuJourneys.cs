/*
 * Plays the main menu from launch on: changing section by press and by swipe, Back and Escape, the
 * lock on input while the camera moves, the settings and the music. Tests act through the game
 * driver and read the result from MainMenuController, Navigator or the popup on top. OpenWall
 * finds a pixel from which a drag reaches the menu itself, SaysNoBrowser checks and closes one
 * recurring message, and Tracks and MusicDecibels read the sound from the voices and the mixer.
 * Where a test depends on a menu at rest, it waits for HasEntered or for input to be free first.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Host;
using Engine.Input;
using Engine.Physics;
using Game.Audio;
using Game.Framework;
using Game.Quests.Achievements;
using Game.Shop.Widgets;
using Game.State;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.Settings;
using Game.UI.SystemPopups;
using Journeys.Battle;
using Journeys.Heroes;
using LocalServer.Heroes;

namespace Journeys.Menu;

public sealed class MainMenuJourneys
{
    [Fact]
    public void A_swipe_changes_section_and_Back_leads_home_and_then_out() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var menu = game.Find<MainMenuController>();
            game.Shot("menu");
            // Found once, at home, and used for all the swipes of this test, whichever section
            // they start from.
            var wall = OpenWall(game);

            // The pair marks the threshold: 20 pixels leave the section as it is, 21 change it. A
            // drag to the left leads on and one to the right leads back, along the order shop,
            // trade, adventure, roster, quests. So -21 from adventure gives the roster, and 21
            // gives trade.
            Swipe(-20, MenuState.Adventure);
            Swipe(-21, MenuState.Roster);

            // The shop's badge goes while the shop shows, and its button is lit as the chosen one.
            var shop = game.Find<BottomBarNavigator>().ButtonControllers[(int)MenuSection.Shop];
            // The badge must be there beforehand, or its absence inside the shop would prove
            // nothing.
            Assert.NotEqual(ShopNotificationController.State.None, shop.GetCurrentShopNotificationState());
            game.Press("menu_shop");
            game.Wait(1);
            Assert.Equal(ShopNotificationController.State.None, shop.GetCurrentShopNotificationState());
            Assert.Same(shop.PressGlowImageBack, shop.Button.TargetGraphic);
            game.Back();
            game.Wait(1);
            Assert.Equal(MenuState.Adventure, menu.GetMenuState());
            Assert.NotEqual(ShopNotificationController.State.None, shop.GetCurrentShopNotificationState());
            Assert.Same(shop.PressGlowImageNormal, shop.Button.TargetGraphic);

            // Back has told the bar too: the next swipe starts from Adventure, not from the shop.
            Swipe(21, MenuState.Trade);
            // The first Back leads home from trade. The second, pressed at home, asks whether to
            // leave the game.
            game.Back();
            game.Wait(1);
            game.Back();
            game.WaitForPopup<ConfirmExitPopup>();

            void Swipe(float pixels, MenuState expected)
            {
                game.Drag(wall, wall + new Vector2(pixels, 0));
                game.Wait(1);
                Assert.Equal(expected, menu.GetMenuState());
            }
        });

    [Fact]
    public void A_sideways_drag_over_a_screens_list_changes_section_too() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var menu = game.Find<MainMenuController>();
            // Given as shares of the window, so the point moves with its size: in a window of 1000
            // by 2000 it is (520, 1240).
            var overTheList = Screen.Size * new Vector2(0.52f, 0.62f);
            foreach (
                var (section, pixels, expected) in new[]
                {
                    ("menu_shop", -21, MenuState.Trade),
                    ("menu_quests", 21, MenuState.Roster),
                }
            )
            {
                // Each case starts by pressing its own section, so it does not depend on where the
                // one before ended.
                game.Press(section);
                game.Wait(1);
                game.Drag(overTheList, overTheList + new Vector2(pixels, 0));
                game.Wait(1);
                Assert.Equal(expected, menu.GetMenuState());
            }
        });

    [Fact]
    public void A_tap_opens_a_hero_of_a_small_party_and_Back_leads_through_the_roster_to_the_exit() =>
        Journey.Veteran.Play(game =>
        {
            // The seats themselves are removed, not just emptied, which leaves a party with two
            // slots, 0 and 1.
            game.Launch(player => player.Save<PartySave>().Party.Seats.RemoveRange(2, 2));
            var menu = game.Find<MainMenuController>();
            var party = SaveManager.Instance.PartySave.Parties[0].Slots;
            game.WaitUntil(() => menu.HasEntered);

            // A party of two has no slot 4. The handler is called directly, since there is nothing
            // on the screen to press, and the menu must stay where it is.
            menu.OnPartySlotPressed(4);
            Assert.Equal(MenuState.Adventure, menu.GetMenuState());
            game.Press(menu.PartyManager.GetCharacterControllerMenu(party[1].Character)!);
            Assert.Equal(MenuState.CharacterSheet, menu.GetMenuState());

            // Past the party's last slot comes a guest on the extra position, and from there the way back.
            game.Press("NextHero");
            Assert.DoesNotContain(party, slot => slot.Character == menu.PartyManager.GetSelectedCharacter());
            game.Press("PreviousHero");
            Assert.Same(party[1].Character, menu.PartyManager.GetSelectedCharacter());

            // The sheet was opened from the hall, yet Back goes by way of the roster: sheet,
            // roster, adventure, and then the question about leaving. Input is awaited before each
            // Back, because a camera move locks it and the key would not be taken.
            foreach (var state in (MenuState[])[MenuState.Roster, MenuState.Adventure])
            {
                game.WaitForInput();
                game.Back();
                Assert.Equal(state, menu.GetMenuState());
            }
            game.WaitForInput();
            game.Back();
            game.WaitForPopup<ConfirmExitPopup>();
        });

    [Fact]
    public void An_empty_party_is_warned_and_the_bar_stays_where_it_was() =>
        Journey.Veteran.Play(game =>
        {
            // The seats stay but hold no hero, unlike the shorter party of the test above.
            game.Launch(player => player.Save<PartySave>().Party.Seats.ForEach(seat => seat.Hero = null));
            var menu = game.Find<MainMenuController>();
            var questVisits = 0;
            // Subscribed before the press, so that a visit announced even for a moment would be
            // counted.
            EventManager.Instance.Subscribe(Event.Type.MenuQuestEntered, () => questVisits++);

            game.Press("menu_quests");
            game.WaitForPopup<EmptyPartyWarningPopup>();
            game.Back();
            game.WaitForNoPopup();
            // Compared as a pair: the menu is still at home, and the quests were never entered.
            Assert.Equal((MenuState.Adventure, 0), (menu.GetMenuState(), questVisits));

            var wall = OpenWall(game);
            // This also tells where the bar believes it is. From adventure a swipe of 21 to the
            // left gives the roster; had the bar moved on to quests, the swipe would have started
            // there.
            game.Drag(wall, wall - new Vector2(21, 0));
            Assert.Equal(MenuState.Roster, menu.GetMenuState());
            game.OpenSheet("ft01");
            game.Press("NextHero");
            // With no party to step through, the sheet must still have a model to show after the
            // step.
            Assert.NotNull(menu.GetCurrentCharacterController());
        });

    [Fact]
    public void A_camera_move_that_cuts_another_short_takes_over_its_input_lock() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var menu = game.Find<MainMenuController>();
            game.WaitUntil(() => menu.HasEntered);
            game.WaitForInput();

            // The states are set directly, 0.1 apart, so that each move starts while the last one
            // is under way. The count must be exactly 1: a 2 would mean that the interrupted move
            // left its lock behind, and a 0 that input is open while the camera moves. The wait
            // after the loop shows that the last lock is released.
            foreach (var state in (MenuState[])[MenuState.Challenge, MenuState.ChapterSelection, MenuState.Adventure])
            {
                menu.SetMenuState(state);
                game.Wait(0.1f);
                Assert.Equal(1, InputManager.Instance.LockCount);
            }
            game.WaitForInput();
        });

    [Fact]
    public void A_section_pressed_while_the_camera_moves_is_taken_and_a_press_on_the_hall_is_not() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var menu = game.Find<MainMenuController>();
            game.WaitUntil(() => menu.HasEntered);
            game.WaitForInput();
            var hero = SaveManager.Instance.PartySave.Parties[0].Slots[0].Character;
            // The pixels are taken while the menu is at rest. The presses below must fall within
            // the camera's move, and so go to known points with no search or wait between them.
            var (roster, shop, hall) = (
                game.Reach("menu_roster"),
                game.Reach("menu_shop"),
                game.Reach(menu.PartyManager.GetCharacterControllerMenu(hero)!)
            );

            game.PressAt(roster);
            // Where a hero of the party stood. Had this press been taken, the state would be the
            // character sheet and no longer the roster.
            game.PressAt(hall);
            Assert.Equal(MenuState.Roster, menu.GetMenuState());
            game.PressAt(shop);
            Assert.Equal(MenuState.Shop, menu.GetMenuState());
            // A click of a mouse may come down and up within one frame.
            game.Tap(roster);
            Assert.Equal(MenuState.Roster, menu.GetMenuState());
            // Checked again once input is free, so that a press refused during the move is not
            // carried out late.
            game.WaitForInput();
            Assert.Equal(MenuState.Roster, menu.GetMenuState());
        });

    [Fact]
    public void Achievements_without_a_sign_in_service_are_listed_and_ask_for_no_restart() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.Press("Settings");
            game.Press("settings_achievements");
            game.WaitForPopup<AchievementsPopup>();
            game.Shot("achievements-over-settings");
            game.Answer("global_ok");
            // Leaves time for a restart or a further question to show itself before the settings
            // are checked to be on top.
            game.Wait(2);
            Assert.IsType<SettingsPopupNode>(Navigator.Instance.GetCurrentPopupNode());
        });

    /// <summary>
    /// The second play relies on what the first one stored, so their order matters.
    /// </summary>
    [Fact]
    public void Music_stays_off_after_a_relaunch() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch();
                game.Press("Settings");
                game.WaitForPopup<SettingsPopup>();
                game.Press("settings_music");
                game.Shot("settings-music-off");
                // The default given is 1, so a 0 can only come from a stored value. The mixer must
                // agree, at -80 decibels.
                Assert.Equal((0, -80), (DevicePreferences.GetInt("music_volume", 1), MusicDecibels));

                // A service this device lacks is switched off, and a press on it says so.
                game.PressSwitchedOff("settings_social_network");
                game.WaitForText("This device has no way to connect to that service.");
                game.Shot("settings-refused-service");
                game.Back();
                game.WaitUntil(() => game.TopPopup is SettingsPopup);

                game.Press("settings_terms");
                Assert.Single(game.OpenedPages);
                game.Shot("settings-page");
                game.Press("settings_close_page");
            },
            game =>
            {
                game.Launch();
                // Read before the settings are opened: the launch itself has to apply the stored
                // choice. The press after it switches the music on again, at -10.
                Assert.Equal(-80, MusicDecibels);
                game.Press("Settings");
                game.Press("settings_music");
                Assert.Equal(-10, MusicDecibels);
            }
        );

    [Fact]
    public void A_setting_that_cannot_be_saved_says_so_and_holds_until_the_game_ends() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // What stands where the file belongs can be neither read nor replaced.
            var kept = Path.Combine(game.Device.PersistentFolder, "device-preferences.json");
            // A folder cannot take the name of a file that exists, so the file goes first. Delete
            // does nothing when there is none, so the step works either way.
            File.Delete(kept);
            Directory.CreateDirectory(kept);
            game.Press("Settings");
            game.WaitForPopup<SettingsPopup>();

            game.Press("settings_music");
            var told = game.WaitForPopup<SystemGenericPopup>();
            game.Shot("settings-unsaved");
            // The folder takes files, so what the player must mend is the file.
            Assert.Equal(
                $"This change cannot be saved in {kept}, so it lasts only until the game is closed. Close any program "
                    + "that keeps that file open, or allow it to be written, to keep it.",
                told.MessageText.Text
            );
            // The change is in force although it could not be stored, as the message promises for
            // the time until the game is closed.
            Assert.Equal(-80, MusicDecibels);
            game.Press("Confirm");
            game.WaitUntil(() => game.TopPopup is SettingsPopup);

            // Once the file can be replaced again, a change is kept without a word.
            Directory.Delete(kept);
            // The second press turns the music back on. The default is now 0, so the 1 must have
            // been stored, and the file must exist again in place of the folder.
            game.Press("settings_music");
            game.Wait(1);
            Assert.IsType<SettingsPopup>(game.TopPopup);
            Assert.Equal(1, DevicePreferences.GetInt("music_volume", 0));
            Assert.True(File.Exists(kept));
        });

    [Fact]
    public void A_page_of_the_settings_that_no_browser_shows_says_so() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.Press("Settings");
            game.WaitForPopup<SettingsPopup>();
            // The settings have no one answer that Enter could give, and say so.
            game.EnterRefused();
            // From here on a page that is asked for finds no browser, until the flag is set back.
            game.BrowserStarts = false;
            // Every page that no browser takes says so in one message, whichever press opened it.
            game.Press("settings_terms");
            SaysNoBrowser(game, "settings-no-browser");
            Assert.DoesNotContain(
                game.Texts,
                text => text.Contains("opened in your browser", StringComparison.Ordinal)
            );

            // The credits are the game's own words, and show in the game with no browser.
            game.Press("settings_credits");
            game.WaitForText("made by the Mirefold team");
            game.Shot("settings-credits");
            // The list counts requests, whether a browser took them or not. The terms made it 1
            // and the credits add nothing; then privacy makes it 2, help 3 and analytics 4.
            Assert.Single(game.OpenedPages);
            // Escape closes the page, as its button does, and leaves the settings open.
            game.Back();
            game.WaitUntil(() => !game.Shows("settings_close_page"), what: "Escape to close the page");
            game.Wait(1);
            Assert.IsType<SettingsPopup>(game.TopPopup);

            game.BrowserStarts = true;
            game.Press("settings_privacy");
            game.WaitForText("opened in your browser");
            Assert.Equal(2, game.OpenedPages.Count);
            // A press beside the page closes it too.
            game.PressAt(new(game.Reach("settings_close_page").X, 20));
            game.WaitUntil(() => !game.Shows("settings_close_page"), what: "a press beside the page to close it");
            Assert.IsType<SettingsPopup>(game.TopPopup);

            // The help desk and the page about the player's data come from services of their own.
            game.BrowserStarts = false;
            game.Press("settings_help");
            SaysNoBrowser(game, "help-over-settings");
            Assert.Equal(3, game.OpenedPages.Count);
            game.Press("settings_analytics");
            SaysNoBrowser(game, byEnter: true);
            Assert.Equal(4, game.OpenedPages.Count);
        });

    /// <param name="byEnter">Closes the message by Enter, which presses its button, where Escape is the rest's way.</param>
    private static void SaysNoBrowser(GameDriver game, string? shot = null, bool byEnter = false)
    {
        var message = game.WaitForPopup<SystemGenericPopup>().MessageText;
        Assert.Equal("No browser could be opened to show the page.", message.Text);
        // When no browser takes the page, the settings must not open their own page about it, so
        // its close button must be missing.
        Assert.False(game.Shows("settings_close_page"));
        if (shot is not null)
            game.Shot(shot);
        if (byEnter)
            game.PressKey(Key.Return);
        else
            game.Back();
        // Closing the message has to uncover the settings, and callers go on to press buttons
        // there.
        game.WaitUntil(() => game.TopPopup is SettingsPopup, what: "the key to close the message");
    }

    [Fact]
    public void Escape_pressed_again_while_a_popup_comes_in_neither_opens_a_second_nor_leads_the_menu_back() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var opened = new List<string>();
            // Listens from before the first Escape, so the list holds whatever opens. A second
            // popup would add a second id and fail the comparison below.
            Navigator.Instance.PopupOpened += node => opened.Add(node.Data.Id);
            game.WaitForInput();

            game.PressKey(Key.Escape);
            // Pressed with no wait, so it falls while the question is still coming in. It must be
            // refused with a signal the player can hear, not ignored.
            game.PressKey(Key.Escape);
            Assert.True(GameDriver.IsRefusalHeard, "Escape pressed as the question came in got no answer.");
            game.WaitForPopup<ConfirmExitPopup>();
            game.Wait(1);
            Assert.Equal([MenuDataMap.Instance.ExitGameConfirmation.Id], opened);
            // Enter takes no answer that leaves the game: the question stays.
            game.PressKey(Key.Return);
            game.Wait(1);
            Assert.IsType<ConfirmExitPopup>(game.TopPopup);
            Assert.False(World.Current.QuitRequested);
            game.Back();
            game.WaitForNoPopup();

            // The settings opened from the roster, and Escape before they are in: the roster stays under them.
            var menu = game.Find<MainMenuController>();
            game.Press("menu_roster");
            game.WaitForInput();
            game.Press("Settings");
            // No wait for the popup comes before this key, for the same reason. Were it passed to
            // the menu beneath, the roster would give way to adventure, which the last assertion
            // would catch.
            game.PressKey(Key.Escape);
            Assert.True(GameDriver.IsRefusalHeard, "Escape pressed as the settings came in got no answer.");
            game.WaitForPopup<SettingsPopup>();
            game.Wait(1);
            Assert.Equal(MenuState.Roster, menu.GetMenuState());
        });

    [Fact]
    public void A_battle_changes_the_track_and_frees_the_voice_of_the_old_one() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.Wait(3);
            // Single makes two checks at once: it gives the clip to compare later, and it fails if
            // more than one voice is lent to music.
            var menuTrack = Assert.Single(Tracks);

            new BattlePlayer(game).StartStory().WaitForTurn();
            // The change of track gets time to finish. After it, a voice still held by the menu's
            // music would make two tracks and fail the Single below.
            game.Wait(3);
            Assert.NotEqual(menuTrack, Assert.Single(Tracks));
        });

    /// <summary>The clips of the voices that are lent to music, whether they play or not.</summary>
    private static IEnumerable<AudioClip> Tracks =>
        AudioManager
            .Instance.SceneObject.FindAllInChildren<AudioSource>()
            .Where(voice =>
                voice.Loop && voice.Output == World.Current.Get<AudioMixer>().Group(AudioModule.MusicVolume)
            )
            .Select(voice => voice.Clip)
            .OfType<AudioClip>();

    /// <summary>
    /// Taken from the mixer and not from the stored preference, so it tells whether the setting has
    /// reached the sound.
    /// </summary>
    private static float MusicDecibels => World.Current.Get<AudioMixer>().GetVolume(AudioModule.MusicVolume);

    /// <summary>
    /// A pixel low in the hall, of any window, where a press and a short sideways drag land on the menu's gesture area
    /// itself: no control and no hero of the party lies under them.
    /// </summary>
    private static Vector2 OpenWall(GameDriver game)
    {
        var area = game.Find<MenuSwipeController>();
        // Candidates run from 0.95 of the window's height to 0.50 in steps of a hundredth, and at
        // each height from the middle outwards. In a window of 1000 by 2000 the first is (500,
        // 1900), the next (400, 1900) and then (600, 1900).
        var points =
            from y in Enumerable.Range(50, 46).Select(step => step / 100f).Reverse()
            from x in new[] { 0.5f, 0.4f, 0.6f, 0.3f, 0.7f }
            select Screen.Size * new Vector2(x, y);
        // The query is lazy, so testing stops at the first point that fits; if none does, First
        // throws and the test fails. Each point is tried with 25 pixels to either side, which
        // covers the drags of up to 21 that start from it. At all three the click must go to the
        // menu's gesture area, and the ray from the menu's camera must pick no hero.
        return points.First(point =>
            new[] { -25f, 0, 25f }
                .Select(sideways => point + new Vector2(sideways, 0))
                .All(pixel =>
                    PointerDispatch.FindTarget(PointerRouter.HitTest(pixel), PointerEventKind.Click) == area.SceneObject
                    && !area.PicksHero(Rays.Cast(area.MainMenuCamera.ScreenToRay(pixel))?.Collider.SceneObject)
                )
        );
    }
}
