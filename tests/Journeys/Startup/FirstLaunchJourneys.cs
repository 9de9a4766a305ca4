/*
 * Plays the way from a start to the main menu: the age, terms and login popups, the introduction
 * for a new player, and the question asked before leaving. Scripts passed together to one Play run
 * one after the other as successive launches, so the later one meets what the earlier one saved
 * and can recall what it remembered. Scripts that test the popups call Start and answer each popup
 * themselves, while the one about the menu calls Launch and begins there. The popups come in a
 * fixed order, age, terms, then login, and a step taken too early would wait for a button that is
 * not there.
 */
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.Framework.Startup;
using Game.Scenes;
using Game.State.Login;
using Game.UI.Loading;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using LocalServer.Economy;
using OrvaneNet.WebServices.Authentication.SignIn;

namespace Journeys.Startup;

public sealed class FirstLaunchJourneys
{
    /// <summary>
    /// The start's steps in the order in which they must be heard, parted by spaces; "language" is
    /// compared as "startup_step_language". The comparison is exact, so a new, moved or dropped
    /// step must be changed here too. The words login and session stand twice because each of those
    /// steps is heard twice.
    /// </summary>
    private const string Steps =
        "language system_localization local_manifest system_bundle check_disk_space create_socialmanager login login "
        + "session session adjust helpshift tapjoy remote_manifest remove_deprecated_bundles update_data_bundle "
        + "data_bundle data save mail flintra video_bundle session_storage tutorial leaderboard tracking download_bundles "
        + "global_bundle downloadable_localization notification";

    [Fact]
    public void A_first_launch_asks_three_questions_and_a_second_asks_none() =>
        Journey.Veteran.Play(
            game =>
            {
                List<string> steps = [];
                game.Start();
                // The subscription comes after Start but before the first step is raised: the
                // comparison at the end also expects startup_setup_singletons, the earliest event.
                EventManager.Instance.Subscribe<string>(Event.Type.StartupStep, steps.Add);

                game.WaitForPopup<AgePopup>();
                Assert.False(game.CanPress("age_confirm"));

                // The back key closes what can be closed before the menu, and leaves the questions open, saying so.
                game.BackRefused();
                Assert.IsType<AgePopup>(game.TopPopup);

                // A press on the grey Confirm says what to do, and the words go once an age is given, leaving the
                // slider where it was under the pointer.
                game.PressSwitchedOff("age_confirm");
                // Seen as well as heard: the button shakes its head.
                var confirm = World
                    .Current.Scenes.FindAll<KitButton>()
                    .Single(button => button.RefusalHeard && Targets.IsShowing(button.SceneObject));
                game.WaitUntil(() => confirm.Transform.LocalEuler.Z != 0, seconds: 0.3f);
                game.WaitForText("Slide to your age first.");
                game.Shot("age-refused", after: 0.3f);
                var slider = (UiRect)game.Find("AgeSlider").Transform;
                // The bounds are read while the refusal still shows and compared once it has gone.
                // A layout that closed up the empty line would move the slider and fail the
                // comparison.
                var place = slider.ScreenBounds;
                game.Slide("AgeSlider", 0.3f);
                game.WaitUntil(() => !game.Shows("AgeRefusal"), seconds: 1);
                Assert.Equal(place, slider.ScreenBounds);
                // Enter confirms, as the button does.
                game.PressKey(Key.Return);

                game.WaitForPopup<TermsOfServicePopup>();
                game.Press("terms_privacy");
                Assert.EndsWith("/pages/privacy", Assert.Single(game.OpenedPages).AbsolutePath);
                game.WaitForText("opened in your browser");
                // From here no browser opens, so the second link must end in a message where the
                // first ended in a notice.
                game.BrowserStarts = false;
                game.Press("Page/Close");
                game.Press("terms_of_service");
                game.WaitForPopup<SystemGenericPopup>();
                game.WaitForText("No browser could be opened");
                // The notice that a page has opened must stay away when none did.
                Assert.False(game.Shows("Page"));
                // Back is taken here because a message lies over the terms. Once that is closed
                // the terms are on top again, and the next Back is refused.
                game.Back();
                game.WaitUntil(
                    () => game.TopPopup is TermsOfServicePopup,
                    seconds: 1,
                    what: "Escape to close the message"
                );
                game.BackRefused();
                Assert.IsType<TermsOfServicePopup>(game.TopPopup);
                // Enter accepts, as the button does, and signs in as a guest, the main way in.
                game.PressKey(Key.Return);

                game.WaitForPopup<LoginSelectPopup>();
                Assert.True(game.Shows("login_facebook"));
                game.PressKey(Key.Return);

                game.WaitForMenu<MainMenuNode>();
                Assert.Equal(
                    ["startup_setup_singletons", .. Steps.Split(' ').Select(step => $"startup_step_{step}")],
                    steps
                );
                Assert.Equal(0, PersistentManager.Instance.Startup.RemainingStepsCount);
                // The second launch compares its account with this one; another id would mean that
                // it had signed in as somebody new.
                game.Remember("account", game.AccountId);
            },
            game =>
            {
                game.Start();
                // Attached right after Start, this fails the journey at any popup that opens
                // before the start is complete, which is how the second launch is shown to ask
                // nothing.
                Navigator.Instance.PopupOpened += popup =>
                    Assert.True(PersistentManager.Instance.Startup.IsCompleted, $"{popup} opened.");
                game.Find("Login");
                game.Shot("login", after: 0);
                game.Find("LoadingMenu");
                game.Shot("loading-menu", after: 0.1f);

                game.WaitForMenu<MainMenuNode>();
                Assert.Equal(game.Recall("account"), $"{game.AccountId}");
            }
        );

    [Fact]
    public void A_child_of_twelve_plays_as_a_guest_without_being_asked() =>
        Journey.Veteran.Play(game =>
        {
            game.Start();
            // A slide to 0.15 gives an age of twelve, as the label shows; the other scripts slide
            // to 0.3, an age at which the login choice is offered.
            game.Slide("AgeSlider", 0.15f);
            game.WaitForText("12");
            game.Answer("age_confirm");
            game.Answer("terms_accept_button");

            // Nothing answers a LoginSelectPopup between the terms and the menu, so if one opened,
            // this wait would not be met.
            game.WaitForMenu<MainMenuNode>();
            Assert.False(PersistentManager.Instance.IsUserOverAge());
        });

    /// <param name="device">The outside sign-in that the device has, if any. This desktop has none.</param>
    [Theory]
    [InlineData("none")]
    [InlineData("Facebook")]
    [InlineData("Play Games")]
    public void The_login_offers_only_the_sign_ins_that_the_device_has(string device) =>
        Journey.Veteran.Play(game =>
        {
            // The services are replaced before Start, so that the login finds them when it asks
            // what the device has. For "none" neither is replaced.
            if (device == "Facebook")
                game.ReplaceService<IFacebookSdk, AccountSyncJourneys.WillingSignIn>();
            if (device == "Play Games")
                game.ReplaceService<IPlayGames, DecliningPlayGames>();
            game.Start();
            // The loop answers popups until the login choice is on top. Whatever is not the age
            // popup is taken for the terms, so an unexpected popup fails at the press on
            // terms_accept_button.
            while (game.WaitForPopup<PopupView>() is not LoginSelectPopup)
            {
                if (game.TopPopup is AgePopup)
                    game.Slide("AgeSlider", 0.3f);
                game.Answer(game.TopPopup is AgePopup ? "age_confirm" : "terms_accept_button");
            }

            var view = (LoginSelectPopup)game.TopPopup!;
            game.Shot($"login-{device}");
            // Each outside sign-in can be pressed only on the device that has it, yet the Facebook
            // button is shown on all three. With "none" both are off and the note says that they
            // are unavailable here.
            Assert.Equal(device == "Play Games", game.CanPress("login_google"));
            Assert.True(game.Shows("login_facebook"));
            Assert.Equal(device == "Facebook", game.CanPress("login_facebook"));
            Assert.Equal(
                Texts.Get(device == "none" ? "login_unavailable_here" : "login_keep_progress"),
                view.Note.Text
            );

            // A press on the greyed sign-in says why it is off, and the choice stays open.
            if (device != "Facebook")
            {
                game.PressSwitchedOff("login_facebook");
                game.WaitForText(Texts.Get("login_method_unavailable"));
                game.Shot($"login-{device}-refused");
                // Its OK, or the back key.
                if (device == "none")
                    game.Press("Confirm");
                else
                    game.Back();
                // Either way of closing the message must lead back to the choice and not past it.
                // "none" tries the OK button and "Play Games" the back key.
                game.WaitUntil(() => game.TopPopup is LoginSelectPopup);
            }

            // Whatever else the device has, the guest's way in must reach the menu.
            game.Press("login_guest");
            game.WaitForMenu<MainMenuNode>();
        });

    /// <summary>A device with Play Games, whose player turns down the sign-in that is tried without asking.</summary>
    public sealed class DecliningPlayGames : IPlayGames
    {
        public OutsideUser? User => null;

        public void Activate() { }

        public void ClearFlag(string key) { }

        /// <summary>
        /// The callback runs before this call returns, so the login has its refusal at once and
        /// goes on to offer the choice.
        /// </summary>
        public void Authenticate(Action<SignInResult> done) => done(SignInResult.Cancelled);

        public void RefreshToken(Action<SignInResult> done) => done(SignInResult.Cancelled);

        public void SignOut() { }
    }

    [Fact]
    public void A_new_player_sees_the_introduction_once_and_can_skip_it_when_the_game_is_ready() =>
        Journey.NewPlayer.Play(
            game =>
            {
                game.Start();
                game.SignIn();
                game.WaitForPopup<IntroVideoPopup>();
                // The four pictures are taken after waits of 0.5, 4, 4 and 4 seconds, so the
                // introduction must still be running some twelve seconds in.
                for (var picture = 1; picture <= 4; picture++)
                {
                    game.Shot($"introduction-{picture}", after: picture == 1 ? 0.5f : 4);
                    // The back key shows the way to skip, as a tap does; it goes again by itself.
                    if (picture == 1)
                    {
                        game.Back();
                        game.WaitUntil(() => game.Shows("intro_skip"), seconds: 1);
                    }
                }
                // The loading screen is down while the introduction plays and comes up when it is
                // skipped, which is the sign that the wait at the end of this script looks for.
                Assert.False(LoadingScreenManager.Instance.IsLoading);
                Assert.False(game.Shows("intro_skip"));

                // Once it shows, the back key takes it.
                game.Press("IntroVideo/Screen");
                // Back has two meanings here: it shows the skip button when hidden and presses it
                // when shown. Finding the button first makes sure of the second.
                game.Find("intro_skip");
                game.Back();
                game.WaitUntil(() => LoadingScreenManager.Instance.IsLoading, seconds: 1);
            },
            game =>
            {
                game.Start();
                // On the second launch the loading screen must come up by itself within twelve
                // seconds. The introduction would be the top popup, so having none shows that it
                // was not played again.
                game.WaitUntil(() => LoadingScreenManager.Instance.IsLoading, seconds: 12);
                Assert.Null(game.TopPopup);
            }
        );

    [Fact]
    public void The_menu_shows_the_purse_and_Back_asks_before_leaving() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => player.Save<CurrencySave>().Of(Currency.Coin).Amount = 7);
            // The purse is padded to three digits: the 7 coins saved before the launch read "007".
            Assert.Equal("007", game.TextOf("TopBar/Coins"));
            game.Shot("main-menu");

            game.Back();
            game.WaitForPopup<ConfirmExitPopup>();
            Assert.Equal(1001, Navigator.Instance.GetCurrentPopupNode()?.Canvas?.SortOrder);
            game.Answer("exit_stay");
            Assert.False(World.Current.QuitRequested);

            // Staying has only closed the question, so a second Back asks it again and the other
            // answer can be tried.
            game.Back();
            game.Press("exit_leave");
            Assert.True(World.Current.QuitRequested);
        });
}
