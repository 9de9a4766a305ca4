using System.Numerics;

namespace Engine;

/// <summary>The drawing surface in pixels, origin bottom left. The window sets it; without one it is 750 by 1334.</summary>
public static class Screen
{
    public static int Width => Current.Width;
    public static int Height => Current.Height;
    public static Vector2 Size
    {
        get
        {
            var surface = Current;
            return new(surface.Width, surface.Height);
        }
    }

    public static float Dpi
    {
        get => Current.Dpi;
        set => Current.Dpi = value;
    }

    private static Surface Current => World.Current.Get<Surface>();

    public static void Resize(int width, int height) =>
        (Current.Width, Current.Height) = (Math.Max(1, width), Math.Max(1, height));

    private sealed class Surface
    {
        public int Width { get; set; } = 750;
        public int Height { get; set; } = 1334;
        public float Dpi { get; set; } = 100;
    }
}
