namespace Engine.Raylib.Drawing;

/// <summary>The picture that is being drawn into.</summary>
internal static class Target
{
    /// <summary>Confines drawing to the viewport, until the scissor test is switched off.</summary>
    public static void UseScreen(Viewport viewport)
    {
        Gl.Viewport(viewport.Left, viewport.Bottom, viewport.Width, viewport.Height);
        Gl.EnableScissorTest();
        Gl.Scissor(viewport.Left, viewport.Bottom, viewport.Width, viewport.Height);
    }

    /// <summary>Clears the depth, and the colour too if one is given.</summary>
    public static void Clear(Color? color)
    {
        var ground = color.GetValueOrDefault();
        var (r, g, b, a) = ground.Shaded(ground.A).ToBytes();
        Gl.ClearColor(r, g, b, a);
        Gl.ColorMask(color.HasValue, color.HasValue, color.HasValue, color.HasValue);
        GraphicsDriver.ClearScreenBuffers();
        Gl.ColorMask(true, true, true, true);
    }
}
