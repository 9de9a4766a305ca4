using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>What a graphic inherits from the canvas, groups and masks above it.</summary>
public readonly record struct DrawState(Canvas Root, Rect Clip, Color Tint, DrawMode Mode, bool BlocksPointer)
{
    public Matrix3x2 ToScreen(Transform transform) => Canvas.ToScreen(transform, Root);

    public DrawState With(Material? material) =>
        material is null
            ? this
            : this with
            {
                Tint = Tint.Shaded(material.GetFloat(PropertyId.Brightness, 1)),
                Mode =
                    material.Blending == Blending.Additive ? DrawMode.Additive
                    : material.GetFloat(PropertyId.Saturation, 1) < 0.5f ? DrawMode.Grey
                    : Mode,
            };

    internal static DrawState Of(Canvas layer)
    {
        var window = new Rect(0, 0, Screen.Width, Screen.Height);
        return new DrawState(layer.Root, window, Color.White, DrawMode.Normal, true).Below(layer.SceneObject.Parent);
    }

    internal DrawState Inside(SceneObject node, in UiParts parts)
    {
        var state = With(parts.Group);
        return parts.Mask is { } mask
            ? state with
            {
                Clip = Clip.Intersect(mask.UiRect.Bounds.Transformed(ToScreen(node.Transform))),
            }
            : state;
    }

    private DrawState Below(SceneObject? node) =>
        node is null ? this : Below(node.Parent).With(node.FindEnabled<UiGroup>());

    private DrawState With(UiGroup? group)
    {
        if (group is null)
            return this;
        // A branch that ignores the groups above is neither greyed nor held off the pointer by them, but it still fades
        // with them: a control lit above a veil must not show before the window it belongs to.
        var outer = group.IgnoresParentGroups
            ? new(Root, Clip, Color.White.WithAlpha(Tint.A), DrawMode.Normal, true)
            : this;
        return (
            outer with
            {
                Tint = outer.Tint.WithAlpha(outer.Tint.A * Maths.Clamp01(group.Alpha)),
                BlocksPointer = outer.BlocksPointer && group.BlocksPointer,
            }
        ).With(group.Material);
    }
}

/// <summary>
/// The first enabled group, clip mask and graphic of a node, as <c>FindEnabled</c> finds each, in one look at its
/// components: the canvases are drawn and searched node by node at every frame.
/// </summary>
internal readonly record struct UiParts(UiGroup? Group, ClipMask? Mask, Graphic? Graphic)
{
    public static UiParts Of(SceneObject node)
    {
        UiGroup? group = null;
        ClipMask? mask = null;
        Graphic? graphic = null;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not { Enabled: true, IsBeingDestroyed: false })
                continue;
            switch (component)
            {
                case UiGroup found:
                    group ??= found;
                    break;
                case ClipMask found:
                    mask ??= found;
                    break;
                case Graphic found:
                    graphic ??= found;
                    break;
            }
        }
        return new(group, mask, graphic);
    }
}

/// <summary>The shared materials of interface graphics and groups.</summary>
public static class UiMaterials
{
    public static Material Grey { get; } = Material.Interface(saturation: 0, brightness: 0.85f);
    public static Material Darkened { get; } = Material.Interface(brightness: 0.45f);
    public static Material Additive { get; } = Material.Glow();
}
