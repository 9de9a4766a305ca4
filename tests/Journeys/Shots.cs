using Engine;
using Engine.Raylib;
using Engine.Scenes;
using Engine.UI;

namespace Journeys;

/// <summary>Where pictures go when the tests are asked for them, and what every picture must hold to.</summary>
public static class Shots
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>In the units of the interface, 750 across a portrait screen.</summary>
    private const float MinimumTextSize = 18;

    /// <summary>The folder that MIREFOLD_SHOTS names; without one the tests open no window.</summary>
    public static string? Folder { get; } =
        Environment.GetEnvironmentVariable("MIREFOLD_SHOTS") is { Length: > 0 } folder ? folder : null;

    public static GameWindow? OpenWindowIfWanted() =>
        Folder is null ? null : new GameWindow("Mirefold", (Width, Height));

    public static void Save(GameWindow? window, string name)
    {
        if (window is null || Folder is null)
            return;
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, $"{name}.png"), window.Screenshot().EncodePng());
    }

    /// <summary>Fails if words on the screen are smaller than can be read, or lose lines to a box too small.</summary>
    /// <param name="settled">Only the faults also found here count: words still growing or shrinking are let pass.</param>
    public static void AssertReadable(string name, IReadOnlyCollection<(Label, string)>? settled = null)
    {
        var unreadable = Unreadable()
            .Where(fault => settled is null || settled.Contains(fault))
            .Select(fault => fault.Problem)
            .Distinct()
            .ToList();
        Assert.True(unreadable.Count == 0, $"On '{name}': {string.Join("; ", unreadable)}");
    }

    public static IEnumerable<(Label Label, string Problem)> Unreadable()
    {
        Canvas.LayOutAll();
        foreach (var label in World.Current.Scenes.FindAll<Label>())
        {
            if (label.SceneObject.FindInParents<Canvas>() is not { IsInWorld: false } canvas)
                continue;
            if (string.IsNullOrWhiteSpace(label.Text) || label.Color.A == 0 || !Targets.IsShowing(label.SceneObject))
                continue;
            // Shrunk to nothing, it is hidden; a button that is held down dips for a moment.
            var scale = label.Transform.WorldScale.Y / canvas.Root.Transform.WorldScale.Y;
            if (scale == 0 || label.SceneObject.FindInParents<Control>() is { IsHeld: true })
                continue;
            var size = label.FittedFontSize * scale;
            if (size < MinimumTextSize - 0.01f)
                yield return (label, $"\"{label.Text}\" is {size:0.#} units tall ({label.SceneObject.Path})");

            // A single line that is too long ends in an ellipsis; wrapped lines that run out of room are lost.
            if (label.Overflows && label.Wraps)
                yield return (label, $"\"{label.Text}\" does not fit ({label.SceneObject.Path})");
        }
    }
}
