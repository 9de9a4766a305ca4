/*
 * Keeps a list of server messages up to date and raises MailRefreshed when it has changed.
 * RefreshMails is the one way in: it starts Refresh on the network manager unless refreshing is
 * disallowed or already under way. Refresh empties the list, lets FetchMessages and Keep fill it
 * with the messages that pass IsValidMail, then adds a local support mail if the help desk has
 * unread replies. _isRefreshing spans that run and the event, and DropConsumed respects the same
 * flag.
 */
using Game.Content;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Services.Support;
using Game.State;
using Game.State.Network;
using OrvaneNet.GameServer.Commands;
using static Game.Quests.Mailbox.Mail;

namespace Game.Quests.Mailbox;

/// <summary>Keeps the mails that the server holds and this player may see. Its routines end with the network manager.</summary>
public sealed class MailModule(NetworkManager network) : IMailbox
{
    private const int MostMails = 100;
    private const float SecondsBetweenRefreshes = 10;

    private readonly List<Mail> _mails = [];
    private bool _isRefreshing;
    private bool _isRefreshAllowed = true;

    public event Action? MailRefreshed;

    public static bool IsValidMail(Mail mail)
    {
        // A mail without an identifier cannot be looked up among the consumed ones and goes on to
        // the type checks.
        if (mail.Identifier is { } identifier && SaveManager.Instance.PlayerSave.ConsumedMailIds.Contains(identifier))
            return false;

        // The arms are tried in order, so a mail for adults is judged by age alone: one that gives
        // a character is not checked for ownership. Otherwise a character is offered only while
        // not owned, and experience or equipment only to an owned hero.
        return mail.Type switch
        {
            _ when mail.IsForAdults => PersistentManager.Instance.IsUserOverAge(),
            MailType.GiveCharacter => !Owns(mail.GetString("ch")),
            MailType.GiveCharacterXp => Owns(mail.GetString("ch")),
            MailType.GiveEquipment => DataManager.Instance.GetById<EquipmentData>(mail.GetString("id")) is { } item
                && Owns(item.Gameplay.EquipableBy.Id),
            MailType.GiveMissedCharacter => false,
            _ => true,
        };

        static bool Owns(string? heroId) => SaveManager.Instance.CharacterSave.GetByDataId(heroId) is not null;
    }

    public IEnumerator Initialize()
    {
        var first = new AsyncOperation(RefreshMails());
        yield return first;
        // The loop starts even when the first refresh failed, so a later round can still fill the
        // list; the first error is answered afterwards.
        network.StartRoutine(RefreshRegularly());
        yield return new AsyncOperationResult(first.Error);
    }

    public void ShouldRefreshMail(bool allowed) => _isRefreshAllowed = allowed;

    /// <summary>
    /// Hands out the live list, not a copy. The popup sorts it in place, and the next refresh
    /// empties it under whoever holds it. The overload by type builds a new list.
    /// </summary>
    public List<Mail> GetMails() => _mails;

    public List<Mail> GetMails(MailType type) => _mails.FindAll(mail => mail.Type == type);

    public Mail? GetMail(long id) => _mails.Find(mail => mail.Id == id);

    public IEnumerator RefreshMails()
    {
        var fetch = new AsyncOperation(FetchMessages());
        // On the manager, so that a popup that closes meanwhile does not leave the refresh half done.
        if (_isRefreshAllowed && !_isRefreshing)
            yield return network.StartRoutine(Refresh(fetch));
        yield return new AsyncOperationResult(fetch.Error);
    }

    public IEnumerator ReadMail(Mail mail)
    {
        var read = new AsyncOperation(network.SendRequest(new InGameMessagesReadRequest { MsgId = mail.Id }));
        yield return read;
        yield return new AsyncOperationResult(read.Success ? null : new ReadMailError(read.Error));
    }

    public IEnumerator ConsumeMail(Mail mail)
    {
        var consume = new AsyncOperation(network.SendRequest(new InGameMessagesConsumeRequest { MsgId = mail.Id }));
        yield return consume;
        // Taken out whether or not the server agreed. If it refused, the refresh brings the mail
        // back as long as the server still lists it and it is valid; the error is answered last.
        _mails.Remove(mail);
        yield return RefreshMails();
        yield return new AsyncOperationResult(consume.Success ? null : new ConsumeMailError(consume.Error));
    }

    public void DropConsumed()
    {
        // While a refresh runs the list is being rebuilt and is left alone. If nothing was
        // removed, no event is raised.
        if (_isRefreshing || _mails.RemoveAll(mail => !IsValidMail(mail)) == 0)
            return;
        // Flagged as a refresh is while it tells, so that a listener's own refresh is not sent for it.
        _isRefreshing = true;
        try
        {
            Log.Guard(this, static self => self.MailRefreshed?.Invoke());
        }
        finally
        {
            _isRefreshing = false;
        }
    }

    private static Mail SupportMail() =>
        new(
            new InGameMessage
            {
                Status = "ur",
                Content =
                {
                    [TypeKey] = (int)MailType.Support,
                    [TitleKey] = Texts.Get("mail_support_title"),
                    [MessageKey] = Texts.Get("mail_support_body"),
                },
            }
        );

    private IEnumerator RefreshRegularly()
    {
        while (true)
        {
            // The wait comes first because Initialize has just refreshed. It counts from the end
            // of the previous refresh, so rounds lie ten seconds plus the refresh time apart.
            yield return Wait.Seconds(SecondsBetweenRefreshes);
            yield return RefreshMails();
        }
    }

    // A refresh that throws or is stopped must not leave the flag up, or no refresh would ever run again.
    private IEnumerator Refresh(AsyncOperation fetch)
    {
        _isRefreshing = true;
        try
        {
            // From here until the answer arrives the list is empty and GetMail finds nothing;
            // after a failed request no server mail is left in it.
            _mails.Clear();
            yield return fetch;
            // Must follow the fetch, since it looks for a support mail already listed. It also
            // runs when the fetch ended in an error.
            yield return CheckSupportDesk();
            Log.Guard(this, static self => self.MailRefreshed?.Invoke());
        }
        finally
        {
            _isRefreshing = false;
        }
    }

    private IEnumerator FetchMessages()
    {
        var request = new AsyncOperation<InGameMessagesGetResponse>(
            network.SendRequest(new InGameMessagesGetRequest { NumMax = MostMails })
        );
        yield return request;
        if (!request.Success)
        {
            yield return new AsyncOperationResult(new RetrieveMailError(request.Error));
            yield break;
        }

        // The first fetch runs beside the download of the save, without which no mail can be judged.
        var canJudge = SaveManager.Instance.GetSaveFile(SaveFileType.Player) is not null;
        // Without a player save the messages are dropped with no error, and a later refresh asks
        // for them again.
        yield return new AsyncOperationResult(canJudge ? Keep(request.Value.Messages) : null);
    }

    /// <summary>Lists the valid mails. One that cannot be read is skipped, and the first such error is answered.</summary>
    private RetrieveMailError? Keep(List<InGameMessage> messages)
    {
        RetrieveMailError? error = null;
        foreach (var message in messages)
        {
            try
            {
                if (new Mail(message) is var mail && IsValidMail(mail))
                    _mails.Add(mail);
            }
            catch (Exception failure) when (failure is InvalidDataException or InvalidCastException)
            {
                // Only the first failure is kept. Of three messages with an unreadable second, the
                // first and third are listed and the second's error is returned. Other kinds of
                // exception are not caught here.
                error ??= new(failure);
            }
        }
        return error;
    }

    private IEnumerator CheckSupportDesk()
    {
        // Null means that the count has not come yet, so an answer of 0 also ends the wait below.
        int? unread = null;
        HelpshiftManager.Instance.RefreshNotificationCount(count => unread = count);
        yield return Wait.Until(() => unread is not null);
        if (unread > 0 && !_mails.Exists(mail => mail.Type is MailType.Support))
            _mails.Add(SupportMail());
    }
}
