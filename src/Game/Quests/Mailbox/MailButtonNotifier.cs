using System.Globalization;
using Engine.UI;
using Game.State.Network;
using Game.Tutorial;

namespace Game.Quests.Mailbox;

/// <summary>Counts the mails, read or not, on the top bar's mail button.</summary>
public sealed class MailButtonNotifier : Component
{
    public required SceneObject BadgeIcon { get; init; }
    public required Label CountText { get; init; }

    private static IMailbox Mailbox => NetworkManager.Instance.Mail;

    protected override void OnStart() => OnMailRefreshed();

    protected override void OnEnabled() => Mailbox.MailRefreshed += OnMailRefreshed;

    protected override void OnDisabled()
    {
        if (NetworkManager.IsAvailable)
            Mailbox.MailRefreshed -= OnMailRefreshed;
    }

    private void OnMailRefreshed()
    {
        // A fetch that failed because the connection is down leaves the module's list bare, but the mails are still
        // on the server: the button keeps the count it showed until a refresh after the reconnect.
        if (!NetworkManager.Instance.Connected)
            return;
        var count = Mailbox.GetMails().Count;
        CountText.Text = count.ToString(CultureInfo.InvariantCulture);
        BadgeIcon.Active =
            count > 0
            && TutorialManager.IsContextualTutorialCompleted(TutorialStepType.ContextualTutorial.ChallengeModeBattle);
    }
}
