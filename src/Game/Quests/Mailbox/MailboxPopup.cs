using Game.Framework;
using Game.State.Network;
using Game.UI.Navigation;

namespace Game.Quests.Mailbox;

public sealed class MailboxNode() : PopupNode<MailboxPopup>(MenuDataMap.Instance.MailboxPopup)
{
    protected override void OnOpened(MailboxPopup view) => view.StartRefresh();
}

/// <summary>Lists the mails, newest first. A mail keeps its row for as long as it is in the mailbox.</summary>
public sealed class MailboxPopup : PopupView
{
    private readonly Dictionary<long, MailItem> _mailItems = [];
    private bool _isRefreshing;

    // A gift claimed as the connection broke is gone from the mailbox once the game has reconnected, where its row
    // went on offering it for the server to refuse.
    private EventConnection? _catchingUp;

    public required SceneObject ScrollContent { get; init; }
    public required Template<MailItem> RowTemplate { get; init; }

    private static IMailbox Mailbox => NetworkManager.Instance.Mail;

    public void StartRefresh()
    {
        if (!_isRefreshing)
            StartRoutine(RefreshMail());
    }

    protected override void OnEnabled()
    {
        Mailbox.MailRefreshed += StartRefresh;
        _catchingUp ??= EventManager.Instance.Subscribe(Event.Type.SaveCaughtUp, Mailbox.DropConsumed);
    }

    protected override void OnDisabled()
    {
        _catchingUp?.Disconnect();
        _catchingUp = null;
        if (NetworkManager.IsAvailable)
            Mailbox.MailRefreshed -= StartRefresh;
    }

    private IEnumerator RefreshMail()
    {
        _isRefreshing = true;
        try
        {
            yield return Mailbox.RefreshMails();

            foreach (var (id, row) in _mailItems.Where(entry => Mailbox.GetMail(entry.Key) is null).ToList())
            {
                yield return Wait.While(() => row.IsOpeningAnimationPlaying);
                _mailItems.Remove(id);
                row.SceneObject.DestroyNow();
            }

            // In the module's own list, so that whoever reads it next finds the order shown; mails of one date keep theirs.
            var mails = Mailbox.GetMails();
            List<Mail> newestFirst = [.. mails.Order(MailComparer.Instance)];
            mails.Clear();
            mails.AddRange(newestFirst);
            foreach (var (index, mail) in mails.Index())
            {
                if (!_mailItems.TryGetValue(mail.Id, out var row))
                {
                    _mailItems[mail.Id] = row = RowTemplate.Spawn(ScrollContent);
                    StartRoutine(row.Initialize(mail));
                }
                row.SceneObject.SiblingIndex = index;
            }
        }
        finally
        {
            _isRefreshing = false;
        }
    }

    /// <summary>The most recent mail first.</summary>
    public sealed class MailComparer : IComparer<Mail>
    {
        public static MailComparer Instance { get; } = new();

        public int Compare(Mail? x, Mail? y) => (y?.DatePosted ?? 0).CompareTo(x?.DatePosted ?? 0);
    }
}
