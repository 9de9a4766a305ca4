/*
 * Checks scrolling by the layout it leaves: paged views that snap after a drag, lists that bring
 * an item into view, and model cameras that run only for visible items. Show builds each view on a
 * canvas with pages of 500, and the world then runs for the frames or seconds that the movement
 * needs.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes;
using Game.UI.Filming;
using Game.UI.Scrolling;

namespace Game.Tests.UI;

public sealed class ScrollingTests : IDisposable
{
    private const float Page = 500;

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// What makes a drag fast is its time, not its speed: 30 pixels in half a second turn the page,
    /// while 299 in two seconds, which is quicker, do not. A slow drag turns it from about 300
    /// pixels. From the last page there is nowhere further to go.
    /// </summary>
    [Theory]
    [InlineData(1, -299, 2, 1)]
    [InlineData(1, -301, 2, 2)]
    [InlineData(1, 30, 0.5f, 0)]
    [InlineData(2, -400, 0.5f, 2)]
    public void A_paged_view_turns_on_a_fast_or_a_long_drag(int start, float pixels, float seconds, int page)
    {
        var view = Show(
            3,
            horizontal: true,
            content => new ScrollRectSnap { Content = content, StartingScreen = start }
        );
        var pointer = new PointerEvent { Position = Screen.Size / 2 };
        view.OnBeginDrag(pointer);
        pointer.Position += Vector2.UnitX * pixels;
        view.OnDrag(pointer);
        _world.RunFor(seconds);
        view.OnEndDrag(pointer);
        _world.RunFor(2);
        Assert.Equal((page, -page * Page), (view.CurrentScreen, view.Content.AnchoredPosition.X));
    }

    /// <summary>
    /// A single item fills the view exactly, so there is nothing to scroll; it must still end up in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 3)]
    public void Snapping_to_an_item_and_scrolling_to_it_both_bring_it_into_view(int count, int index)
    {
        var view = Show(count, horizontal: false, content => new ScrollView { Content = content });
        var navigator = view.SceneObject.Attach(new ScrollingListItemNavigator { Scroll = view });
        var item = view.Content.SceneObject.Children[index].UiRect;

        navigator.SnapToItem(item, instant: true);
        Assert.Equal(view.Viewport.ScreenBounds.Y, item.ScreenBounds.Y, 0.5f);

        // Moves the view away first, so that the second check cannot pass on what SnapToItem left.
        view.VerticalPosition = 1;
        navigator.ScrollToItem(item, instant: false);
        _world.RunFor(1);
        Assert.Equal(view.Viewport.ScreenBounds.Y, item.ScreenBounds.Y, 0.5f);
    }

    [Fact]
    public void Only_models_in_view_are_filmed_and_each_only_once()
    {
        var view = Show(0, horizontal: false, content => new ScrollView { Content = content });
        var creator = view.SceneObject.Attach(
            new RenderTextureCreator
            {
                RenderZone = new SceneObject("Zone").Spawn(),
                ScrollingListItem = new Template(() => Kit.Make("Item", new TextureImage()).Size(300).SceneObject),
                ScrollingViewport = view.Viewport,
                ScrollingContent = view.Content.SceneObject,
            }
        );
        List<Camera> cameras = [.. Enumerable.Range(0, 4).Select(_ => new SceneObject("Model").Attach(new Camera()))];
        creator.CreateScrollingList([], cameras.Select(camera => camera.SceneObject), rotationAngle: 0);
        // Which items are in view depends on their bounds, so they are laid out before the first
        // frame.
        Canvas.LayOutAll();

        _world.RunFrames();
        // Items of 300 in a view of 500: the second, from 300 to 600, shows in part and counts,
        // while the third begins at 600.
        Assert.Equal([true, true, false, false], cameras.Select(camera => camera.Enabled));
        _world.RunFrames();
        Assert.DoesNotContain(cameras, camera => camera.Enabled);
    }

    private T Show<T>(int pages, bool horizontal, Func<UiRect, T> makeView)
        where T : ScrollView
    {
        // With no gap between the boxes, page n begins at n times 500, which the paging test
        // relies on.
        var items = Enumerable.Range(0, pages).Select(_ => Kit.Box().Size(Page));
        var content = (horizontal ? Kit.Row(items) : Kit.Column(items)).Gap(0).At(Anchor.TopLeft);
        var view = Kit.Box(content).Size(Page).At(Anchor.Center).Attach(makeView(content.UiRect));
        (view.Horizontal, view.Vertical) = (horizontal, !horizontal);
        Kit.Canvas("Canvas").With(view).Spawn();
        _world.RunFrames(2);
        return view;
    }
}
