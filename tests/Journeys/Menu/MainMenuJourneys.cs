using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Host;
using Game.Audio;
using Game.UI.MainMenu;
using Game.UI.Settings;
using Game.UI.SystemPopups;

namespace Journeys.Menu;

public sealed class MainMenuJourneys
{
    private static readonly Vector2 OpenWall = new(375, 1100);

    [Fact]
    public void A_swipe_changes_section_and_Back_leads_home_and_then_out() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var menu = game.Find<MainMenuController>();
            game.Shot("menu");

            Swipe(-20, MenuState.Adventure);
            Swipe(-21, MenuState.Roster);
            game.Press("menu_shop");
            game.Wait(1);
            game.Back();
            game.Wait(1);
            Assert.Equal(MenuState.Adventure, menu.GetMenuState());

            // Back has told the bar too: the next swipe starts from Adventure, not from the shop.
            Swipe(21, MenuState.Trade);
            game.Back();
            game.Wait(1);
            game.Back();
            game.WaitForPopup<ConfirmExitPopup>();

            void Swipe(float pixels, MenuState expected)
            {
                game.Drag(OpenWall, OpenWall + new Vector2(pixels, 0));
                game.Wait(1);
                Assert.Equal(expected, menu.GetMenuState());
            }
        });

    [Fact]
    public void Music_stays_off_after_a_relaunch() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch();
                game.Press("Settings");
                game.WaitForPopup<SettingsPopup>();
                game.Press("settings_music");
                game.Shot("settings");
                Assert.Equal((0, -80), (DevicePreferences.GetInt("music_volume", 1), MusicDecibels));

                game.Press("settings_terms");
                Assert.Single(game.OpenedPages);
                game.Shot("settings-page");
                game.Press("settings_close_page");
            },
            game =>
            {
                game.Launch();
                Assert.Equal(-80, MusicDecibels);
                game.Press("Settings");
                game.Press("settings_music");
                Assert.Equal(-10, MusicDecibels);
            }
        );

    private static float MusicDecibels => World.Current.Get<AudioMixer>().GetVolume(AudioModule.MusicVolume);
}
