/*
 * Gives interface tests a world with a spawned root canvas, short ways to build boxes in it, and a
 * simulated pointer. The world comes from a property initializer, so it exists before the
 * constructor spawns the canvas. The pointer helpers feed input first and then run frames, so a
 * test can assert as soon as they return.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with one canvas, whose units are pixels, and a hand to work it.</summary>
public abstract class InterfaceTest : IDisposable
{
    private readonly LogRecorder _log = new();

    protected InterfaceTest() => Root = NewCanvas(0);

    protected World World { get; } = new();
    protected SceneObject Root { get; }

    public void Dispose()
    {
        World.Dispose();
        _log.Dispose();
        GC.SuppressFinalize(this);
        // Checked last, so that a logged error fails the test only after the world and the
        // recorder are released.
        Assert.Empty(_log.Errors);
    }

    protected static SceneObject NewCanvas(int order)
    {
        var canvas = UiRect.Create("Canvas");
        canvas.Attach(new Canvas { SortOrder = order });
        return canvas.Spawn();
    }

    protected static SceneObject Box(SceneObject parent, float width, float height, params Component[] components)
    {
        var box = UiRect.Create("Box");
        box.UiRect.SetSize(new(width, height));
        foreach (var component in components)
            box.Attach(component);
        return parent.Add(box);
    }

    protected static Vector2 CenterOf(SceneObject node) => node.UiRect.ScreenBounds.Center;

    protected void Click(Vector2 point) => Drag(point, point);

    protected void Drag(Vector2 from, Vector2 to, bool release = true)
    {
        InputFeed.MovePointer(from);
        InputFeed.PressPointer();
        // Each move gets its own frame: 200 pixels become ten steps of 20. Equal ends skip the
        // loop, so the press and release of a click both fall to the single frame below.
        for (var step = 1; step <= 10 && from != to; step++)
        {
            InputFeed.MovePointer(Vector2.Lerp(from, to, step / 10f));
            World.RunFrames(1);
        }
        if (release)
            InputFeed.ReleasePointer();
        World.RunFrames(1);
    }

    protected DrawList Draw()
    {
        World.RunFrames(1);
        var list = new DrawList();
        Canvas.DrawAll(list);
        return list;
    }
}
