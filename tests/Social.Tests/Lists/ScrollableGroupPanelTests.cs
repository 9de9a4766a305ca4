using Engine.UI;
using Hollin.Toolbox.Hooks;
using Social.Lists;

namespace Social.Tests.Lists;

public sealed class ScrollableGroupPanelTests : IDisposable
{
    private readonly World _world = new();
    private readonly Group _group;
    private int _viewsBuilt;

    public ScrollableGroupPanelTests()
    {
        RuntimeHook.Initialize();
        var root = UiRect.Create("Canvas");
        root.Attach(new Canvas());
        var viewport = root.Add(UiRect.Create("Viewport"));
        viewport.UiRect.SetSize(new(400, 750));
        var content = viewport.Add(UiRect.Create("Content"));
        content.UiRect.AnchorMin = content.UiRect.AnchorMax = content.UiRect.Pivot = Anchor.Top;
        content.Attach(new StackLayout(Axis.Vertical) { Spacing = 0 });
        content.Attach(new SizeFitter());
        _group = root.Attach(
            new Group
            {
                Container = content.UiRect,
                ScrollView = viewport.Attach(new ScrollView { Content = content.UiRect }),
                ElementSize = new(400, 100),
                EntryTemplate = new(() => UiRect.Create($"Row {++_viewsBuilt}").Attach(new Row())),
            }
        );
        root.Spawn();
    }

    private IEnumerable<int> Shown =>
        _group
            .SceneObject.FindAllInChildren<Row>()
            .OrderByDescending(row => row.Transform.Position.Y)
            .Select(row => row.Data);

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
        _group.Insert(99, 4);
        _group.ScrollToTop();
        _world.RunFrames(2);
        Assert.Equal([1, 2, 3, 4], Shown);
        Assert.Equal(8, _viewsBuilt);
    }

    public void Dispose() => _world.Dispose();

    private sealed class Row : ScrollableEntryPanel<int>;

    private sealed class Group : ScrollableGroupPanel<Row, int>;
}
