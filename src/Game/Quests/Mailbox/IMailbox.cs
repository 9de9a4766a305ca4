using Game.Framework;

namespace Game.Quests.Mailbox;

/// <summary>The player's mails. Its routines end on an <see cref="AsyncOperationResult"/>.</summary>
public interface IMailbox
{
    event Action? MailRefreshed;

    void ShouldRefreshMail(bool allowed);

    /// <summary>Does nothing, and succeeds, while a refresh is running or refreshes are switched off.</summary>
    IEnumerator RefreshMails();

    /// <summary>Marks the mail read on the server only.</summary>
    IEnumerator ReadMail(Mail mail);

    IEnumerator ConsumeMail(Mail mail);

    /// <summary>
    /// Drops the mails that the save now lists as consumed, as a gift whose claim went through while its answer was
    /// lost, and tells the listeners as a refresh does, without asking the server. Nothing while a refresh runs.
    /// </summary>
    void DropConsumed();

    /// <summary>The mailbox's own list, which is empty during a refresh.</summary>
    List<Mail> GetMails();

    List<Mail> GetMails(Mail.MailType type);
    Mail? GetMail(long id);
}

public sealed class RetrieveMailError(Exception cause) : AsyncOperationError(cause);

public sealed class ReadMailError(Exception cause) : AsyncOperationError(cause);

public sealed class ConsumeMailError : AsyncOperationError
{
    public ConsumeMailError(string message)
        : base(message) { }

    public ConsumeMailError(Exception cause)
        : base(cause) { }
}
