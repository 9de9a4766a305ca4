/*
 * Popups, loading screens and the top bar's purse are driven here through their own managers, on
 * the running game of a veteran player. The popup journey gathers each callback's word in one list
 * and compares it whole at the end, so a missing, doubled or misplaced answer fails. The loading
 * journeys start the show and done steps as separate routines, then watch IsLoading and what is on
 * screen, since the order in which those routines run is what they test. The purse journey records
 * the shop sections asked for by event.
 */
using Engine.Scenes;
using Game.Audio;
using Game.Content;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Settings;
using Game.Framework;
using Game.Shop;
using Game.State.Session;
using Game.UI.Loading;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Game.UI.TopBar;
using static Game.UI.SystemPopups.SystemGenericPopupNode;

namespace Journeys.UI;

public sealed class SharedScreenJourneys
{
    private static LoadingScreenManager Loading => LoadingScreenManager.Instance;

    [Fact]
    public void Each_button_of_the_shared_popups_gives_its_own_answer() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            List<string> answers = [];
            (ButtonLayout, string)[] presses =
            [
                (ButtonLayout.Two, "Confirm"),
                (ButtonLayout.Two, "Deny"),
                (ButtonLayout.OneWithDismiss, "Close"),
                (ButtonLayout.One, "Confirm"),
            ];
            foreach (var (layout, button) in presses)
            {
                Navigator.Instance.OpenPopup(
                    new SystemGenericPopupNode("exit_question", layout)
                    {
                        OnConfirm = () => answers.Add("yes"),
                        OnDeny = () => answers.Add("no"),
                        OnDismiss = () => answers.Add("dismissed"),
                    }
                );
                game.Shot($"generic-{layout}", kind: PictureName.Latest);
                Assert.Equal(layout is ButtonLayout.Two, game.Shows("SystemGeneric/Deny"));
                // DeclinesOnBack is not set here, so Back has to leave the popup open and add no
                // answer. Had it closed the popup, the button pressed next would be gone.
                game.Back();
                game.Answer($"SystemGeneric/{button}");
            }

            // A question that may be turned down takes the back key as its No, or as its dismiss.
            foreach (var layout in (ButtonLayout[])[ButtonLayout.Two, ButtonLayout.OneWithDismiss])
            {
                Navigator.Instance.OpenPopup(
                    new SystemGenericPopupNode("exit_question", layout)
                    {
                        OnConfirm = () => answers.Add("yes"),
                        OnDeny = () => answers.Add("no"),
                        OnDismiss = () => answers.Add("dismissed"),
                        DeclinesOnBack = true,
                    }
                );
                // Back is pressed only once the popup is up, or the press could go to the screen
                // beneath.
                game.WaitForPopup<SystemGenericPopup>();
                game.Back();
                game.WaitForNoPopup();
            }

            // A notice with a single button is read by Back as by that button.
            foreach (var back in (bool[])[false, true])
            {
                Navigator.Instance.OpenPopup(
                    new GenericSovethConfirmPopupNode("exit_question") { OnConfirm = () => answers.Add("read") }
                );
                if (back)
                {
                    game.WaitForPopup<GenericSovethConfirmPopup>();
                    game.Back();
                    game.WaitForNoPopup();
                }
                else
                    game.Answer("GenericConfirm/Confirm");
            }

            // The four buttons give yes, no, dismissed, yes; Back on the two questions gives no,
            // dismissed; the notice is read once by its button and once by Back.
            Assert.Equal(["yes", "no", "dismissed", "yes", "no", "dismissed", "read", "read"], answers);
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_battle_loading_screen_waits_for_its_story_only_if_it_can_be_told(bool hasFreeVoice) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // Only a dungeon with a story sound can make the screen wait, so the first such one is
            // taken; with none in the data, First throws.
            var dungeon = DataManager
                .Instance.GetAll<DungeonData>()
                .First(each => each.Visual.LoadingScreenStoryVO.IsAssigned());
            if (!hasFreeVoice)
                AudioManager.Instance.PlayAudioEvent(dungeon.Visual.LoadingScreenStoryVO.Load()); // A sound has one voice at most.

            Loading.StartRoutine(Loading.ShowBattle(dungeon, null));
            game.Shot("loading-battle", after: 0.3f);
            Assert.NotEqual("", game.TextOf("LoadingBattle/Story"));
            Loading.StartRoutine(Loading.OnLoadingDone());

            game.Wait(0.3f);
            // Shortly after the done signal the screen still stands only if the story got its
            // voice. With the voice already taken, nothing is left to wait for and the screen has
            // gone. The wait below then lets the told story end too.
            Assert.Equal(hasFreeVoice, Loading.IsLoading);
            game.WaitUntil(() => !Loading.IsLoading);
        });

    [Fact]
    public void A_loading_screen_goes_when_its_screen_is_ready_too_soon_or_is_gone_first() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();

            // Ready before the loading screen has even loaded.
            Loading.StartRoutine(Loading.ShowMenu());
            // No frame is waited for between the two starts, so the done signal comes while the
            // screen is still on its way. It must still count, or the loading screen would stay up
            // for good.
            Loading.StartRoutine(Loading.OnLoadingDone());
            game.WaitUntil(() => !Loading.IsLoading);
            Assert.False(game.Shows("LoadingMenu"));

            // Ready, and then unloaded with its scene while the loading screen goes down.
            Loading.StartRoutine(Loading.ShowMenu());
            game.WaitUntil(() => game.Shows("LoadingMenu"));
            var screen = new SceneObject("Arriving").Spawn().Attach(new Arriving());
            // The routine is started on the arriving component rather than on Loading, and its
            // object is destroyed on the next line. The loading screen has to go down all the
            // same, although the one that asked for it no longer exists.
            screen.StartRoutine(Loading.OnLoadingDone());
            screen.SceneObject.DestroyNow();
            game.WaitUntil(() => !Loading.IsLoading);
            Assert.False(game.Shows("LoadingMenu"));

            // Nothing is left to keep the next change of menu out.
            var hall = Navigator.Instance.GetCurrentMenuNode();
            // The node is read before the change, so a different one proves that the menu moved
            // on. A loading state left over from the steps above would show here as a wait that
            // never ends.
            Navigator.Instance.LoadMenu();
            game.WaitUntil(() => Navigator.Instance.GetCurrentMenuNode() != hall && !Loading.IsLoading);
        });

    [Fact]
    public void A_loading_screen_shows_each_suitable_tip_once_and_lets_no_other_screen_in() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var level = SessionStorageManager.Instance.UIValues.GetPlayerState().Level;
            var tips = DataManager.Instance.GetSingle<LoadingTipsData>().GetEligibleTips(level);

            Loading.StartRoutine(Loading.ShowMenu());
            // The battle screen is asked for while the menu's is already under way, and must be
            // turned away; the picture and the check below look for the menu's alone.
            Loading.StartRoutine(Loading.ShowBattle(null, null));
            game.Shot("loading-menu-over-battle");
            Assert.False(game.Shows("LoadingBattle"));

            var detail = game.Find<LoadingTipController>().TipsDetail;
            List<string> shown = [detail.Text];
            // The loop ends after as many changes of text as there are eligible tips, so a repeat
            // takes the place of a tip not yet seen. With three tips, A, B, A stops at three and
            // fails the check for distinct texts.
            while (shown.Count < tips.Count)
            {
                game.WaitUntil(() => detail.Text != shown[^1]);
                shown.Add(detail.Text);
            }

            Assert.Distinct(shown);
        });

    [Fact]
    public void The_purse_leads_to_the_shop_unless_the_bar_is_frozen() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            List<ShopController.Section> visits = [];
            EventManager.Instance.Subscribe<ShopController.Section>(Event.Type.ShopPanToSection, visits.Add);

            game.Press("TopBar/Coins");
            game.Press("TopBar/Gems");
            // The last press on the coins comes after the freeze and must raise no event, so the
            // list ends at two sections.
            game.Find<TopBarController>().BlockButtons = true;
            game.Press("TopBar/Coins");

            Assert.Equal([ShopController.Section.SoftCurrency, ShopController.Section.HardCurrency], visits);
        });

    private sealed class Arriving : Component;
}
