using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Framework;
using Game.Framework.Localization;
using Game.Quests.Records;
using Game.Services.OfferWall;
using Game.State.Network;
using Game.State.Transactions;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Game.UI.Widgets;

namespace Game.Quests.Mailbox;

/// <summary>One row of the mailbox. Showing it marks the mail read; its button does what the mail offers and removes it.</summary>
public sealed partial class MailItem : Component
{
    public const string IsNewKey = "isNew";
    public const string GetOpenKey = "getOpen";

    /// <summary>Set while the button takes a gift at once, as the collect buttons of quests and rewards do.</summary>
    public const string IsCollectKey = "isCollect";

    private const string CollectTextKey = "generic_collect";

    private const string ImageUrlKey = "img";

    private Mail? _mail;
    private bool _isThresholdReached;
    private bool _isTaken;

    public required Label TitleText { get; init; }
    public required Label DescriptionText { get; init; }
    public required DynamicText ButtonText { get; init; }
    public required Image SubjectIcon { get; init; }
    public required Image ExternalSubjectIcon { get; init; }
    public required Image TitleBarImage { get; init; }
    public required Animator Animator { get; init; }

    public bool IsOpeningAnimationPlaying { get; private set; }

    private static IMailbox Mailbox => NetworkManager.Instance.Mail;

    public IEnumerator Initialize(Mail mail)
    {
        _mail = mail;
        (TitleText.Text, DescriptionText.Text) = (mail.Title ?? "", mail.Message ?? "");
        var pictureUrl = mail.GetString(ImageUrlKey) ?? "";
        var hasPicture = pictureUrl.Length > 0;
        ExternalSubjectIcon.SetActive(hasPicture);
        SubjectIcon.SetActive(!hasPicture);

        if (DataManager.Instance.GetSingle<MailVisualData>().GetMailVisualByType(mail.Type) is { } visual)
        {
            SubjectIcon.Sprite = visual.IconSprite.Load();
            TitleBarImage.Color = visual.TitleBarColor;
            ButtonText.Text = "loc:" + visual.ButtonLocId;
            Animator.SetBool(IsCollectKey, visual.ButtonLocId == CollectTextKey);
        }
        if (hasPicture)
            yield return ShowPicture(pictureUrl);
        if (mail.Type is Mail.MailType.TapjoyPromo)
            TapjoyManager.Instance.InitializePlacement(TapjoyManager.Instance.OfferwallPlacement, callback: null);

        if (this.IsAlive)
            Animator.SetBool(IsNewKey, mail.Status is Mail.MailStatus.Unread);
        yield return Mailbox.ReadMail(mail);
    }

    public void OnButtonPressed()
    {
        // On the manager, so that the claim goes on when the popup closes.
        if (_mail is not null && !_isTaken)
            NetworkManager.Instance.StartRoutine(Consume(_mail));
    }

    public void OnOpeningAnimationThreshholdReached() => _isThresholdReached = true;

    public void OnOpeningAnimationEndReached() => IsOpeningAnimationPlaying = false;

    private IEnumerator ShowPicture(string url)
    {
        var download = new AsyncOperation<Sprite>(WebPicture.LoadExternalImage(url));
        yield return download;
        if (download.Success)
            ExternalSubjectIcon.Sprite = download.Value;
        else
            Log.Warning($"{url.Split('/')[^1]}: Error: {download.Error.Message}");
    }

    /// <summary>
    /// A letter that this device cannot act on says so and stays; only a failure of the server is said to be tried
    /// again, as the plain error message promises.
    /// </summary>
    private static SystemGenericPopupNode FailureNotice(Exception? error) =>
        error is ConsumeMailError { SubErrors.Count: 0 } ? new("mail_unusable") { ClosesOnBack = true } : new(error);

    private static bool IsLostConnection(Exception? error) =>
        NetworkErrorHelper
            .Chain(error)
            .Any(each =>
                each is TransactionError { Result: TransactionResult.Timeout or TransactionResult.Disconnected }
            );

    private IEnumerator Consume(Mail mail)
    {
        _isTaken = IsOpeningAnimationPlaying = true;
        Animator.SetTrigger(GetOpenKey);
        InputManager.Instance.SetInputsEnabled(false);
        yield return Wait.Until(() => _isThresholdReached || !this.IsAlive);
        InputManager.Instance.SetInputsEnabled(true);

        var step = new AsyncOperation(InvokeConsumer(mail));
        yield return step;
        if (step.Success && mail.IsConsumable)
            yield return step = new AsyncOperation(Mailbox.ConsumeMail(mail));
        // A connection lost on the way has the reconnect prompt of its own, which a second notice would only cover.
        if (!step.Success && !IsLostConnection(step.Error))
            yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(FailureNotice(step.Error));

        // A row that is on its way out takes no more presses. The support mail may come straight back.
        _isTaken = step.Success && Mailbox.GetMail(mail.Id) is null;
    }
}
