using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>A component that draws the renderers at and below its object by itself, so that cameras leave them alone.</summary>
public interface IRendererHost;

/// <summary>Something that cameras can see.</summary>
public abstract class Renderer(Material material) : Component
{
    private Material[] _materials = [material];
    private Material? _ownMaterial;

    /// <summary>The renderer is drawn once with each of these.</summary>
    public IReadOnlyList<Material> SharedMaterials
    {
        get => _materials;
        set => _materials = value.Count > 0 ? [.. value] : throw new ArgumentException("A renderer needs a material.");
    }

    /// <summary>The first material. Writing to it changes everything that shares it.</summary>
    public Material SharedMaterial
    {
        get => _materials[0];
        set => _materials = [value, .. _materials.AsSpan(1)];
    }

    /// <summary>The first material, replaced by a copy for this renderer alone the first time it is asked for.</summary>
    public Material OwnMaterial
    {
        get
        {
            if (_ownMaterial != SharedMaterial)
                SharedMaterial = _ownMaterial = SharedMaterial.Copy();
            return SharedMaterial;
        }
    }

    /// <summary>Values that override the materials' for this renderer alone.</summary>
    public PropertyBlock Properties { get; } = new();

    /// <summary>Lower orders draw first; distance decides only within one order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>An index into <see cref="Lightmaps.Textures"/>, or -1 for none.</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>Turns texture coordinates into light-map coordinates: x and y scale, z and w offset.</summary>
    public Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);

    internal abstract void Submit(RenderQueue queue);

    protected override void OnEnabled() => Roster<Renderer>.Members.Add(this);

    protected override void OnDisabled() => Roster<Renderer>.Members.Remove(this);
}
