/*
 * Settles widths before heights, because a child's height is asked for at the width already chosen
 * for it. MeasureHeight and Arrange both go through Fit, so a height is measured at the same
 * widths that arranging would give. Fit divides the length along the stack with Share and treats
 * the other side child by child. The steps hand results on in _sizes, indexed like the list from
 * CollectItems, so each pass refills it before reading.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The values double as indices into a Vector2, so their order must match X and Y in StackLayout.
/// </summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// A row or a column. Children get their preferred length and flexible ones share the rest. When room is short, the
/// longest of those without a fixed size give way first.
/// </summary>
public sealed class StackLayout(Axis axis) : LayoutGroup
{
    private const int X = 0;
    private const int Y = 1;

    private readonly int _along = (int)axis;
    private Vector2[] _sizes = [];

    public Axis Axis => (Axis)_along;

    /// <summary>Whether children without a fixed size fill a column's width or a row's height.</summary>
    public bool Stretches
    {
        get;
        set => SetLayout(ref field, value);
    }

    public override float MeasureWidth()
    {
        var items = CollectItems();
        Measure(items, X);
        return Needed(items, X) + Padding.Total.X;
    }

    public override float MeasureHeight(float width)
    {
        var items = CollectItems();
        Fit(items, X, width - Padding.Total.X);
        Measure(items, Y);
        return Needed(items, Y) + Padding.Total.Y;
    }

    protected internal override void Arrange()
    {
        var items = CollectItems();
        var room = UiRect.Size - Padding.Total;
        Fit(items, X, room.X);
        Fit(items, Y, room.Y);

        var used = Gaps(items.Count);
        for (var i = 0; i < items.Count; i++)
            used += _sizes[i][_along];
        // Leftover length goes before the first child by alignment: with 300 of room, 200 used and
        // a share of 0.5, the row starts at 50.
        var next = (room[_along] - used) * FromTopLeft(Alignment)[_along];
        for (var i = 0; i < items.Count; i++)
        {
            var offset = (room - _sizes[i]) * FromTopLeft(items[i].Hint?.Alignment ?? Alignment);
            offset[_along] = next;
            items[i].Place(Padding.TopLeft + offset, _sizes[i]);
            next += _sizes[i][_along] + Spacing;
        }
    }

    private static float FlexOf(UiRect item) => item.Hint?.Flex ?? 0;

    private void Measure(List<UiRect> items, int side)
    {
        // Growing discards the old contents, so it must happen in the width pass; the height pass
        // then finds enough places and its widths intact.
        if (_sizes.Length < items.Count)
            _sizes = new Vector2[items.Count * 2];
        for (var i = 0; i < items.Count; i++)
            _sizes[i][side] = side == X ? items[i].PreferredWidth : items[i].PreferredHeightAt(_sizes[i].X);
    }

    /// <summary>The room in which every measured child gets at least its preferred length.</summary>
    private float Needed(List<UiRect> items, int side)
    {
        // Flexible children need room for the greediest one per unit of flex. Lengths of 100 at
        // flex 1 and 100 at flex 2 give 3 * 100 = 300, which Share splits into 100 and 200.
        float longest = 0,
            rigid = 0,
            flex = 0,
            perFlex = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var (length, share) = (_sizes[i][side], FlexOf(items[i]));
            longest = Math.Max(longest, length);
            if (share > 0)
                (flex, perFlex) = (flex + share, Math.Max(perFlex, length / share));
            else
                rigid += length;
        }
        return side == _along ? rigid + flex * perFlex + Gaps(items.Count) : longest;
    }

    private void Fit(List<UiRect> items, int side, float room)
    {
        Measure(items, side);
        if (side == _along)
        {
            Share(items, room - Gaps(items.Count));
            return;
        }
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].FixedSize(side) is not null)
                continue;
            // A child with its own alignment is not stretched, as filling the room would leave
            // nothing to align. Limit comes last, so a minimum can still exceed the room.
            var fills = Stretches && items[i].Hint?.Alignment is null;
            _sizes[i][side] = items[i].Limit(side, Math.Max(0, fills ? room : Math.Min(room, _sizes[i][side])));
        }
    }

    private void Share(List<UiRect> items, float room)
    {
        // A child counts for no more than the cap. Flexible ones are in this contest too, so that a long neighbour
        // cannot squeeze them to nothing.
        var cap = CapFor(items, room);
        float flex = 0;
        for (var i = 0; i < items.Count; i++)
        {
            flex += FlexOf(items[i]);
            if (FlexOf(items[i]) == 0)
                room -= _sizes[i][_along] = Capped(items, i, cap);
        }
        // Runs after the first loop, since it needs the total flex and what the other children
        // left. Length refused by a maximum stays over for Arrange to align.
        for (var i = 0; i < items.Count; i++)
        {
            if (FlexOf(items[i]) is > 0 and var share)
                _sizes[i][_along] = items[i].Limit(_along, Math.Max(0, room) * share / flex);
        }
    }

    /// <summary>
    /// Finds by bisection the cap at which the children just fit: lengths 50, 200 and 200 in 300
    /// give about 125. Infinity means that nothing has to shrink, with 0.01 allowed for rounding.
    /// </summary>
    private float CapFor(List<UiRect> items, float room)
    {
        const int Halvings = 20;
        if (Total(float.PositiveInfinity) <= room + 0.01f)
            return float.PositiveInfinity;
        var (low, high) = (0f, Math.Max(0, room));
        for (var step = 0; step < Halvings; step++)
        {
            var middle = (low + high) / 2;
            (low, high) = Total(middle) > room ? (low, middle) : (middle, high);
        }
        return low;

        float Total(float cap)
        {
            float total = 0;
            for (var i = 0; i < items.Count; i++)
                total += Capped(items, i, cap);
            return total;
        }
    }

    /// <summary>
    /// Fixed sizes ignore the cap, and a minimum can lift a child above it, so the total may still
    /// exceed the room.
    /// </summary>
    private float Capped(List<UiRect> items, int index, float cap)
    {
        var (item, length) = (items[index], _sizes[index][_along]);
        if (length <= cap || item.FixedSize(_along) is not null)
            return length;
        return item.Limit(_along, cap);
    }
}
