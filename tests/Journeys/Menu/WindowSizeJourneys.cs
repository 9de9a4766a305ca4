using Engine;
using Game.Heroes.Sheet;
using Game.Quests.Achievements;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.Settings;
using Journeys.Heroes;

namespace Journeys.Menu;

/// <summary>A player who drags the window's edge: the screens follow its new shape, and presses land where they show.</summary>
public sealed class WindowSizeJourneys
{
    [Fact]
    public void The_menus_follow_a_window_made_narrower_wider_and_taller_and_take_presses_where_they_show() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var menu = game.Find<MainMenuController>();

            // Narrower than the game's shape: the whole width is kept, and the hall's heroes are pressed where they stand.
            game.Resize(540, 1280);
            Assert.Equal((540, 1280), (Screen.Width, Screen.Height));
            game.Press("menu_roster");
            game.Wait(1);
            game.Shot("window-narrow-roster");
            game.Press(game.Party().GetCharacterControllerMenu(HeroSteps.Hero("ft01"))!);
            game.WaitUntil(() => menu.GetMenuState() == MenuState.CharacterSheet);
            game.WaitForInput();
            game.Shot("window-narrow-sheet");
            game.Press("HeroInfo");
            game.WaitForPopup<CharacterStoryPopup>();
            game.Back();
            game.WaitForNoPopup();

            // Wider than it: the game stands between bars at the window's full height.
            game.Resize(1400, 900);
            game.Press("menu_shop");
            game.Wait(1);
            game.Shot("window-wide-shop");

            // Changed again while a popup stands, which keeps its buttons under the pointer.
            game.Press("Settings");
            game.WaitForPopup<SettingsPopup>();
            game.Resize(720, 1480);
            game.Wait(1);
            game.Shot("window-tall-settings");
            game.Press("settings_achievements");
            game.WaitForPopup<AchievementsPopup>();
            game.Answer("global_ok");
            game.WaitUntil(() => game.TopPopup is SettingsPopup);
            game.Back();
            game.WaitForNoPopup();
            Assert.False(Navigator.Instance.HasActivePopup);
        });
}
