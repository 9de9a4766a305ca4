/*
 * Builds the friends list page and the popup for adding a friend, both returned hidden for the
 * host to show. `List` puts one collapsible group into a scrolling list, and the group creates its
 * entries from a row template when it needs them. `Add` offers three ways to find a friend, two of
 * which are switched off and answer a press with a notice. Closing is left to the callbacks the
 * host passes in, while the attached panels receive the buttons and containers they work with.
 */
using Engine.Rendering;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Social.Friend.Views;

namespace Game.Scenes.Social;

/// <summary>The panels of the friends feature, for a host that runs it. Each is hidden until it is shown.</summary>
public static class FriendPanels
{
    /// <summary>
    /// Reaches the group as the height in `ElementSize`. `Row` sets no height of its own, so this
    /// is the one place to change it.
    /// </summary>
    private const float RowHeight = 108;

    /// <param name="onBack">Raises the signal that hides the list.</param>
    public static SceneObject List(Action onBack) =>
        Kit.Page(
                "Friends",
                title: "global_friend_title",
                page =>
                {
                    var list = Kit.List().Flex();
                    // Adds the section to the list as a side effect and returns its panel, which
                    // the page's panel needs below.
                    var friends = Group(list);
                    // Fills the list's own area, so the note takes the place of the rows without
                    // moving the add button. The panel gets it as `EmptyNote` to switch it.
                    var nobody = Kit.EmptyNote("global_friend_none", Icons.Friends).Fill();
                    list.SceneObject.With(nobody);
                    page.Add(
                        Kit.Well(list).Pad(Space.Tight).Flex(),
                        Kit.Button("global_friend_add_button", Tone.Confirm, Icons.Plus).As(out var add)
                    );

                    page.Attach(
                        new FriendListPanel
                        {
                            AddButton = add,
                            AllFriends = friends,
                            EmptyNote = nobody.SceneObject,
                        }
                    );
                    page.ClosesWith(onBack);
                }
            )
            .Hidden();

    /// <param name="onClose">Closes the panel and hides it.</param>
    public static SceneObject Add(Action onClose) =>
        Kit.Popup(
                "AddFriend",
                title: "global_friend_add_button",
                popup =>
                {
                    popup.Add(
                        Kit.Showcase(Icons.Friends),
                        Kit.Paragraph("global_friend_add_advice"),
                        Way("AddByGamerId", Tone.Confirm, Icons.Search).As(out var byGamerId),
                        Way("Share", Tone.Select, Icons.Send).As(out var share),
                        Way("Reimport", Tone.Select, Icons.Refresh).As(out var reimport)
                    );
                    // The game has no link to share nor a list of contacts to import: both ways show as off, and
                    // a press on either says so.
                    foreach (var way in (ReadOnlySpan<PushButton>)[share, reimport])
                    {
                        (way.Interactable, way.RefusalHeard) = (false, true);
                        // These buttons are not interactable, so a press raises `Refused` and not
                        // `Pressed`. Every press creates a fresh popup node, and `ClosesOnBack`
                        // lets the back action dismiss it.
                        way.Refused += () =>
                            Navigator.Instance.OpenPopup(
                                new SystemGenericPopupNode("global_friend_way_unavailable") { ClosesOnBack = true }
                            );
                    }

                    // The panel receives all three buttons, the two switched-off ones included.
                    // The search by gamer ID has no handler here, so its press is left to the
                    // panel.
                    popup.Attach(
                        new AddFriendPanel
                        {
                            ShareButton = share,
                            AddByGamerIdButton = byGamerId,
                            ReimportButton = reimport,
                        }
                    );
                    popup.ClosesWith(onClose);
                }
            )
            .Hidden();

    /// <summary>
    /// No caption is passed, so the name is what tells these buttons apart in the scene. The fixed
    /// width keeps all three equal, however long their captions are.
    /// </summary>
    private static PushButton Way(string name, Tone tone, Sprite icon) =>
        Kit.Button(null, tone, icon).Named(name).Width(460);

    /// <summary>
    /// `AddTo` creates the section inside `list` and returns its root, header, arrow and row
    /// container. The panel goes on that root and also gets the list's scroll view, since the rows
    /// scroll with the whole list and not within the group.
    /// </summary>
    private static FriendGroupPanel Group(ScrollList list)
    {
        var (root, header, arrow, rows) = ListSection.AddTo(list, "AllFriends");
        return root.Attach(
            new FriendGroupPanel
            {
                Container = rows,
                ScrollView = list.View,
                EntryTemplate = new(Row),
                ElementSize = new(0, RowHeight),
                HeaderButton = header,
                HeaderArrow = arrow,
            }
        );
    }

    /// <summary>
    /// Builds one entry for the group's template. Icon and alias start without a friend's data; the
    /// entry panel holds both so that they can be filled for each friend.
    /// </summary>
    private static FriendEntryPanel Row()
    {
        var row = Kit.Tile(
                Kit.Well(Kit.Icon(Icons.Profile, 64).As(out var icon)).Pad(8),
                Kit.Heading().Verbatim().Left().Flex().As(out var alias)
            )
            .Named("Friend")
            .Gap(Space.Normal);
        var entry = row.Attach(new FriendEntryPanel { Icon = icon, Alias = alias });
        // The whole tile reacts to a press, not just the icon or the name. The handler is a method
        // of the entry, so the entry has to be attached first.
        row.Tappable().Pressed += entry.OnClick;
        return entry;
    }
}
