/*
 * Checks which posted mails reach the player's mailbox, and that its refresh obeys the switch that
 * allows it. Mails are written straight into the server's save, at launch and again during play,
 * and the game's own mailbox is read to see what came through.
 */
using Game.State.Network;
using LocalServer.Mail;
using LocalServer.Saves;

namespace Journeys.Quests;

public sealed class MailFetchJourneys
{
    [Fact]
    public void The_mailbox_holds_what_suits_the_player_and_refreshes_only_while_allowed() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                Post(player, new { type = 50, title = "News" });
                Post(
                    player,
                    new
                    {
                        type = 500,
                        title = "A hero who is owned",
                        ch = "cl01",
                    }
                );
                Post(
                    player,
                    new
                    {
                        type = 505,
                        title = "Experience",
                        ch = "cl01",
                    }
                );
                Post(
                    player,
                    new
                    {
                        type = 502,
                        title = "No such item",
                        id = "nothing",
                    }
                );
            });
            var mailbox = NetworkManager.Instance.Mail;
            // Of four mails two remain: the owned hero and the unknown item are left out. Sorting
            // the titles keeps arrival order out of the check.
            Assert.Equal(["Experience", "News"], mailbox.GetMails().Select(mail => mail.Title).Order());

            mailbox.ShouldRefreshMail(false);
            game.OnServer(player => Post(player, new { type = 50, title = "Later" }));
            // More than twice the 11 seconds granted below, so a refresh that still ran would show
            // a third mail here.
            game.Wait(25);
            Assert.Equal(2, mailbox.GetMails().Count);

            mailbox.ShouldRefreshMail(true);
            game.WaitUntil(() => mailbox.GetMails().Count == 3, seconds: 11);
        });

    private static void Post(Player player, object content) =>
        player.Save<Mailbox>().Post(content, player.Now, TimeSpan.FromDays(1));
}
