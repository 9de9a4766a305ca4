using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Journeys.Sheets;

/// <summary>
/// A fresh world in which a test lays out some art and plays it. A sheet fails on any logged error or if it shows
/// nothing; when <see cref="Shots"/> are wanted it is also drawn and saved.
/// </summary>
public sealed class ArtSheet : IDisposable
{
    private readonly LogRecorder _log = new();
    private readonly World _world = new();
    private readonly GameWindow? _window = Shots.OpenWindowIfWanted();

    public ArtSheet()
    {
        Screen.Resize(Shots.Width, Shots.Height);
        ShippedArt.ProvideTo(_world);
    }

    /// <summary>Builds a sheet, plays it for a while and takes one picture.</summary>
    public static void Show(string name, Func<SceneObject> build, float seconds = 0.5f)
    {
        using var sheet = new ArtSheet();
        build().Spawn();
        sheet.Play(seconds);
        sheet.Shoot(name);
    }

    /// <summary>A main camera for sheets of models.</summary>
    public static SceneObject Camera(Vector3 position, Vector3 lookAt, float fieldOfView = 36)
    {
        var camera = new SceneObject("Camera") { Tag = Engine.Rendering.Camera.MainTag };
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        camera.Attach(new Camera { FieldOfView = fieldOfView });
        return camera;
    }

    public void Play(float seconds) => _world.RunFor(Math.Max(seconds, WorldStepping.FrameSeconds));

    /// <summary>Steps the world by a time shorter than its own frame, as a window on a faster screen does.</summary>
    public void Step(float seconds) => _world.Step(seconds);

    /// <summary>Saves the picture as "sheet-NAME.png".</summary>
    public void Shoot(string name)
    {
        Shots.Save(_window, $"sheet-{name}");
        Assert.True(_log.Errors.Count == 0, string.Join('\n', _log.Errors));
        Assert.True(ShowsAnything(), $"The sheet '{name}' is empty.");
        Shots.AssertReadable($"the sheet '{name}'");
    }

    public void Dispose()
    {
        _window?.Dispose();
        _world.Dispose();
        _log.Dispose();
    }

    private static bool ShowsAnything()
    {
        var canvases = new DrawList();
        Canvas.DrawAll(canvases);
        var models = new RenderQueue();
        if (Engine.Rendering.Camera.Main is { } camera)
            models.Fill(camera);
        return !canvases.Commands.IsEmpty || !models.Items.IsEmpty;
    }
}
