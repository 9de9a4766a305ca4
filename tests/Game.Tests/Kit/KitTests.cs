/*
 * Exercises the UI kit by spawning small trees of elements into a running world and checking where
 * they land, what they draw and what a pointer reaches. The tests share one pattern: build, spawn,
 * run the world so that layout and animation settle, act, then assert. Clicks go through Click,
 * which feeds the pointer and runs frames itself. xUnit makes a new instance for each case, so a
 * world lasts for one case and is disposed after it.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests;

public sealed class KitTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(750, 1334)]
    [InlineData(400, 1000)]
    public void AnOverfullPopupScrollsItsListAndKeepsItsButtonsWithinReach(int width, int height)
    {
        Screen.Resize(width, height);
        var list = Kit.List("nothing");
        List<string> heard = [];
        var accept = Kit.Button().OnPress(() => heard.Add("accept"));
        accept.Label.Text = "A caption far too long for a button of any usual size";
        var root = Kit.Popup(
                "Mail",
                "title",
                popup =>
                {
                    popup.Add(Kit.Paragraph().Saying(string.Join(' ', Enumerable.Repeat("words", 30))), list, accept);
                    popup.ClosesWith(() => heard.Add("close"));
                }
            )
            .Spawn();
        // Half a second lets the popup finish opening, so that the bounds used for the clicks
        // below are its final ones.
        _world.RunFor(0.5f);
        Assert.True(list.EmptyNote?.SceneObject.Active);

        list.With(Enumerable.Range(0, 40).Select(_ => Kit.Tile(Kit.Caption("entry"))));
        _world.RunFrames(2);
        // The log must end as exactly accept, close. A second close would mean that the click on
        // the list, which has no handler of its own here, also reached whatever closes the popup.
        Click(accept.UiRect.ScreenBounds.Center);
        Click(list.UiRect.ScreenBounds.Center);
        Click(Vector2.One);

        Assert.Equal(["accept", "close"], heard);
        Assert.False(list.EmptyNote?.SceneObject.Active);
        Assert.True(list.View.Content.Height > 2 * list.UiRect.Height);
        Assert.DoesNotContain(root.FindAllInChildren<Label>(), label => label.Overflows);
    }

    [Fact]
    public void APopupFadesAfterItIsGoneWithoutHoldingThePointer()
    {
        var list = new DrawList();
        var root = Kit.Popup("Note", null, popup => popup.Add(Kit.Paragraph("text"))).Spawn();
        _world.RunFor(0.5f);
        Canvas.DrawAll(list);
        var whole = list.Vertices.Length;

        root.Destroy();
        _world.RunFrames(2);
        Canvas.DrawAll(list);
        // The count equals the earlier one although the same list is drawn into again, so DrawAll
        // has to refill the list, not append to it. The popup is still painted at this point, yet
        // the hit test below already finds nothing.
        Assert.Equal(whole, list.Vertices.Length);
        Assert.Null(PointerRouter.HitTest(Screen.Size / 2));

        _world.RunFor(0.2f);
        Canvas.DrawAll(list);
        Assert.Equal(0, list.Vertices.Length);
    }

    [Fact]
    public void ATabShowsItsPageAlone()
    {
        SceneObject[] pages = [Kit.Panel(), Kit.Panel()];
        var tabs = Kit.Tabs("one", "two").Showing(pages);
        Kit.Canvas("Screen").With(Kit.Column(tabs).With(pages).Fill()).Spawn();
        _world.RunFrames();

        Click(tabs.Tabs[1].UiRect.ScreenBounds.Center);

        Assert.Equal([false, true], pages.Select(page => page.Active));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(740, 1320)]
    public void ABubbleStaysOnTheScreenAndOffItsTarget(float x, float y)
    {
        var bubble = Kit.Bubble(Kit.Paragraph().Saying(string.Join(' ', Enumerable.Repeat("words", 30))));
        Kit.Canvas("Screen").With(bubble).Spawn();
        // The two targets sit at opposite corners, so a bubble with a fixed side would leave the
        // screen in one case. The second ends at 740 + 10 = 750, right on the edge.
        var target = new Rect(x, y, 10, 10);

        bubble.PointAt(target);
        _world.RunFor(0.5f);

        var box = bubble.UiRect.ScreenBounds;
        Assert.True(box is { X: >= 0, Y: >= 0, Right: <= 750, Top: <= 1334 } && !box.Overlaps(target), $"{box}");
    }

    /// <summary>
    /// Moves before pressing, so that the press lands on the point, and runs frames last, so that
    /// its effects are visible to the caller.
    /// </summary>
    private void Click(Vector2 point)
    {
        InputFeed.MovePointer(point);
        InputFeed.PressPointer();
        InputFeed.ReleasePointer();
        _world.RunFrames();
    }
}
