using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The upright part of the window that the game is shown in, between bars: at the sides of a window wider than 9:16, and
/// above and below one narrower than 9:22, past which the rooms' walls and floors no longer reach the edges.
/// </summary>
internal readonly record struct Viewport(int Left, int Bottom, int Width, int Height, int Top)
{
    private const float WidestShape = 9f / 16;
    private const float NarrowestShape = 9f / 22;

    public static Viewport Within(int windowWidth, int windowHeight)
    {
        var width = Math.Max(1, Math.Min(windowWidth, WidthFor(windowHeight)));
        var height = Math.Max(1, Math.Min(windowHeight, HighestFor(width)));
        var bottom = Math.Max(0, windowHeight - height) / 2;
        return new Viewport(
            (windowWidth - width) / 2,
            bottom,
            width,
            height,
            Math.Max(0, windowHeight - height - bottom)
        );
    }

    public static int WidthFor(int height) => (int)MathF.Round(height * WidestShape);

    /// <summary>The most height that a viewport <paramref name="width"/> wide is given.</summary>
    public static int HighestFor(int width) => (int)MathF.Round(width / NarrowestShape);

    /// <summary>Turns window pixels from the top left into screen pixels from the bottom left.</summary>
    public Vector2 FromWindow(Vector2 point) => new(point.X - Left, Height - (point.Y - Top));
}
