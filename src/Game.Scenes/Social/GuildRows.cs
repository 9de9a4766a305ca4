/*
 * Builds the folding sections that fill the guild screens' scroll lists, and the rows inside them.
 * Guilds, Members and Requesters each add a ListSection to the list and attach a group panel to
 * it. That panel receives a row factory, the private method Guild, Member or Requester, together
 * with the row height. A factory lays out one row, attaches an entry panel that points at its
 * controls, and links a press on the row to that entry. Crest and Portrait are shared with the
 * screens and popups outside.
 */
using Social.Guild.Panels;

namespace Game.Scenes.Social;

/// <summary>The lists of the guild screens, and their rows.</summary>
internal static class GuildRows
{
    /// <summary>
    /// Handed to the group panel as the height of a row, apart from the row's own layout, so the
    /// two must agree. A guild row holds a crest of 92, which leaves 32 to spare.
    /// </summary>
    private const float GuildHeight = 124;
    private const float PlayerHeight = 100;
    /// <summary>
    /// Opens a colour and a size tag and closes neither, so text that follows it in a rich-text
    /// label takes on both. At 0.75em, a label of size 40 continues at 30.
    /// </summary>
    private const string TagStyle = "<color=#c9c2e8><size=0.75em>";

    public static GuildGroupPanel Guilds(ScrollList list, string name, Tone tone)
    {
        var (root, header, arrow, rows) = ListSection.AddTo(list, name, tone);
        // Attach returns the panel it was given, which is how the caller gets it. Guild is passed
        // as a method and not called here, so no row exists until the template asks for one.
        return root.Attach(
            new GuildGroupPanel
            {
                Container = rows,
                ScrollView = list.View,
                EntryTemplate = new(Guild),
                ElementSize = new(0, GuildHeight),
                HeaderButton = header,
                HeaderArrow = arrow,
            }
        );
    }

    public static GuildMemberGroupPanel Members(ScrollList list)
    {
        // No tone is given, so the header takes the default of ListSection, Tone.Select.
        var (root, header, arrow, rows) = ListSection.AddTo(list, "Members");
        return root.Attach(
            new GuildMemberGroupPanel
            {
                Container = rows,
                ScrollView = list.View,
                EntryTemplate = new(Member),
                ElementSize = new(0, PlayerHeight),
                HeaderButton = header,
                HeaderArrow = arrow,
            }
        );
    }

    public static UnguildedPlayerGroupPanel Requesters(ScrollList list)
    {
        var (root, header, arrow, rows) = ListSection.AddTo(list, "Requesters", Tone.Magic);
        return root.Attach(
            new UnguildedPlayerGroupPanel
            {
                Container = rows,
                ScrollView = list.View,
                EntryTemplate = new(Requester),
                ElementSize = new(0, PlayerHeight),
                HeaderButton = header,
                HeaderArrow = arrow,
            }
        );
    }

    /// <summary>A picture on a medallion. The host supplies the picture.</summary>
    public static SceneObject Crest(int size, Tone tone, out Image icon) =>
        Kit.Box(
                Kit.Picture(Skins.Medallion(tone, size, Tone.Main)).Fill(),
                Kit.Icon(Icons.Guild, size * 0.64f).At(Anchor.Center).As(out icon)
            )
            .Size(size);

    /// <summary>
    /// The icon scales with the medallion: a size of 72 gives an icon of about 47.5. It shows a
    /// stock profile picture until the caller replaces it through the out parameter.
    /// </summary>
    public static SceneObject Portrait(int size, out Image icon) =>
        Kit.Box(
                Kit.Picture(Skins.Medallion(Tone.Select, size)).Fill(),
                Kit.Icon(Icons.Profile, size * 0.66f).At(Anchor.Center).As(out icon)
            )
            .Size(size);

    private static GuildEntryPanel Guild()
    {
        // One layout serves invitations, requests and suggestions. The row therefore carries the
        // endings for all three, a score, a pending tag and the two verdict buttons, and the entry
        // panel gets each as a separate part.
        var row = Kit.Tile(
            Crest(92, Tone.Magic, out var icon),
            Kit.Column(
                    Kit.Heading().Verbatim().Left().As(out var alias),
                    Kit.Row(
                            Kit.Caption().Tinted(Palette.Quiet).As(out var members),
                            Kit.Caption().Tinted(Palette.Highlight).As(out var expiry)
                        )
                        .Gap(Space.Normal)
                        .Gather(Anchor.Left)
                )
                .Gap(2)
                .Flex(),
            Kit.Price(Icons.Trophy).Named("Score").As(out var score),
            Kit.Tag("global_guild_pending_tag", Tone.Plain).As(out var waiting),
            Verdict(out var accept, out var reject).As(out var invited)
        );
        var entry = row.Named("Guild")
            .Attach(
                new GuildEntryPanel
                {
                    Icon = icon,
                    AliasLabel = alias,
                    MemberCountLabel = members,
                    ScoreLabel = score.Label,
                    ExpiryLabel = expiry,
                    JoinButton = accept,
                    RejectButton = reject,
                    SuggestedPart = score.SceneObject,
                    JoinRequestedPart = waiting.SceneObject,
                    InvitedPart = invited,
                }
            );
        // Wired after Attach, because the handler belongs to the entry that Attach returns.
        row.Tappable().Pressed += entry.OnClick;
        return entry;
    }

    private static GuildMemberEntryPanel Member()
    {
        // The background is the first child and fills the tile, so the other controls are laid
        // over it.
        var row = Kit.Tile(
            Kit.Picture(Skins.Rounded).Fill(5).As(out var background),
            Kit.Box(Kit.Picture(Skins.Rounded).Fill().As(out var badge), Kit.Caption().Fill().As(out var position))
                .Size(48),
            Portrait(72, out var icon)
                .With(Kit.Picture(Skins.Pill(Tone.Steel, 24)).Size(24).At(Anchor.BottomRight).As(out var presence)),
            Kit.Column(
                    Kit.Heading().Left().As(out var alias),
                    Kit.Caption().Left().Tinted(Palette.Highlight).As(out var rank)
                )
                .Gap(0)
                .Flex(),
            Kit.Icon(Icons.Block, 40).Named("Muted").As(out var muted),
            Kit.Price(Icons.Trophy).As(out var score)
        );
        // OwnLook and MemberLook share the tag style and differ in their two colours. An alpha of
        // 0 makes the first colour of MemberLook fully transparent, whereas the player's own row
        // gets a tint at 0.45.
        var entry = row.Named("Member")
            .Attach(
                new GuildMemberEntryPanel
                {
                    AliasLabel = alias,
                    RankLabel = rank,
                    PositionLabel = position,
                    ScoreLabel = score.Label,
                    GamerIcon = icon,
                    PresenceImage = presence,
                    Background = background,
                    RankImage = badge,
                    MutedMarker = muted.SceneObject,
                    OnlineColor = Palette.Gain,
                    OfflineColor = Palette.Faint,
                    OwnLook = new(TagStyle, Tone.Select.Deep.WithAlpha(0.45f), Tone.Main.Deep),
                    MemberLook = new(TagStyle, Palette.Well.WithAlpha(0), Tone.Plain.Deep),
                }
            );
        row.Tappable().Pressed += entry.OnClick;
        return entry;
    }

    private static UnguildedPlayerEntryPanel Requester()
    {
        var row = Kit.Tile(
            Portrait(72, out var icon),
            Kit.Column(
                    Kit.Heading().Verbatim().Left().As(out var alias),
                    Kit.Caption().Left().Tinted(Palette.Highlight).As(out var expiry)
                )
                .Gap(0)
                .Flex(),
            Verdict(out var accept, out var reject)
        );
        var entry = row.Named("Requester")
            .Attach(
                new UnguildedPlayerEntryPanel
                {
                    AliasLabel = alias,
                    ExpirationLabel = expiry,
                    AcceptButton = accept,
                    RejectButton = reject,
                    GamerIcon = icon,
                }
            );
        row.Tappable().Pressed += entry.OnClick;
        return entry;
    }

    /// <summary>
    /// Reject is added first and so stands ahead of accept, while the out parameters come in the
    /// opposite order. Both have the same type, so the compiler would not notice a caller that
    /// swaps them.
    /// </summary>
    private static SceneObject Verdict(out RoundButton accept, out RoundButton reject) =>
        Kit.Row(
            Kit.RoundButton("Reject", Icons.Close, Tone.Danger, 68).As(out reject),
            Kit.RoundButton("Accept", Icons.Check, Tone.Confirm, 68).As(out accept)
        );
}
