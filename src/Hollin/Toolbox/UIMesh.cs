using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Hollin.Toolbox;

/// <summary>An interface graphic that draws a 3D mesh, fitted to its rectangle.</summary>
public sealed class UIMesh : Graphic
{
    private readonly List<Vertex> _vertices = [];

    /// <summary>The point of the mesh that sits on the graphic's pivot.</summary>
    public enum Pivot
    {
        Mesh,
        Center,
    }

    /// <summary>Which side of the rectangle gives the mesh its depth.</summary>
    public enum ZScaleMode
    {
        UseX,
        UseY,
        UseAverage,
    }

    public Mesh? Mesh
    {
        get;
        set => SetLook(ref field, value);
    }

    public Options MeshOptions { get; init; } = new();

    /// <summary>Whether the vertices keep their own colours; otherwise all take the graphic's.</summary>
    public bool UseMeshColors { get; init; }

    /// <summary>Turns and fits the mesh's vertices to a rectangle. A colour, when given, replaces theirs.</summary>
    public static List<Vertex> ToVertexList(
        Mesh mesh,
        Color? color,
        Options meshOptions,
        Vector2 rectSize,
        List<Vertex>? vertices = null
    )
    {
        (vertices ??= []).Clear();
        var rotation = Rotation.Euler(meshOptions.Rotation);
        var pivot = meshOptions.PivotMode == Pivot.Center ? mesh.Bounds.Center : Vector3.Zero;
        var extent = Vector3.Zero;
        foreach (var vertex in mesh.Vertices)
        {
            var position = Vector3.Transform(vertex.Position - pivot, rotation);
            extent = Vector3.Max(extent, Vector3.Abs(position));
            vertices.Add(vertex with { Position = position, Color = color ?? vertex.Color });
        }

        var scale = FitScale(2 * extent, meshOptions, rectSize);
        for (var i = 0; i < vertices.Count; i++)
            vertices[i] = vertices[i] with { Position = vertices[i].Position * scale };
        return vertices;
    }

    public void RebuildMesh() => MarkMeshDirty();

    protected override void BuildMesh(UiMesh target)
    {
        if (Mesh is null)
            return;

        // The graphic's colour multiplies the vertices as they are drawn, so white stands for it.
        ToVertexList(Mesh, UseMeshColors ? null : Color.White, MeshOptions, UiRect.Size, _vertices);

        // The interface has no depth buffer: nearer triangles have to come later.
        var triangles = Mesh.Indices.ToArray().Chunk(3).OrderBy(corners => corners.Sum(i => _vertices[i].Position.Z));
        foreach (var corners in triangles)
            target.AddTriangle(Material?.MainTexture, Flatten(corners[0]), Flatten(corners[1]), Flatten(corners[2]));
    }

    private static Vector3 FitScale(Vector3 size, Options options, Vector2 rect)
    {
        if (options.PreserveAspect)
        {
            var fit = Math.Min(Ratio(rect.X, size.X, float.MaxValue), Ratio(rect.Y, size.Y, float.MaxValue));
            return new Vector3(size.X > 0 || size.Y > 0 ? fit : 0);
        }

        var depth = options.ZScaleMode switch
        {
            ZScaleMode.UseX => rect.X,
            ZScaleMode.UseY => rect.Y,
            _ => (rect.X + rect.Y) / 2,
        };
        return new Vector3(Ratio(rect.X, size.X, 0), Ratio(rect.Y, size.Y, 0), Ratio(depth, size.Z, 0));

        static float Ratio(float room, float extent, float whenFlat) => extent > 0 ? room / extent : whenFlat;
    }

    private UiVertex Flatten(int index) =>
        new(_vertices[index].Position.AsVector2(), _vertices[index].Uv, _vertices[index].Color);

    public readonly record struct Options()
    {
        public Pivot PivotMode { get; init; }
        public ZScaleMode ZScaleMode { get; init; } = ZScaleMode.UseAverage;

        /// <summary>Euler angles in degrees, applied before fitting.</summary>
        public Vector3 Rotation { get; init; }

        public bool PreserveAspect { get; init; } = true;
    }
}
