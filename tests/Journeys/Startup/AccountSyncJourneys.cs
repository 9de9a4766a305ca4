/*
 * Plays two games together to show what happens when a newcomer links an outside identity that
 * another account already holds. The owner links first and waits at Meet; the newcomer links after
 * the meeting, gets both accounts to compare, and switches to the owner's. WillingSignIn makes the
 * clash certain by giving both games the same outside user, and LaunchWithOutsideSignIn puts it in
 * place.
 */
using Engine;
using Engine.Routines;
using Game.State.Login;
using Game.State.Network;
using Game.UI.Navigation;
using LocalServer.Heroes;
using OrvaneNet.WebServices.Authentication.SignIn;

namespace Journeys.Startup;

public sealed class AccountSyncJourneys
{
    [Fact]
    public void Linking_an_identity_that_another_account_holds_shows_both_and_can_switch_to_it() =>
        Journey.Veteran.PlayTogether(
            owner =>
            {
                LaunchWithOutsideSignIn(owner);
                owner.OnServer(player =>
                {
                    // Set out of order on purpose of the check: the popup must list the three
                    // highest levels as "12 - 7 - 5". The rest go down to 1 so that none of them
                    // gets among the three.
                    var heroes = player.Save<HeroesSave>().Heroes;
                    (heroes[0].Level, heroes[1].Level, heroes[2].Level) = (5, 12, 7);
                    heroes.Skip(3).ToList().ForEach(hero => hero.Level = 1);
                });
                var link = Link();
                // The link must be complete before the meeting, or the newcomer could be the first
                // to claim the identity.
                owner.WaitUntil(() => link.IsDone);
                owner.Remember("owner", owner.AccountId);
                owner.Meet();
            },
            newcomer =>
            {
                LaunchWithOutsideSignIn(newcomer);
                newcomer.Meet();

                // Not waited for, since the popup comes up and asks for a choice.
                Link();
                var sync = newcomer.WaitForPopup<AccountSyncPopup>();
                Assert.Contains("12 - 7 - 5", sync.RemoteText.Text);
                Assert.Contains("Coins", sync.LocalText.Text);
                Assert.DoesNotContain("12 - 7 - 5", sync.LocalText.Text);

                newcomer.Press("multilogin_switch");
                newcomer.Shot("account-sync-warning");
                // A press beside the question takes it back, as No does; the choice stands again.
                newcomer.PressAt(new(Screen.Size.X / 2, Screen.Size.Y * 0.06f));
                newcomer.WaitUntil(
                    () => !sync.ConfirmationPanel.ActiveInHierarchy,
                    seconds: 1,
                    what: "the question to go at a press beside it"
                );
                newcomer.Press("multilogin_switch");
                // The switch restarts the game, so the press is made inside Restarts. The main
                // menu must then belong to the owner's account.
                newcomer.Restarts(() => newcomer.Press("GENERIC_YES"));
                newcomer.WaitForMenu<MainMenuNode>();
                Assert.Equal(newcomer.Recall("owner"), $"{newcomer.AccountId}");
            }
        );

    private static void LaunchWithOutsideSignIn(GameDriver game)
    {
        // Replaced before Launch, so the start-up already finds this sign-in.
        game.ReplaceService<IFacebookSdk, WillingSignIn>();
        game.Launch();
    }

    /// <summary>
    /// Returns the running routine, so a caller can wait for its end or leave it.
    /// </summary>
    private static Routine Link() =>
        NetworkManager.Instance.StartRoutine(NetworkManager.Instance.ChangeCredentialState(LoginType.Facebook));

    /// <summary>Signs everybody in as the same person.</summary>
    public sealed class WillingSignIn : IFacebookSdk
    {
        public bool IsInitialized => true;
        public OutsideUser? User { get; private set; }

        public void Initialize(Action done) => done();

        public void ActivateApp() { }

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SignInResult> done)
        {
            // The user is set before the callback, which may read it at once.
            User = new OutsideUser("maren", "token");
            done(SignInResult.Success);
        }

        public void LogOut() => User = null;

        public void Query(string query, Action<GraphResult> done) => done(new GraphResult());
    }
}
