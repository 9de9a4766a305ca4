/*
 * Works directly on the stored message list, where expired messages stay until the client next
 * asks for the list.
 */
using LocalServer.Web;

namespace LocalServer.Mail;

/// <summary>Lists, marks and removes messages. An id that is gone is no error, because these commands are replayed.</summary>
internal static class MailboxCommands
{
    [Command("c.mg")]
    public static object List(Player player, Mailbox mailbox, WebServer web, [Wire("m")] int most)
    {
        mailbox.Messages.RemoveAll(message => message.Expires <= player.Now);
        // Messages are stored in posting order, so this takes the latest posted, and none when the
        // number is zero or less. Addresses are filled into a copy of the record, so the stored
        // one keeps its own content.
        var messages = mailbox
            .Messages.TakeLast(most)
            .Select(message => message with { Content = web.FillAddresses(message.Content) })
            .ToList();
        return new { nm = messages.Count, m = messages };
    }

    [Command("c.mr")]
    public static void MarkRead(Mailbox mailbox, [Wire("id")] long id) =>
        mailbox.Messages.Find(message => message.Id == id)?.Status = MailMessage.Read;

    [Command("c.mc")]
    public static void Consume(Mailbox mailbox, [Wire("id")] long id) =>
        mailbox.Messages.RemoveAll(message => message.Id == id);
}
