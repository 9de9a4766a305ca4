/*
 * Checks how rectangles get their size and place from anchors, stacks, grids and text, and what an
 * idle frame costs. Each test builds a small tree under the root canvas, runs a frame or lays out
 * at once, and compares the result with sizes worked out by hand. Screen y grows upwards, so a
 * lower row has a smaller y.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests : InterfaceTest
{
    /// <summary>
    /// The scales fit a reference size of 750 by 1334. A window of 1500 by 1334 has ratios 2 and 1:
    /// no match takes the smaller, and match 0 takes the width's. At 3000 by 1334 the ratios are 4
    /// and 1, and a match of 0.5 gives 2, their geometric mean.
    /// </summary>
    [Theory]
    [InlineData(375, 667, null, 0.5f)]
    [InlineData(1500, 1334, null, 1)]
    [InlineData(1500, 1334, 0f, 2)]
    [InlineData(3000, 1334, 0.5f, 2)]
    public void AnchoredRectanglesFollowTheWindow(int width, int height, float? match, float scale)
    {
        Root.Get<Canvas>().Match = match;
        var rect = Box(Root, 0, 0).UiRect;
        rect.Pivot = Anchor.TopLeft;
        rect.Stretch(new Insets(10, 20, 30, 40));

        Screen.Resize(width, height);
        World.RunFrames(1);

        // Corners run from bottom left through top left to top right, so the insets read left 10,
        // top 20, right 30, bottom 40. Corner 1 is the pivot, hence local zero.
        var corners = rect.GetWorldCorners();
        Assert.Equal(new Vector3(10 * scale, 40 * scale, 0), corners[0]);
        Assert.Equal(new Vector3(width - 30 * scale, height - 20 * scale, 0), corners[2]);
        Assert.Equal(Vector2.Zero, rect.ScreenToLocal(corners[1].AsVector2()));
    }

    /// <summary>A rectangle set where it stands, as a bar pinned to a still unit is at every frame, stays unmoved with what it holds.</summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(5, 0, true)]
    [InlineData(0, 1, true)]
    public void SettingARectangleWhereItStandsMovesNothing(float across, float deeper, bool moves)
    {
        var rect = Box(Root, 40, 20).UiRect;
        var inside = Box(rect.SceneObject, 10, 10).UiRect;
        rect.LocalPosition = new(30, 40, 2);
        var before = inside.LocalToWorld;
        // Cleared after the first placement, which would otherwise leave the flags set and hide
        // whether the second one moved anything.
        rect.HasMoved = inside.HasMoved = false;

        // A change in depth alone counts as a move too, and the child must report it along with
        // its parent.
        rect.LocalPosition = new(30 + across, 40, 2 + deeper);

        Assert.Equal((moves, moves), (rect.HasMoved, inside.HasMoved));
        Assert.Equal(moves, inside.LocalToWorld != before);
        Assert.Equal(new Vector3(30 + across, 40, 2 + deeper), rect.LocalPosition);
    }

    [Fact]
    public void ARowSharesWhatFixedChildrenLeaveAndSkipsHiddenAndIgnoredOnes()
    {
        var row = Box(
            Root,
            450,
            100,
            new StackLayout(Axis.Horizontal)
            {
                Spacing = 10,
                Padding = 15,
                Stretches = true,
            }
        );
        var icon = Box(row, 100, 40);
        var one = Box(row, 0, 0, new LayoutHint { Flex = 1 });
        Box(row, 500, 500, new LayoutHint { IgnoresLayout = true });
        var two = Box(row, 0, 0, new LayoutHint { Flex = 2 });

        // Padding leaves 420 of the 450 units; two gaps of 10 and the icon's 100 leave 300, shared
        // 1 to 2 as 100 and 200. The ignored box takes neither room nor a gap. Height is 100 less
        // twice 15, or 70, while the icon keeps its own 40.
        row.UiRect.LayOutNow();
        Assert.Equal(
            [new(100, 40), new(100, 70), new Vector2(200, 70)],
            new[] { icon, one, two }.Select(n => n.UiRect.Size)
        );
        Assert.Equal(row.UiRect.ScreenBounds.Right - 15, two.UiRect.ScreenBounds.Right);

        // A hidden child gives up its gap as well: 420 less the icon's 100 and one gap of 10 is
        // 310. With the icon destroyed too, the last child gets all 420.
        one.Active = false;
        World.RunFrames(1);
        Assert.Equal(310, two.UiRect.Width);

        icon.Destroy();
        World.RunFrames(1);
        Assert.Equal(420, two.UiRect.Width);
    }

    [Fact]
    public void WrappedTextGrowsItsColumnUntilTheLongestChildMustGiveWay()
    {
        var label = new Label
        {
            Text = "word",
            Wraps = true,
            FontSize = 20,
        };
        var hint = new LayoutHint();
        var column = Box(Root, 100, 0, new StackLayout(Axis.Vertical) { Stretches = true }, new SizeFitter(), hint);
        Box(column, 0, 0, label);
        var footer = Box(column, 0, 50);
        World.RunFrames(1);
        // One line of text takes 24 and the footer 50. The longer text wraps to three lines, 72
        // high, which makes 122.
        Assert.Equal(74, column.UiRect.Height, 0.01);

        label.Text = "several wrapped phrases";
        World.RunFrames(1);
        Assert.Equal(122, column.UiRect.Height, 0.01);

        // The cap of 100 is 22 short of what the children want. The label gives up the difference
        // and drops to 50, so the footer still ends on the column's bottom edge.
        hint.Max = new(100, 100);
        World.RunFrames(1);
        Assert.Equal(50, label.UiRect.Height, 0.01);
        Assert.Equal(column.UiRect.ScreenBounds.Y, footer.UiRect.ScreenBounds.Y, 0.01);
    }

    [Fact]
    public void AGridWrapsAndCentresItsLastRow()
    {
        var layout = new GridLayout
        {
            CellSize = new(100, 50),
            Spacing = 10,
            Alignment = Anchor.Top,
        };
        // Three cells of 100 and two gaps of 10 fill the 320 exactly, so the fourth wraps. Two
        // rows of 50 and one gap make 110, and the lone cell sits under the middle one, 60 lower.
        var grid = Box(Root, 320, 0, layout, new SizeFitter());
        var cells = Enumerable.Range(0, 4).Select(_ => Box(grid, 0, 0)).ToList();
        World.RunFrames(1);

        Assert.Equal(110, grid.UiRect.Height);
        Assert.Equal(CenterOf(cells[1]) - new Vector2(0, 60), CenterOf(cells[3]));
    }

    [Fact]
    public void AnIdleFrameOfTwoThousandObjectsAllocatesNothingAndRedoesNoLayout()
    {
        var layout = new CountingLayout();
        var column = Box(Root, 700, 1300, layout);
        // Each pass adds a row and three children, which makes 2000 objects.
        for (var i = 0; i < 500; i++)
        {
            var row = Box(column, 300, 30, new StackLayout(Axis.Horizontal), new Button());
            Box(row, 30, 30, new Image { Sprite = Sprite.White });
            Box(row, 0, 0, new Label { Text = $"Row <b>{i}</b>", Outline = 0.1f });
            Box(row, 30, 30, new UiGroup(), new ClipMask());
        }
        // Two frames run before measuring, so first-time layout and buffers are not counted. The
        // draw list is reused because a new one would itself allocate.
        var list = Draw();
        Frame();
        var (passes, before) = (layout.Passes, GC.GetAllocatedBytesForCurrentThread());

        Frame();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal((1, 1), (passes, layout.Passes));

        void Frame()
        {
            World.Step(0.02f);
            Canvas.DrawAll(list);
        }
    }

    private sealed class CountingLayout : LayoutGroup
    {
        public int Passes { get; private set; }

        public override float MeasureWidth() => 0;

        public override float MeasureHeight(float width) => 0;

        /// <summary>
        /// Only counts. The rows stay where they are, and a second call would show that an idle
        /// frame laid the column out again.
        /// </summary>
        protected internal override void Arrange() => Passes++;
    }
}
