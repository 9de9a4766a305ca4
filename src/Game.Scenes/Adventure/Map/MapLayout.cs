namespace Game.Scenes.Adventure.Map;

/// <summary>Where things lie on every theme's map. The path runs away from the camera, along -z.</summary>
internal static class MapLayout
{
    public const int Chapters = 2;
    public const float ChapterLength = 17;

    /// <summary>How far into its chapter the wall behind the leader stands.</summary>
    public const float WallDepth = 11.4f;

    private static readonly Vector3[] Stops =
    [
        new(-1.35f, 0.1f, 0),
        new(1.45f, 0.3f, -2.4f),
        new(-1.5f, 0.5f, -5),
        new(0, 0.1f, -9),
    ];

    /// <summary>What the camera looks at to show a chapter.</summary>
    public static Vector3 Focus(int chapter) => Start(chapter) + new Vector3(0, 0, -6.2f);

    public static Vector3 Start(int chapter) => new(0, 0, -chapter * ChapterLength);

    /// <summary>A chapter's three dungeons and its leader. Every other chapter winds the other way.</summary>
    public static Vector3[] Nodes(int chapter) => [.. Stops.Select(stop => Place(chapter, stop))];

    public static Vector3 Place(int chapter, Vector3 offset) =>
        Start(chapter) + offset with { X = chapter % 2 == 0 ? offset.X : -offset.X };
}
