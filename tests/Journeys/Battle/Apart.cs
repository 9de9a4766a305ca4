using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Units;

namespace Journeys.Battle;

/// <summary>
/// The figures on the grid stand apart: no piece of one, body or weapon, passes into a piece of another, as a sword
/// into a neighbour or a spider's legs into a hero.
/// </summary>
public static class Apart
{
    /// <summary>How far two pieces' boxes must reach into each other before their surfaces are compared.</summary>
    private const float Touch = 0.03f;

    public static IEnumerable<string> Faults()
    {
        if (!UnitsManager.IsAvailable)
            return [];
        return Among(
            UnitsManager
                .Instance.Controllers.Where(unit =>
                    unit is { IsDefeat: false, IsDuplicate: false, SceneObject.ActiveInHierarchy: true }
                )
                .Select(unit => unit.SceneObject)
        );
    }

    /// <summary>The pieces that pass into each other among figures standing anywhere, as the party in the hall.</summary>
    public static IEnumerable<string> Among(IEnumerable<SceneObject> figures)
    {
        var all = figures.Select(figure => (Figure: figure, Pieces: Pieces(figure).ToList())).ToList();
        for (var i = 0; i < all.Count; i++)
        for (var j = i + 1; j < all.Count; j++)
        {
            var met = all[i]
                .Pieces.SelectMany(mine => all[j].Pieces.Select(theirs => (Mine: mine, Theirs: theirs)))
                .FirstOrDefault(pair => Meet(pair.Mine.Area, pair.Theirs.Area) && Cut(pair.Mine, pair.Theirs));
            if (met.Mine is not null)
                yield return $"{all[i].Figure.Name}'s {met.Mine.Name} passes into {all[j].Figure.Name}'s {met.Theirs.Name}";
        }
    }

    public static void Check()
    {
        var faults = Faults().ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>Each joint's mesh of the body and the gear worn, and each weapon, as the box that it turns with.</summary>
    private static IEnumerable<Piece> Pieces(SceneObject figure) =>
        figure
            .FindAllInChildren<JointedMeshRenderer>()
            .Where(renderer => renderer.IsActiveAndEnabled)
            .SelectMany(renderer =>
                renderer.Parts.Select(part => new Piece(
                    part.Joint.SceneObject.Name,
                    part.Mesh,
                    part.Joint.LocalToWorld
                ))
            )
            .Concat(
                figure
                    .FindAllInChildren<MeshRenderer>()
                    .Where(renderer => renderer.IsActiveAndEnabled)
                    .Select(renderer => new Piece(
                        renderer.SceneObject.Name,
                        renderer.Mesh,
                        renderer.Transform.LocalToWorld
                    ))
            );

    /// <summary>Whether the boxes reach more than a touch into each other, by the axes that could part them.</summary>
    private static bool Meet(Box a, Box b)
    {
        var between = b.Center - a.Center;
        foreach (var axis in Axes(a, b))
        {
            if (axis.LengthSquared() < 1e-6f)
                continue;
            var line = Vector3.Normalize(axis);
            if (MathF.Abs(Vector3.Dot(between, line)) > a.Reach(line) + b.Reach(line) - Touch)
                return false;
        }
        return true;

        static IEnumerable<Vector3> Axes(Box a, Box b)
        {
            foreach (var side in a.Sides)
                yield return side;
            foreach (var side in b.Sides)
                yield return side;
            foreach (var mine in a.Sides)
            foreach (var theirs in b.Sides)
                yield return Vector3.Cross(mine, theirs);
        }
    }

    /// <summary>Whether an edge of either surface passes through a face of the other.</summary>
    private static bool Cut(Piece a, Piece b)
    {
        var (mine, theirs) = (a.Triangles(), b.Triangles());
        return Edges(mine, theirs) || Edges(theirs, mine);

        static bool Edges(List<(Vector3, Vector3, Vector3)> edges, List<(Vector3, Vector3, Vector3)> faces)
        {
            foreach (var (p, q, r) in edges)
            foreach (var face in faces)
            {
                if (Crosses(face, p, q) || Crosses(face, q, r) || Crosses(face, r, p))
                    return true;
            }
            return false;
        }
    }

    private static bool Crosses((Vector3 A, Vector3 B, Vector3 C) face, Vector3 from, Vector3 to) =>
        Sightline.Crosses(face.A, face.B, face.C, from, to);

    private sealed record Piece(string Name, Mesh Mesh, Matrix4x4 ToWorld)
    {
        public Box Area { get; } = new(Mesh.Bounds, ToWorld);

        public List<(Vector3, Vector3, Vector3)> Triangles()
        {
            var corners = new List<(Vector3, Vector3, Vector3)>(Mesh.TriangleCount);
            var vertices = Mesh.Vertices;
            var indices = Mesh.Indices;
            for (var i = 0; i + 2 < indices.Length; i += 3)
                corners.Add((At(vertices[indices[i]]), At(vertices[indices[i + 1]]), At(vertices[indices[i + 2]])));
            return corners;
        }

        private Vector3 At(Vertex vertex) => Vector3.Transform(vertex.Position, ToWorld);
    }

    /// <summary>A box turned as its piece is: its middle, and its three half sides.</summary>
    private readonly record struct Box(Vector3 Center, Vector3[] Sides)
    {
        public Box(Bounds local, Matrix4x4 toWorld)
            : this(
                Vector3.Transform(local.Center, toWorld),
                [
                    Vector3.TransformNormal(Vector3.UnitX * local.Extents.X, toWorld),
                    Vector3.TransformNormal(Vector3.UnitY * local.Extents.Y, toWorld),
                    Vector3.TransformNormal(Vector3.UnitZ * local.Extents.Z, toWorld),
                ]
            ) { }

        /// <summary>How far the box reaches from its middle along a line of unit length.</summary>
        public float Reach(Vector3 line) => Sides.Sum(side => MathF.Abs(Vector3.Dot(side, line)));
    }
}
