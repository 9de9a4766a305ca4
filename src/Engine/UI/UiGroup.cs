using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Fades, greys or locks an object and everything below it.</summary>
public sealed class UiGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>When false, the controls below still stop the pointer but do not answer.</summary>
    public bool Interactable { get; set; } = true;

    public bool BlocksPointer { get; set; } = true;

    /// <summary>
    /// When true, the groups above neither lock, grey nor stop the pointer for this branch. Their alpha still fades it.
    /// </summary>
    public bool IgnoresParentGroups { get; set; }

    /// <summary>Applies to every graphic below, on top of its own.</summary>
    public Material? Material { get; set; }

    /// <summary>How much of an object shows through the groups that it lies in.</summary>
    public static float OpacityOf(SceneObject node)
    {
        var opacity = 1f;
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.Find<UiGroup>() is not { } group)
                continue;
            opacity *= group.Alpha;
        }
        return opacity;
    }

    internal static bool AllowsInteraction(SceneObject? node) =>
        node is null
        || node.FindEnabled<UiGroup>() switch
        {
            { Interactable: false } => false,
            { IgnoresParentGroups: true } => true,
            _ => AllowsInteraction(node.Parent),
        };
}

/// <summary>Cuts drawing and the pointer off at the edges of its rectangle, for its object and all below.</summary>
public sealed class ClipMask : UiComponent;
