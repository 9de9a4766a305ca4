/*
 * Maps each type of mail to its icon, title bar colour and button text, held as a list in one
 * local record.
 */
using Game.Content;
using Game.Quests.Mailbox;

namespace Game.Quests.Records;

/// <summary>How each type of mail looks in the mailbox.</summary>
[Data(DataLocation.Local, AssetFolder = "Mail", Single = true)]
public sealed class MailVisualData : IdentifiableData
{
    public List<MailTypeVisual> Visuals { get; set; } = [];

    /// <summary>
    /// The first entry wins if a type is listed twice, and a type without an entry gives null.
    /// </summary>
    public MailTypeVisual? GetMailVisualByType(Mail.MailType type) => Visuals.Find(visual => visual.MailType == type);

    public sealed class MailTypeVisual
    {
        public Mail.MailType MailType { get; set; }
        public SpriteManualReference IconSprite { get; set; } = new();
        public Color TitleBarColor { get; set; } = Color.White;

        [TextKey]
        public string ButtonLocId { get; set; } = "";
    }
}
