using System.Numerics;

namespace Engine.Raylib;

/// <summary>The upright part of the window that the game is shown in. It is always the window's full height.</summary>
internal readonly record struct Viewport(int Left, int Width, int Height)
{
    private const float WidestShape = 9f / 16;

    public static Viewport Within(int windowWidth, int windowHeight)
    {
        var width = Math.Max(1, Math.Min(windowWidth, WidthFor(windowHeight)));
        return new Viewport((windowWidth - width) / 2, width, Math.Max(1, windowHeight));
    }

    public static int WidthFor(int height) => (int)MathF.Round(height * WidestShape);

    /// <summary>Turns window pixels from the top left into screen pixels from the bottom left.</summary>
    public Vector2 FromWindow(Vector2 point) => new(point.X - Left, Height - point.Y);
}
