namespace Game.Quests.Mailbox;

public sealed partial class Mail
{
    /// <summary>What opening a mail does. The numbers are the server's message types.</summary>
    public enum MailType
    {
        NoAction = 50,
        GoToUrl = 51,
        RedirectToMarket = 53,
        RedirectToMenu = 54,
        TapjoyPromo = 59,
        GoToStore = 77,
        GiveCharacter = 500,
        GiveCardPack = 501,
        GiveEquipment = 502,
        GiveCurrency = 503,
        GivePlayerXp = 504,
        GiveCharacterXp = 505,
        GiveMissedCharacter = 506,
        Support = 9001,
    }
}
