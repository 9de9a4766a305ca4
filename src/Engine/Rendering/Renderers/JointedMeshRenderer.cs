using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A body or a piece of gear that bends with a rig: one mesh for each joint, in that joint's space. The joints may lie
/// anywhere in the tree, so several of these can dress one rig, and each is shown, tinted and dissolved as a whole.
/// </summary>
public sealed class JointedMeshRenderer(Material material) : Renderer(material)
{
    private readonly List<(Transform Joint, Mesh Mesh)> _parts = [];

    public IReadOnlyList<(Transform Joint, Mesh Mesh)> Parts => _parts;

    public Bounds WorldBounds =>
        _parts
            .Select(part => part.Mesh.Bounds.Transformed(part.Joint.LocalToWorld))
            .DefaultIfEmpty(Bounds.Around(Transform.Position, default))
            .Aggregate((all, part) => all.Including(part));

    public JointedMeshRenderer Add(Transform joint, Mesh mesh)
    {
        _parts.Add((joint, mesh));
        return this;
    }

    internal override void Submit(RenderQueue queue)
    {
        foreach (var (joint, mesh) in _parts)
            queue.AddMesh(this, mesh, joint.LocalToWorld);
    }
}
