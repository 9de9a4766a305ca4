using Game.State.Login;
using Game.State.Network;
using Game.UI.Navigation;

namespace Journeys.Startup;

public sealed class FirstLaunchJourneys
{
    [Fact]
    public void A_first_launch_asks_three_questions_and_a_second_asks_none() =>
        Journey.NewPlayer.Play(
            game =>
            {
                game.Start();

                game.WaitForPopup<AgePopup>();
                Assert.False(game.CanPress("age_confirm"));
                game.Slide("AgeSlider", 0.3f);
                game.Press("age_confirm");

                game.WaitForPopup<TermsOfServicePopup>();
                game.Press("terms_privacy");
                game.Shot("terms-page-open");
                Assert.EndsWith("/pages/privacy", Assert.Single(game.OpenedPages).AbsolutePath);
                game.Press("terms_accept_button");

                game.WaitForPopup<LoginSelectPopup>();
                game.Answer("login_guest");

                game.WaitUntil(() => NetworkManager.Instance.AccountInfo is not null);
                game.Remember("account", game.AccountId);
            },
            game =>
            {
                game.Start();
                Navigator.Instance.PopupOpened += popup => Assert.Fail($"{popup} opened.");
                game.WaitUntil(() => game.Shows("Login"));
                game.Shot("login", 0);

                game.WaitUntil(() => NetworkManager.Instance.AccountInfo is not null);
                Assert.Equal(game.Recall("account"), $"{game.AccountId}");
            }
        );
}
