using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The way an image grows with its fill amount. The round ones start at the top.</summary>
public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
    CounterClockwise,
}

/// <summary>Shows a sprite, in nine slices when it has a border. Without a sprite it draws nothing.</summary>
public class Image : Graphic
{
    public Sprite? Sprite
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>Fits the sprite into the rectangle instead of stretching it.</summary>
    public bool KeepsAspect
    {
        get;
        set => SetLook(ref field, value);
    }

    public FillDirection FillDirection
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>How much of the image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => SetLook(ref field, float.IsNaN(value) ? 0 : Maths.Clamp01(value));
    } = 1;

    /// <summary>The amount that is drawn, for an image that moves to its fill amount over time.</summary>
    protected virtual float ShownFill => FillAmount;

    /// <summary>The amount drawn now, which a counter beside a running bar can follow.</summary>
    public float DrawnFill => ShownFill;

    protected override void BuildMesh(UiMesh mesh)
    {
        var box = UiRect.Bounds;
        if (Sprite is not { } sprite || box.IsEmpty || ShownFill == 0)
            return;
        if (KeepsAspect)
        {
            var half = sprite.Size * Math.Min(box.Width / sprite.Size.X, box.Height / sprite.Size.Y) / 2;
            box = Rect.Between(box.Center - half, box.Center + half);
        }

        var part = FillDirection switch
        {
            FillDirection.LeftToRight => new(0, 0, ShownFill, 1),
            FillDirection.RightToLeft => new(1 - ShownFill, 0, ShownFill, 1),
            FillDirection.BottomToTop => new(0, 0, 1, ShownFill),
            FillDirection.TopToBottom => new(0, 1 - ShownFill, 1, ShownFill),
            _ => Rect.Unit,
        };
        var filled = Rect.Between(box.Min + box.Size * part.Min, box.Min + box.Size * part.Max);
        if (FillDirection >= FillDirection.Clockwise && ShownFill < 1)
            AddSweep(mesh, sprite, box);
        else if (sprite.Border.IsEmpty)
            AddPart(mesh, sprite, filled, part);
        else
            AddSlices(mesh, sprite, box.Size, filled);
    }

    private static Vector2 UvAt(Sprite sprite, Vector2 share) =>
        Vector2.Lerp(sprite.UvMin, sprite.UvMax, new Vector2(share.X, 1 - share.Y));

    private static void AddPart(UiMesh mesh, Sprite sprite, Rect box, Rect part) =>
        mesh.AddQuad(
            sprite.Texture,
            box,
            UvAt(sprite, new(part.X, part.Top)),
            UvAt(sprite, new(part.Right, part.Y)),
            Color.White
        );

    private static void AddSlices(UiMesh mesh, Sprite sprite, Vector2 fullSize, Rect box)
    {
        var low = new Vector2(sprite.Border.Left, sprite.Border.Bottom);
        var high = new Vector2(sprite.Border.Right, sprite.Border.Top);

        // Corners shrink evenly in a small rectangle, so they stay round; only a nearly empty fill squashes them.
        var room = fullSize / (low + high);
        var even = Math.Min(1 / sprite.PixelsPerUnit, Math.Min(room.X, room.Y));
        var scale = Vector2.Min(new(even), box.Size / (low + high));

        ReadOnlySpan<Vector2> places = [box.Min, box.Min + low * scale, box.Max - high * scale, box.Max];
        ReadOnlySpan<Vector2> shares =
        [
            default,
            low / sprite.PixelSize,
            Vector2.One - high / sprite.PixelSize,
            Vector2.One,
        ];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
                AddPart(mesh, sprite, Cell(places, x, y), Cell(shares, x, y));
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int x, int y) =>
            Rect.Between(new(lines[x].X, lines[y].Y), new(lines[x + 1].X, lines[y + 1].Y));
    }

    private void AddSweep(UiMesh mesh, Sprite sprite, Rect box)
    {
        const float Eighth = 0.125f;
        var side = FillDirection == FillDirection.Clockwise ? 1 : -1;
        for (var turn = 0f; turn < ShownFill; turn += Eighth)
            mesh.AddTriangle(
                sprite.Texture,
                At(Anchor.Center),
                OnEdge(turn),
                OnEdge(Math.Min(turn + Eighth, ShownFill))
            );

        UiVertex At(Vector2 share) => new(box.Min + box.Size * share, UvAt(sprite, share), Color.White);

        UiVertex OnEdge(float turn)
        {
            var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
            return At(Anchor.Center + new Vector2(side * sin, cos) / (2 * Math.Max(Math.Abs(sin), Math.Abs(cos))));
        }
    }
}
