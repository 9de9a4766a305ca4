using Engine.Raylib;

namespace Journeys;

/// <summary>Where pictures go when the tests are asked for them.</summary>
public static class Shots
{
    public const int Width = 720;
    public const int Height = 1280;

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
}
