using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A layer of the interface; a higher sort order draws on top and takes the pointer first. The outermost canvas scales
/// itself to the window. One inside another only lifts its branch to its own sort order, out of any mask.
/// </summary>
public sealed class Canvas : UiComponent
{
    public int SortOrder { get; set; }

    /// <summary>When false, a canvas inside another stays in the outer one's layer.</summary>
    public bool OverridesSorting { get; set; } = true;

    /// <summary>When false, the pointer passes through the whole layer.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>
    /// Where set, the layer lies behind the 3D scene for the pointer: as a collider of this priority, it takes a press
    /// only where no collider of that priority or more lies under it.
    /// </summary>
    public int? WorldPointerPriority { get; set; }

    /// <summary>Stands in the 3D scene at its transform, seen through the main camera and drawn over the scene.</summary>
    public bool IsInWorld { get; init; }

    /// <summary>Keeps a canvas in the world flat to the camera, whatever its parents do.</summary>
    public bool FacesCamera { get; init; }

    /// <summary>Lets a picture of the layer shrink and fade for a moment after it is gone, so nothing need wait for that.</summary>
    public bool LeavesAfterimage { get; set; }

    public Vector2 ReferenceSize { get; set; } = new(750, 1334);

    /// <summary>0 scales to the window's width and 1 to its height; none keeps the whole reference size in view.</summary>
    public float? Match { get; set; }

    public Canvas Root => SceneObject.Parent?.FindInParents<Canvas>()?.Root ?? this;

    /// <summary>Window pixels to a canvas unit.</summary>
    public float Scale => ScaleAt(Screen.Size);

    internal bool IsLayer => OverridesSorting || Root == this;

    /// <summary>Refills <paramref name="list"/> with every canvas of the world.</summary>
    public static void DrawAll(DrawList list) => CanvasStack.Current.Draw(list);

    /// <summary>Settles the pending layout of every canvas now.</summary>
    public static void LayOutAll() => CanvasStack.Current.Step();

    internal static Matrix3x2 ToScreen(Transform transform, Canvas? root)
    {
        if (root is not { IsInWorld: true })
        {
            var world = transform.LocalToWorld;
            return new(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        }
        if (Camera.Main is not { } camera || camera.WorldToScreen(transform.Position) is not { Z: > 0 } origin)
            return default;

        // Across one label or bar, perspective is as good as flat: three projected points fix the mapping.
        const float Probe = 10;
        var x = (camera.WorldToScreen(transform.ToWorld(Vector3.UnitX * Probe)) - origin) / Probe;
        var y = (camera.WorldToScreen(transform.ToWorld(Vector3.UnitY * Probe)) - origin) / Probe;
        return new(x.X, x.Y, y.X, y.Y, origin.X, origin.Y);
    }

    /// <summary>Follows the window, or the camera, and lays out what has changed.</summary>
    internal void Settle()
    {
        if (Root != this)
            return;
        if (!IsInWorld)
            FitWindow();
        else if (FacesCamera && Camera.Main is { } camera)
            Transform.Rotation = camera.Transform.Rotation * Rotation.Euler(0, 180, 0);
        UiRect.LayOutTree(SceneObject);
    }

    protected override void OnCreated()
    {
        if (Root == this && !IsInWorld)
            FitWindow();
    }

    protected override void OnEnabled() => CanvasStack.Current.Add(this);

    protected override void OnDisabled() => CanvasStack.Current.Remove(this);

    private void FitWindow()
    {
        var screen = Screen.Size;
        var scale = ScaleAt(screen);
        UiRect.SetSize(screen / scale);
        UiRect.LocalScale = new(scale);
        UiRect.AnchoredPosition = screen * UiRect.Pivot;
    }

    private float ScaleAt(Vector2 screen)
    {
        var root = Root;
        var ratio = screen / root.ReferenceSize;
        return root.Match is { } match
            ? MathF.Pow(ratio.X, 1 - match) * MathF.Pow(ratio.Y, match)
            : Math.Min(ratio.X, ratio.Y);
    }
}
