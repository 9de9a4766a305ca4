namespace Game.Framework;

public static class TransformDeepChildExtension
{
    /// <summary>The node of that name: this one, else a direct child, else the first found below each child in turn.</summary>
    public static SceneObject? FindDeepChild(this SceneObject node, string name) =>
        node.Name == name
            ? node
            : node.Child(name)
                ?? node.Children.Select(child => child.FindDeepChild(name)).FirstOrDefault(found => found is not null);

    public static Transform? FindDeepChild(this Transform node, string name) =>
        node.SceneObject.FindDeepChild(name)?.Transform;

    /// <summary>Visits everything below the node, parents before their children.</summary>
    public static void TraverseHierarchy(this SceneObject node, Action<SceneObject>? visit)
    {
        foreach (var descendant in node.Tree().Skip(1))
            visit?.Invoke(descendant);
    }
}
