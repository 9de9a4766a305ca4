/*
 * Posts a message straight into a player's mailbox, then marks, lists and removes it through
 * client requests, matching on the id that the post returned.
 */
using LocalServer.Mail;

namespace LocalServer.Tests.Accounts;

public sealed class MailboxTests
{
    [Fact]
    public void AMessageIsListedMarkedAndRemovedAndGoneIdsAreNoError()
    {
        using var server = new TestServer();
        var client = server.LogIn();
        var id = server.Host.WithPlayer(
            client.AccountId,
            player => player.Save<Mailbox>().Post(new { type = 503 }, player.Now, TimeSpan.FromDays(1)).Id
        );

        client.Ask("c.mr", new { id });
        var listed = Listed()!;
        Assert.Equal(["r", "", 503], [listed["st"], listed["fo"], listed.Get<WireMap>("c")["type"]]);

        client.Ask("c.mc", new { id });
        // Removing the same id a second time still answers ok, so a repeated request does no harm.
        Assert.Equal(true, client.Ask("c.mc", new { id })["ok"]);
        Assert.Null(Listed());

        WireMap? Listed() =>
            client
                .Ask("c.mg", new { m = 100L })
                .Get<WireMap[]>("m")
                .SingleOrDefault(message => message.Get<long>("id") == id);
    }
}
