/*
 * Builds a small scene by hand, with a viewport, its content, a header and a tooltip of four
 * buttons, and runs frames to see which rows a ScrollableGroupPanel shows. The constructor wires
 * everything and spawns the root last. The tests then fill the list, scroll, press buttons, and
 * read the rows through `Shown` or the buttons through `_options`. The sizes chosen here decide
 * the numbers expected below.
 */
using Engine.UI;
using Hollin.Toolbox.Hooks;
using Social.Lists;

namespace Social.Tests.Lists;

public sealed class ScrollableGroupPanelTests : IDisposable
{
    private readonly World _world = new();
    private readonly Group _group;
    private readonly List<Button> _options = [];
    /// <summary>
    /// Goes up each time the template makes a row, so it tells new views from reused ones.
    /// </summary>
    private int _viewsBuilt;

    public ScrollableGroupPanelTests()
    {
        RuntimeHook.Initialize();
        var root = UiRect.Create("Canvas");
        root.Attach(new Canvas());
        var viewport = root.Add(UiRect.Create("Viewport"));
        // With rows 100 high, 750 shows seven and a half of them, so eight views are needed at
        // either end of the list.
        viewport.UiRect.SetSize(new(400, 750));
        var content = viewport.Add(UiRect.Create("Content"));
        // Anchored and pivoted at the top, the content hangs from the upper edge and grows
        // downwards as entries are added.
        content.UiRect.AnchorMin = content.UiRect.AnchorMax = content.UiRect.Pivot = Anchor.Top;
        content.Attach(new StackLayout(Axis.Vertical) { Spacing = 0 });
        content.Attach(new SizeFitter());
        var tooltip = root.Add(UiRect.Create("Tooltip"));
        var menu = tooltip.Add(UiRect.Create("Menu"));
        for (var index = 0; index < 4; index++)
        {
            var option = menu.Add(UiRect.Create($"Option{index}"));
            option.Add(UiRect.Create("Label")).Attach(new Label());
            _options.Add(option.Attach(new Button()));
        }
        _group = root.Attach(
            new Group
            {
                Container = content.UiRect,
                ScrollView = viewport.Attach(new ScrollView { Content = content.UiRect }),
                ElementSize = new(400, 100),
                EntryTemplate = new(() => UiRect.Create($"Row {++_viewsBuilt}").Attach(new Row())),
                HeaderButton = root.Add(UiRect.Create("Header")).Attach(new Button()),
                Tooltip = tooltip.Attach(
                    new SocialTooltip
                    {
                        MovableRoot = menu.UiRect,
                        Buttons = _options,
                        Background = tooltip.Add(UiRect.Create("Outside")).Attach(new Button()),
                    }
                ),
            }
        );
        // Spawned only when the tree is complete and the group has all its references.
        root.Spawn();
    }

    /// <summary>
    /// Sorted by height on the screen, because reused views need not stand in the scene in the
    /// order of their entries.
    /// </summary>
    private IEnumerable<int> Shown =>
        _group
            .SceneObject.FindAllInChildren<Row>()
            .OrderByDescending(row => row.Transform.Position.Y)
            .Select(row => row.Data);

    /// <summary>
    /// 200 rows are 20000 high, so at the bottom the view starts at 19250, in the middle of row
    /// 192, and shows rows 192 to 199.
    /// </summary>
    [Fact]
    public void Only_entries_in_sight_have_a_view_and_the_views_are_used_again()
    {
        _group.Fill(Enumerable.Range(0, 200));
        _world.RunFrames(2);
        Assert.Equal(Enumerable.Range(0, 8), Shown);
        Assert.False(_group.IsLastElementVisible());

        _group.ScrollToBottom();
        _world.RunFrames(2);
        Assert.Equal(Enumerable.Range(192, 8), Shown);
        Assert.True(_group.IsLastElementVisible());

        _group.Fill([1, 3]);
        _group.Insert(1, 2);
        // An index past the end appends the entry.
        _group.Insert(99, 4);
        _group.ScrollToTop();
        _world.RunFrames(2);
        Assert.Equal([1, 2, 3, 4], Shown);
        // Scrolling and both fills got by with the first eight views.
        Assert.Equal(8, _viewsBuilt);
    }

    [Fact]
    public void The_header_folds_the_list_and_a_row_offers_only_its_own_options()
    {
        List<string> heard = [];
        _group.SetCallback(data => heard.Add($"selected {data}"));
        _group.SetOptionCallback((data, option) => heard.Add($"option {option} of {data}"));
        _group.Fill([1, 2]);
        _group.HeaderButton!.Press();
        Assert.False(_group.Container.SceneObject.Active);
        // Filling the list again also unfolds it.
        _group.Fill([1, 2]);
        _world.RunFrames(2);
        Assert.True(_group.Container.SceneObject.Active);

        Row(1).OnClick();
        Assert.False(_group.Tooltip!.SceneObject.Active);
        Row(2).OnClick();
        Assert.Equal([false, true, false, true], _options.Select(option => option.SceneObject.Active));
        // The callback gets the button's index, 3, and not its place among the two options
        // offered.
        _options[3].Press();
        Assert.False(_group.Tooltip.SceneObject.Active);
        Assert.Equal(["selected 1", "selected 2", "option 3 of 2"], heard);

        // Labels the buttons that get a text and hides the rest; it shows none that the row hid.
        _group.Tooltip.SetText(["Mute", "Report"]);
        // Two texts reach only the first two buttons. The first stays hidden because row 2 does
        // not offer it, the second is labelled, and the fourth is now hidden for want of a text.
        Assert.Equal([false, true, false, false], _options.Select(option => option.SceneObject.Active));
        // The tooltip is closed by now, so its label is found only when inactive objects are
        // searched too.
        Assert.Equal("Report", _options[1].SceneObject.FindInChildren<Label>(includeInactive: true)!.Text);

        Row Row(int data) => _group.SceneObject.FindAllInChildren<Row>().Single(row => row.Data == data);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>An odd entry has nothing to offer; an even one offers the second and the fourth option.</summary>
    private sealed class Row : ScrollableEntryPanel<int>
    {
        public override IReadOnlyList<int> GetTooltipOptions() => Data % 2 == 0 ? [1, 3] : [];
    }

    private sealed class Group : ScrollableGroupPanel<Row, int>;
}
