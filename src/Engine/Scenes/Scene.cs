namespace Engine.Scenes;

/// <summary>A loaded group of object trees that is unloaded as one.</summary>
public sealed class Scene
{
    internal Scene(string path) => Path = path;

    public string Path { get; }
    public string Name => NameOf(Path);
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>The last part of a scene path, without its extension.</summary>
    public static string NameOf(string path) => System.IO.Path.GetFileNameWithoutExtension(path);

    /// <summary>Tells whether a scene path is meant by a path, with or without extension, or by a bare name.</summary>
    public static bool Matches(string path, string pathOrName) =>
        path == pathOrName || NameOf(path) == pathOrName || System.IO.Path.ChangeExtension(path, null) == pathOrName;

    public override string ToString() => Path;
}

/// <summary>A scene that can be loaded: its path and the builder of its root objects.</summary>
public sealed record SceneSource(string Path, Func<IReadOnlyList<SceneObject>> Build);
