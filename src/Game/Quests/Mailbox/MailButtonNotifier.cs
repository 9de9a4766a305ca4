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
        var count = Mailbox.GetMails().Count;
        CountText.Text = count.ToString(CultureInfo.InvariantCulture);
        BadgeIcon.Active =
            count > 0
            && TutorialManager.IsContextualTutorialCompleted(TutorialStepType.ContextualTutorial.ChallengeModeBattle);
    }
}
