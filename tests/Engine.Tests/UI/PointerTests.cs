/*
 * Checks which object a press, drag or wheel turn reaches, and in what order its events come.
 * Tests place objects around the middle of the canvas, drive the pointer through the inherited
 * helpers, and let listeners and buttons write to one shared list. That list is never cleared
 * within a test, so each assertion compares everything heard so far.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerTests : InterfaceTest
{
    /// <summary>
    /// Half of 750 by 1334. The boxes are centred here unless a test moves them, so offsets from
    /// this point can be read against half their size.
    /// </summary>
    private static readonly Vector2 Middle = new(375, 667);

    private readonly List<string> _heard = [];

    [Fact]
    public void APressGoesToTheTopCanvasThenLowerOnesThenColliders()
    {
        new SceneObject("Camera").Spawn().Attach(new Camera()).Transform.Position = new(0, 0, -10);
        var figure = new SceneObject("Figure").Spawn();
        figure.Attach(new BoxCollider());
        figure.Attach(new PointerListener()).On(PointerEventKind.Click, _ => _heard.Add("figure"));
        var top = AddButton(NewCanvas(5), "top").Attach(new UiGroup());
        var low = AddButton(Root, "low");

        // Five clicks, three of them heard. A group that is not interactable still blocks the
        // pointer, so the second click reaches nobody; once it stops blocking, the lower canvas
        // hears the third. Scaled to zero, the low button lets the fourth through to the collider,
        // and with the router off the fifth goes nowhere.
        Click(Middle);
        top.Interactable = false;
        Click(Middle);
        top.BlocksPointer = false;
        Click(Middle);
        low.Transform.LocalScale = Vector3.Zero;
        Click(Middle);
        PointerRouter.Current.Enabled = false;
        Click(Middle);

        Assert.Equal(["top", "low", "figure"], _heard);
        // Pointer state does not depend on the router: the release is still seen while routing is
        // off.
        Assert.True(Pointer.WasReleased);
    }

    /// <summary>
    /// The second press of a double click on a button that closes its canvas would land on what lay under it: it is
    /// dropped, unless it comes later or elsewhere, and a button that stays takes both presses.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, "close")]
    [InlineData(0.4f, 0, true, "close low")]
    [InlineData(0, 30, true, "close low")]
    [InlineData(0, 0, false, "close close")]
    public void TheSecondPressOfADoubleClickThatClosedItsButtonIsDropped(
        float pause,
        float aside,
        bool closes,
        string expected
    )
    {
        AddButton(Root, "low");
        var top = NewCanvas(5);
        var close = AddButton(top, "close");
        // Runs after the handler that records the name, so the press is heard before its canvas
        // goes.
        if (closes)
            close.Get<Button>().Pressed += () => top.Destroy();

        Click(Middle);
        World.RunFor(pause);
        // An offset of 30 stays within the low button, which reaches 50 from the middle, so only
        // the distance between the presses decides that row.
        Click(Middle + new Vector2(aside, 0));

        Assert.Equal(expected, string.Join(" ", _heard));
    }

    [Theory]
    [InlineData(-2, true, "foe")]
    [InlineData(0, true, "wall")]
    [InlineData(-2, false, "wall")]
    public void ALabelBehindTheSceneTakesAPressForItsColliderWhereNoColliderOfItsRankLiesUnder(
        int wallPriority,
        bool isFoePressable,
        string expected
    )
    {
        new SceneObject("Camera").Spawn().Attach(new Camera()).Transform.Position = new(0, 0, -10);
        var wall = new SceneObject("Wall").Spawn();
        wall.Attach(new BoxCollider()).PointerPriority = wallPriority;
        wall.Attach(new PointerListener()).On(PointerEventKind.Click, _ => _heard.Add("wall"));
        var foe = new SceneObject("Foe").Spawn();
        // Far off the pointer's ray, so a click in the middle can reach the foe only through its
        // label.
        foe.Transform.Position = new(50, 0, 0);
        var body = foe.Attach(new BoxCollider());
        body.Enabled = isFoePressable;
        foe.Attach(new PointerListener()).On(PointerEventKind.Click, _ => _heard.Add("foe"));
        var labels = NewCanvas(5);
        // The label ranks 0 against colliders. A wall at -2 loses to it, a wall at 0 wins the tie,
        // and a disabled foe collider leaves the press to the wall.
        labels.Get<Canvas>().WorldPointerPriority = 0;
        Box(labels, 100, 100, new HitArea(), new PointerStandIn { Collider = body });

        Click(Middle);

        Assert.Equal([expected], _heard);
        Assert.False(PointerRouter.IsOverInterface(Middle));
    }

    [Fact]
    public void MasksCutThePointerOffUnlessABranchHasItsOwnCanvas()
    {
        var button = AddButton(Box(Root, 20, 20, new ClipMask()), "button");
        // A point 30 off the middle lies inside the button, which reaches 50, but outside the
        // mask, which reaches 10. Only the canvas of its own lets the button hear it.
        Click(Middle + new Vector2(30));
        Assert.Empty(_heard);

        button.Attach(new Canvas { SortOrder = 1 });
        Click(Middle + new Vector2(30));
        Assert.Single(_heard);
    }

    [Theory]
    [InlineData(5, "Enter Down Up Click Exit")]
    [InlineData(200, "Enter Down BeginDrag Exit Up EndDrag")]
    public void AGestureRaisesItsEventsInOrder(float distance, string expected)
    {
        var listener = new PointerListener();
        // Drag is left out because it can repeat during the movement and would blur the order
        // being checked.
        foreach (var kind in Enum.GetValues<PointerEventKind>().Except([PointerEventKind.Drag]))
            listener.On(kind, _ => _heard.Add(kind.ToString()));
        // The listener's own box has no size or hit area. The events come from the child and climb
        // to it.
        Box(Box(Root, 0, 0, listener), 100, 100, new HitArea());

        // Five pixels are too few to begin a drag and end as a click. At 200 the steps are 20
        // long, so the drag begins before the pointer leaves the box at 50, and no click follows.
        Drag(Middle, Middle + new Vector2(distance, 0));

        Assert.Equal(expected, string.Join(' ', _heard));
    }

    [Fact]
    public void AListScrollsByDragWheelAndCodeAndADragDoesNotPressItsButtons()
    {
        var view = Box(Root, 200, 300, new ClipMask(), new HitArea());
        var content = Box(view, 200, 0, new StackLayout(Axis.Vertical), new SizeFitter());
        // Anchored and pivoted at the top, the content grows downwards as the fitter gives it
        // height.
        content.UiRect.AnchorMin = content.UiRect.AnchorMax = content.UiRect.Pivot = Anchor.Top;
        var scroll = view.Attach(new ScrollView { Content = content.UiRect });
        var rows = Enumerable.Range(0, 13).Select(i => AddButton(content, $"row {i}")).ToList();
        World.RunFrames(1);
        Assert.Equal(1, scroll.VerticalPosition);

        // Thirteen rows of 100 in a view of 300 leave 1000 to scroll, so 110 pixels take the
        // position from 1 to about 0.89. It must then coast at least 0.05 further.
        Drag(Middle, Middle + new Vector2(0, 110));
        var released = scroll.VerticalPosition;
        World.RunFor(3);
        Assert.InRange(released, 0.85f, 0.91f);
        Assert.InRange(scroll.VerticalPosition, 0, released - 0.05f);
        Assert.Empty(_heard);

        InputFeed.Scroll(new(0, 50));
        World.RunFor(2);
        // Dragging 100 down adds at most 0.1, so passing 1 also shows that the wheel had moved the
        // list back up. The pointer stays down because a release springs the list back to 1.
        Drag(Middle, Middle - new Vector2(0, 100), release: false);
        Assert.True(scroll.VerticalPosition > 1);
        InputFeed.ReleasePointer();
        World.RunFor(2);
        Assert.Equal(1, scroll.VerticalPosition);

        // Centring puts row 7 under the pointer. At position 0 rows 10 to 12 are in view, and the
        // last lies 100 below the middle.
        scroll.CenterOn(rows[7].UiRect);
        Click(Middle - new Vector2(50, 0));
        scroll.VerticalPosition = 0;
        Click(Middle - new Vector2(50, 100));
        Assert.Equal(["row 7", "row 12"], _heard);
    }

    /// <summary>
    /// Only a drag more sideways than vertical is handed on; an equal one, 80 by 80, stays with the
    /// list.
    /// </summary>
    [Theory]
    [InlineData(120, 40, true)]
    [InlineData(40, 120, false)]
    [InlineData(80, 80, false)]
    public void AListLeavesADragAcrossItsWayToWhatHoldsIt(float x, float y, bool isHandedOn)
    {
        var holder = new PointerListener();
        foreach (var kind in (PointerEventKind[])[PointerEventKind.BeginDrag, PointerEventKind.EndDrag])
            holder.On(kind, _ => _heard.Add(kind.ToString()));
        var view = Box(Box(Root, 0, 0, holder, new HitArea()), 200, 300, new ClipMask(), new HitArea());
        var content = Box(view, 200, 0, new StackLayout(Axis.Vertical), new SizeFitter());
        content.UiRect.AnchorMin = content.UiRect.AnchorMax = content.UiRect.Pivot = Anchor.Top;
        var scroll = view.Attach(new ScrollView { Content = content.UiRect });
        for (var row = 0; row < 13; row++)
            Box(content, 100, 100, new HitArea());
        World.RunFrames(1);

        // Downwards from the top, so a list that keeps the drag is pulled past 1. Holding the
        // pointer lets that be read before it springs back.
        Drag(Middle, Middle + new Vector2(x, -y), release: false);

        Assert.Equal(
            (isHandedOn ? "BeginDrag" : "", !isHandedOn),
            (string.Join(' ', _heard), scroll.VerticalPosition > 1)
        );
        // The end of the drag goes to the holder only if it was given the beginning.
        InputFeed.ReleasePointer();
        World.RunFrames(1);
        Assert.Equal(isHandedOn ? "BeginDrag EndDrag" : "", string.Join(' ', _heard));
    }

    private SceneObject AddButton(SceneObject parent, string name)
    {
        var button = new Button();
        button.Pressed += () => _heard.Add(name);
        return Box(parent, 100, 100, new HitArea(), button);
    }
}
