/*
 * Presents an InfoPopupEvent. The node opens the view and hands it the event through Initialize,
 * which starts the Present routine. Present loads the picture, redirects if the event asks for it,
 * and closes the pop-up if there is nothing to see. After that, the player's press on the picture
 * or the close button ends it.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.LiveEvents.Events;
using Game.Quests.Mailbox;
using Game.Services;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Game.UI.Widgets;

namespace Game.LiveEvents;

public sealed class FlintraInfoPopupNode(InfoPopupEvent flintraEvent)
    : PopupNode<FlintraInfoPopup>(MenuDataMap.Instance.FlintraInfoPopup)
{
    protected override void OnOpened(FlintraInfoPopup view) => view.Initialize(flintraEvent);
}

/// <summary>Shows a live event's picture and leads the player on. It stays unseen until the picture has come.</summary>
public sealed class FlintraInfoPopup : PopupView
{
    private const string LanguageToken = "%lang%";
    private const float RedirectDelay = 0.5f;

    private InfoPopupEvent _popupEvent = null!;

    public required SceneObject PopupRoot { get; init; }
    public required Image ExternalImage { get; init; }

    /// <summary>
    /// The event has to be stored before the routine starts, since Present and the button handlers
    /// read it from the field.
    /// </summary>
    public void Initialize(InfoPopupEvent popupEvent)
    {
        _popupEvent = popupEvent;
        StartRoutine(Present());
    }

    public void OnCloseButtonPressed() => Close();

    public void OnImagePressed()
    {
        var page = _popupEvent.ExternalUrl;
        // A web page outranks the action. With automatic redirection on, the action is left to
        // Present, so the press does not trigger it a second time.
        if (string.IsNullOrEmpty(page) && _popupEvent.AutomaticRedirection is TrueFalseEnum.False)
            Redirect();
        Close();
        // The page is opened once the news has given way, so that the word that no browser took it stands alone.
        if (!string.IsNullOrEmpty(page))
            SystemGenericPopupNode.OpenPage(page);
    }

    private IEnumerator Present()
    {
        if (_popupEvent.ShowPopup is TrueFalseEnum.True)
        {
            var language = LocalizationModule.LocalizationLanguageToString(
                PersistentManager.Instance.Localization.ActiveLanguage
            );
            // The token is filled in before loading: "news_%lang%.png" becomes "news_fr.png" for
            // the code "fr", and an address without the token stays as it is.
            var download = new AsyncOperation<Sprite>(
                WebPicture.LoadExternalImage(_popupEvent.ImageUrl.Replace(LanguageToken, language))
            );
            yield return download;
            if (download.Success)
                ExternalImage.Sprite = download.Value;
            // A failed download keeps the root hidden, so the player does not see an empty frame;
            // the check further down then closes the pop-up.
            PopupRoot.SetActive(download.Success);
        }

        // Runs whether or not a picture was shown, so a failed download does not stop the
        // redirection.
        if (_popupEvent.AutomaticRedirection is TrueFalseEnum.True)
        {
            yield return Wait.Seconds(RedirectDelay);
            Redirect();
        }

        // With a visible picture the pop-up stays open until the player closes it. Otherwise
        // nothing could be pressed, so it has to close itself.
        if (!PopupRoot.Active)
            Close();
        // No yield stands between Close and this line, so the mark is set in the same step even
        // when the pop-up has just closed.
        _popupEvent.HasBeenTriggeredThisSession = true;
    }

    /// <summary>
    /// Actions without a case, such as a default that leads nowhere, do nothing.
    /// </summary>
    private void Redirect()
    {
        var bus = EventManager.Instance;
        switch (_popupEvent.OpenLocation)
        {
            case ActionId.OpenShop:
                // The menu moves to the shop before the pan is requested; the section is sent
                // along even when it is None.
                bus.Publish(Event.Type.GoToMenuSection, MenuSection.Shop);
                bus.Publish(Event.Type.ShopPanToSection, _popupEvent.ShopSection);
                break;
            case ActionId.OpenChallenge:
                bus.Publish(Event.Type.ChallengeMenuPressed);
                break;
            case ActionId.OpenMailbox:
                Navigator.Instance.OpenPopup(new MailboxNode());
                break;
        }
    }
}
