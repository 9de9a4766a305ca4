using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Animation;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Battle.Flow;

/// <summary>Helpers that the battle scene shares with the code that builds its rooms.</summary>
public static partial class Util
{
    /// <summary>Shows or hides a whole tree. An object with a light is always switched off.</summary>
    public static void SetSceneVisibility(SceneObject? root, bool isVisible)
    {
        foreach (var node in TreeOf(root))
            node.SetActive(isVisible && node.Find<Light>() is null);
    }

    /// <summary>Switches the renderers and animators of a tree, and leaves its objects as they are.</summary>
    public static void SetAnimatedObjectVisibility(SceneObject? root, bool isVisible)
    {
        foreach (var component in TreeOf(root).SelectMany(node => node.Components))
        {
            if (component is Renderer or Animator)
                component.Enabled = isVisible;
        }
    }

    public static void SetObjectAndChildVisibility(SceneObject? root, bool isVisible)
    {
        SetSceneVisibility(root, isVisible);
        if (root.IsAlive)
            root.SetActive(isVisible);
    }

    public static void RecursiveSetLayer(SceneObject root, string layer) => root.SetLayerOfTree(layer);

    /// <summary>Clears the trails below a projectile, but not its own.</summary>
    public static void CleanMotionTrailTransform(SceneObject projectile)
    {
        foreach (var node in projectile.Tree().Skip(1))
            node.Find<TrailRenderer>()?.Clear();
    }

    /// <summary>Draws an index that is not excluded. One element always gives 0; none gives -1.</summary>
    public static int GetRandomIndex(int nbElement, List<int> invalidIndexes)
    {
        List<int> candidates = [.. Enumerable.Range(0, nbElement).Except(invalidIndexes)];
        return candidates.Count > 0 ? Chance.Pick(candidates)
            : nbElement > 0 ? 0
            : -1;
    }

    /// <inheritdoc cref="GetRandomIndex(int, List{int})"/>
    public static int GetRandomIndex(int nbElement, int invalidIndex) => GetRandomIndex(nbElement, [invalidIndex]);

    public static IEnumerator WaitForSecondsOrInput(float duration)
    {
        yield return null;
        for (var remaining = duration; remaining > 0 && !IsTouched(); remaining -= Time.Delta)
            yield return null;
    }

    /// <summary>True while the pointer is down anywhere, whatever lies under it and whether or not input is locked.</summary>
    public static bool IsTouched() => Pointer.IsDown || Pointer.WasPressed;

    public static int LongToInt(long? value) => (int)(value ?? 0);

    public static void CreateIfNull<T>([NotNull] ref T? obj)
        where T : DataObject, new() => obj ??= new T();

    // A copy, since switching an object runs hooks that may change the tree.
    private static List<SceneObject> TreeOf(SceneObject? root) => root.IsAlive ? [.. root.Tree()] : [];
}
