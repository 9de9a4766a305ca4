using Game.Framework.Localization;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;

namespace Game.Quests.Mailbox;

/// <summary>One entry of the mailbox.</summary>
public sealed partial class Mail
{
    public const string IdentifierKey = "muid";
    public const string TypeKey = "type";
    public const string TitleKey = "title";
    public const string MessageKey = "message";

    private readonly GameServerMap _content;

    public Mail(InGameMessage message)
    {
        _content = message.Content;
        Id = message.MsgId;
        Identifier = GetLong(IdentifierKey);
        Type = (MailType)(GetInt(TypeKey) ?? throw new InvalidDataException($"The mail {Id} has no type."));
        (Title, Message) =
            Type is MailType.GiveMissedCharacter
                ? (Texts.Get("mail_hero_title"), Texts.Get("mail_hero_body"))
                : (GetString(TitleKey), GetString(MessageKey));
        DatePosted = message.DatePosted;
        Status = message.Status == "r" ? MailStatus.Read : MailStatus.Unread;
    }

    public enum MailStatus
    {
        Read,
        Unread,
    }

    /// <summary>The server's id of the message; 0 for the local mail about the support desk.</summary>
    public long Id { get; }

    /// <summary>What the save lists once the mail has been consumed.</summary>
    public long? Identifier { get; }

    public MailType Type { get; }
    public MailStatus Status { get; set; }
    public string? Message { get; }
    public string? Title { get; }
    public long DatePosted { get; }
    public bool IsConsumable => true;

    /// <summary>It leads to a link, an offer or another screen, which a child is spared.</summary>
    public bool IsForAdults =>
        Type
            is MailType.GoToUrl
                or MailType.RedirectToMarket
                or MailType.RedirectToMenu
                or MailType.TapjoyPromo
                or MailType.GoToStore;

    public string? GetString(string key) => Find(key) as string;

    public int? GetInt(string key) => (int?)Find(key);

    public long? GetLong(string key) => Find(key) is int narrow ? narrow : (long?)Find(key);

    private object? Find(string key) => _content.TryGetValue(key, out var value) ? value : null;
}
