/*
 * Queues one mesh under its object's world matrix, read anew at each Submit and for each
 * WorldBounds.
 */
namespace Engine.Rendering;

/// <summary>Draws one rigid mesh at its object.</summary>
public sealed class MeshRenderer(Mesh mesh, Material material) : Renderer(material)
{
    public Mesh Mesh { get; set; } = mesh;

    public Bounds WorldBounds => Mesh.Bounds.Transformed(Transform.LocalToWorld);

    internal override void Submit(RenderQueue queue) => queue.AddMesh(this, Mesh, Transform.LocalToWorld);
}
