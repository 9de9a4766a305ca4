/*
 * Holds the action behind each type of mail, run when the row's button is pressed. InvokeConsumer
 * picks one routine; a mail for adults does nothing for a user who is not over age, whatever its
 * type. Links, menus and the offer wall are handled on the device, while gifts are claimed from
 * the server first and shown afterwards. A routine that ends on a failure keeps the mail in the
 * mailbox, since the row's Consume removes it only after a success.
 */
using Game.Framework;
using Game.Rewards.Opening;
using Game.Rewards.Rules;
using Game.Services.OfferWall;
using Game.Services.Support;
using Game.Shop;
using Game.State;
using Game.State.Network;
using Game.State.Session;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using static Game.Quests.Mailbox.Mail;

namespace Game.Quests.Mailbox;

public sealed partial class MailItem
{
    private const string UrlToOpenKey = "url";
    private const string AndroidUrlKey = "android";
    private const string ShopSectionKey = "ss";
    private const string MenuKey = "menu";
    private const string HeroKey = "ch";

    private static EventManager Bus => EventManager.Instance;

    /// <summary>Does what the mail's type says, and ends on an <see cref="AsyncOperationResult"/>.</summary>
    private static IEnumerator InvokeConsumer(Mail mail) =>
        mail.Type switch
        {
            _ when mail.IsForAdults && !PersistentManager.Instance.IsUserOverAge() => ConsumeNoAction(),
            MailType.NoAction => ConsumeNoAction(),
            MailType.GoToUrl => ConsumeGoToUrl(mail),
            MailType.GoToStore => ConsumeGoToStore(mail),
            MailType.RedirectToMarket => ConsumeRedirectToMarket(mail),
            MailType.RedirectToMenu => ConsumeRedirectToMenu(mail),
            MailType.TapjoyPromo => ConsumeTapjoyPromo(),
            >= MailType.GiveCharacter and <= MailType.GiveMissedCharacter => ConsumeWithTransaction(mail),
            MailType.Support => ConsumeSupport(),
            _ => ConsumeUnknown(mail),
        };

    /// <summary>
    /// Made from a message alone, with no underlying cause. FailureNotice looks at the sub-errors
    /// to tell a mail this device cannot act on from a failed claim.
    /// </summary>
    private static AsyncOperationResult Failure(string message) => new(new ConsumeMailError(message));

    private static IEnumerator ConsumeNoAction()
    {
        yield break;
    }

    private static IEnumerator ConsumeUnknown(Mail mail)
    {
        yield return Failure($"Mail type {(int)mail.Type} is unhandled!");
    }

    private static IEnumerator ConsumeSupport()
    {
        HelpshiftManager.Instance.ShowConversation();
        yield break;
    }

    private static IEnumerator ConsumeGoToUrl(Mail mail) => ConsumeLink(mail, UrlToOpenKey);

    private static IEnumerator ConsumeGoToStore(Mail mail) => ConsumeLink(mail, AndroidUrlKey);

    // A link that the device will not open, not being a web address, is as spent as one that it opened. One that no
    // browser took is spent too, and says so.
    private static IEnumerator ConsumeLink(Mail mail, string key)
    {
        // GetString gives null for a missing key and for a value that is not text, so both end in
        // the failure.
        if (mail.GetString(key) is { } url)
            SystemGenericPopupNode.OpenPage(url);
        else
            yield return Failure($"Message with id: {mail.Id} does not contain a URL!");
    }

    private static IEnumerator ConsumeRedirectToMarket(Mail mail)
    {
        Bus.Publish(Event.Type.ShopPanToSection, Named(mail.GetString(ShopSectionKey), ShopController.Section.None));
        Bus.Publish(Event.Type.GoToMenuSection, MenuSection.Shop);
        yield break;
    }

    private static IEnumerator ConsumeRedirectToMenu(Mail mail)
    {
        // A missing or unknown name leads to Adventure. Quantity is a member too, so Named would
        // accept it from a mail; the next line sends it to Adventure as well.
        var section = Named(mail.GetString(MenuKey), MenuSection.Adventure);
        Bus.Publish(Event.Type.GoToMenuSection, section is MenuSection.Quantity ? MenuSection.Adventure : section);
        yield break;
    }

    /// <summary>
    /// Matches the exact member name, case included: "Shop" finds Shop, while "shop", a number or
    /// null gives the fallback.
    /// </summary>
    private static T Named<T>(string? name, T otherwise)
        where T : struct, Enum => Enum.GetValues<T>().FirstOrDefault(value => value.ToString() == name, otherwise);

    private static IEnumerator ConsumeTapjoyPromo()
    {
        var wall = TapjoyManager.Instance;
        // Null means that no answer has come yet, which is what the wait below tests. It also
        // stays null when the service is unavailable, so that case fails like a wall that was not
        // shown.
        bool? wasShown = null;
        if (wall.IsServiceAvailable())
        {
            wall.ShowOfferwall(wall.OfferwallPlacement, success => wasShown = success);
            yield return Wait.Until(() => wasShown is not null);
        }
        if (wasShown != true)
            yield return Failure("Something went wrong with the Tapjoy offerwall.");
    }

    private static IEnumerator ConsumeWithTransaction(Mail mail)
    {
        // Read before the claim, since the gain is worked out as a difference: 120 before and 170
        // after shows 50. A hero the save does not hold yet counts as 0.
        var xpBefore = SaveManager.Instance.CharacterSave.GetByDataId(mail.GetString(HeroKey))?.XpAmount ?? 0;
        var claim = new AsyncOperation<ConsumeMailTransaction.Response>(
            NetworkManager.Instance.Transaction.Send(new ConsumeMailTransaction.Transaction(mail.Id))
        );
        yield return claim;
        // Keeps the claim's error as the cause, so that IsLostConnection can find a timeout or
        // disconnection in the chain. Nothing is shown for a gift that was not confirmed.
        if (!claim.Success)
        {
            yield return new AsyncOperationResult(new ConsumeMailError(claim.Error));
            yield break;
        }

        var shown = SessionStorageManager.Instance.UIValues;
        // The claim has gone through by now, so the type decides only how the gift is presented. A
        // type without a case, or equipment whose answer holds no card, ends here with nothing
        // shown.
        switch (mail.Type)
        {
            case MailType.GiveCharacter or MailType.GiveCardPack:
                CardpackUtil.OpenCardpack(claim.Value.PackReceived);
                break;
            case MailType.GiveEquipment when claim.Value.CardReceived is { } card:
                // Waits for the popup to close, so listeners hear of the new card only after the
                // player has seen it.
                yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(
                    new SingleCardOpeningAnimationNode(card, onClose: null, onInfo: null, onCollect: null)
                );
                Bus.Publish<List<string>>(Event.Type.ItemCardsAdded, [card.Id]);
                break;
            case MailType.GiveCurrency:
                shown.SyncWithSave(updateUi: true);
                break;
            case MailType.GivePlayerXp:
                shown.SyncPlayerLevelWithSave(playAnimations: true);
                break;
            case MailType.GiveCharacterXp:
                shown.SyncWithSave(updateUi: true);
                Bus.Publish(Event.Type.OpenCharXpMail);
                // The roster and the sheet that show it lie under the mailbox: the letter shows what the hero gained.
                if (SaveManager.Instance.CharacterSave.GetByDataId(mail.GetString(HeroKey)) is { } hero)
                    yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(
                        new HeroExperienceNode(hero, hero.XpAmount - xpBefore)
                    );
                break;
        }
    }
}
