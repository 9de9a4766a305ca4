using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Flow;
using Game.Battle.Units;
using Game.Heroes.Party;

namespace Journeys.Battle;

/// <summary>
/// The figures on the grid, or the heroes in the hall, stand apart: no piece of one, body or weapon, passes into a
/// piece of another, as a sword into a neighbour or a spider's legs into a hero.
/// </summary>
public static class Apart
{
    /// <summary>How far two pieces' boxes must reach into each other before their surfaces are compared.</summary>
    private const float Touch = 0.03f;

    /// <summary>In pixels, how far two weapons may reach over each other on the screen before they are seen crossed.</summary>
    private const float Crossing = 1;

    /// <summary>How high above the floor a foot may reach into the paving it stands on.</summary>
    private const float Paving = 0.06f;

    /// <summary>
    /// The figures on the grid, the defeated among them for as long as they are drawn: a fall may pass into a
    /// neighbour as much as a blow.
    /// </summary>
    public static IEnumerable<string> Faults()
    {
        if (!UnitsManager.IsAvailable)
            return [];
        return Among(
            UnitsManager
                .Instance.Controllers.Where(unit => unit is { IsDuplicate: false, SceneObject.ActiveInHierarchy: true })
                .Select(unit => unit.SceneObject)
        );
    }

    /// <summary>The pieces that pass into each other among figures standing anywhere, as the party in the hall.</summary>
    public static IEnumerable<string> Among(IEnumerable<SceneObject> figures) =>
        Meetings([.. figures.Select(figure => Stand(figure.Name, figure))]);

    /// <summary>
    /// The heroes waiting at the current room's doors: no piece of one passes into the room's wall, its doors or
    /// anything that dresses them, or into what stands on the room's tiles.
    /// </summary>
    public static IEnumerable<string> FaultsAtDoors() =>
        CombatManager.Instance.CurrentRoom is { } room
            ? Clear(
                UnitsManager.Instance.GetByType<HeroController>().Select(hero => hero.SceneObject),
                room.Upright.Concat(room.Zone.Layout.Tiles.Select(tile => tile.GetTileProp()).OfType<SceneObject>())
            )
            : [];

    /// <summary>The pieces of figures that pass into the shown pieces of a room. Feet may rest in the paving.</summary>
    public static IEnumerable<string> Clear(IEnumerable<SceneObject> figures, IEnumerable<SceneObject> room)
    {
        var dressing = room.Where(piece => piece.ActiveInHierarchy)
            .SelectMany(piece => Pieces(piece).Select(part => (Owner: piece.Name, Part: part)))
            .ToList();
        foreach (var figure in figures)
        {
            var met = Pieces(figure)
                .SelectMany(mine => dressing.Select(theirs => (Mine: mine, Theirs: theirs)))
                .FirstOrDefault(pair =>
                    Meet(pair.Mine.Area, pair.Theirs.Part.Area) && Cut(pair.Mine, pair.Theirs.Part, above: Paving)
                );
            if (met.Mine is not null)
                yield return $"{figure.Name}'s {met.Mine.Name} passes into the room's {met.Theirs.Owner} ({met.Theirs.Part.Name})";
        }
    }

    public static void Check()
    {
        var faults = Faults().ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// The heroes of the hall, as the menu's camera shows them: none passes into another, no weapon or shield held by
    /// one crosses another's or lies over another's body or its own face on the screen, and each stands wholly within
    /// the screen's edges; or the same among those of them asked for.
    /// </summary>
    public static IEnumerable<string> FaultsInHall(Camera camera, Func<CharacterControllerMenu, bool>? among = null)
    {
        var heroes = World
            .Current.Scenes.FindAll<CharacterControllerMenu>()
            .Where(hero => hero.SceneObject.ActiveInHierarchy && (among?.Invoke(hero) ?? true))
            .OrderBy(hero => hero.SlotIndex)
            .Select(hero => Stand(HallName(hero), hero.SceneObject))
            .ToList();
        return InView(heroes, camera);
    }

    /// <summary>The heroes of the hall, or those of them asked for, whose weapon or shield passes into their own bare body.</summary>
    public static IEnumerable<string> OwnBodiesInHall(Func<CharacterControllerMenu, bool>? among = null) =>
        ThroughOwnBodies(
            World
                .Current.Scenes.FindAll<CharacterControllerMenu>()
                .Where(hero => hero.SceneObject.ActiveInHierarchy && (among?.Invoke(hero) ?? true))
                .Select(hero => (HallName(hero), hero.SceneObject))
        );

    /// <summary>
    /// The team posed at the end of an arena match, as the outro's camera shows it: what the hall asks, and no weapon in
    /// its own figure's bare body as the team cheers or slumps.
    /// </summary>
    public static IEnumerable<string> FaultsInLineup(IEnumerable<SceneObject> figures, Camera camera)
    {
        List<SceneObject> posed = [.. figures];
        return InView([.. posed.Select(figure => Stand(figure.Name, figure))], camera)
            .Concat(ThroughOwnBodies(posed.Select(figure => (figure.Name, figure))));
    }

    /// <summary>
    /// The weapons and shields of figures that lie over their own face, as the camera shows them: the eyes, their lids
    /// and the jaw of the bare body, whatever is worn over the head.
    /// </summary>
    public static IEnumerable<string> WeaponsOverFaces(
        Func<Vector3, Vector2> toScreen,
        IEnumerable<(string Name, SceneObject Figure)> figures
    ) => OverFaces([.. figures.Select(figure => Stand(figure.Name, figure.Figure))], toScreen);

    /// <summary>
    /// The weapons and shields of figures that pass into their own bare body: its trunk, legs and face, and the skin of
    /// its head. The arms and hands that hold them are let be, and so is what is worn, as a hood or a hat's brim, and the
    /// hair, which the light takes where the skin of the head is lit flat.
    /// </summary>
    public static IEnumerable<string> ThroughOwnBodies(IEnumerable<(string Name, SceneObject Figure)> figures)
    {
        foreach (var (name, figure) in figures)
        {
            var bare = Bare(figure);
            foreach (var held in Pieces(figure).Where(piece => piece.IsWeapon))
            {
                if (bare.FirstOrDefault(piece => Meet(held.Area, piece.Area) && Cut(held, piece)) is { } met)
                    yield return $"{name}'s {held.Name} passes into its own {met.Name}";
            }
        }
    }

    /// <summary>The bare body's pieces but those that hold, with the head's skin alone.</summary>
    private static List<Piece> Bare(SceneObject figure) =>
        [
            .. BodyJoints(figure)
                .Where(piece => !IsHolding(piece.Name))
                .Select(piece => piece.Name == "Bone_Head" ? Skin(piece) : piece)
                .Where(piece => piece.Mesh.TriangleCount > 0),
        ];

    private static bool IsHolding(string joint) =>
        joint.EndsWith("Arm", StringComparison.Ordinal)
        || joint.EndsWith("Forearm", StringComparison.Ordinal)
        || joint.EndsWith("Hand", StringComparison.Ordinal);

    private static IEnumerable<string> OverFaces(List<Standing> figures, Func<Vector3, Vector2> toScreen)
    {
        foreach (var figure in figures)
        {
            var face = figure.Face.SelectMany(piece => OnScreen(piece, toScreen)).ToList();
            foreach (var held in figure.Pieces.Where(piece => piece.IsWeapon))
            {
                if (Overlap(OnScreen(held, toScreen), face))
                    yield return $"{figure.Name}'s {held.Name} lies over its own face on the screen";
            }
        }
    }

    private static IEnumerable<string> InView(List<Standing> heroes, Camera camera)
    {
        foreach (
            var fault in Meetings(heroes).Concat(OverFaces(heroes, point => camera.WorldToScreen(point).AsVector2()))
        )
            yield return fault;

        var shapes = heroes
            .Select(hero =>
                (
                    hero.Name,
                    Weapons: hero.Pieces.Where(piece => piece.IsWeapon)
                        .Select(piece => (piece.Name, Shape: OnScreen(piece, camera)))
                        .ToList(),
                    Whole: hero.Pieces.SelectMany(piece =>
                            OnScreen(piece, camera).Select(triangle => (piece.Name, Triangle: triangle))
                        )
                        .ToList(),
                    Body: hero.Pieces.Where(piece => !piece.IsWeapon)
                        .SelectMany(piece => OnScreen(piece, camera))
                        .ToList()
                )
            )
            .ToList();
        var screen = Rect.Between(Vector2.Zero, Screen.Size);
        foreach (var (name, _, whole, _) in shapes)
        {
            var outside = whole
                .SelectMany(part =>
                    new[] { part.Triangle.A, part.Triangle.B, part.Triangle.C }.Select(corner => (part.Name, corner))
                )
                .Where(part => !screen.Contains(part.corner))
                .ToList();
            if (outside.Count > 0 && outside.MaxBy(part => Past(screen, part.corner)) is var (piece, corner))
                yield return $"{name}'s {piece} reaches past the screen's edge to {corner}";
        }
        for (var i = 0; i < shapes.Count; i++)
        for (var j = i + 1; j < shapes.Count; j++)
        {
            foreach (var mine in shapes[i].Weapons)
            foreach (var theirs in shapes[j].Weapons)
            {
                if (Overlap(mine.Shape, theirs.Shape))
                    yield return $"{shapes[i].Name}'s {mine.Name} crosses {shapes[j].Name}'s {theirs.Name} on the screen";
            }
        }
        foreach (var holder in shapes)
        foreach (var other in shapes.Where(other => other.Name != holder.Name))
        foreach (var held in holder.Weapons.Where(held => Overlap(held.Shape, other.Body)))
            yield return $"{holder.Name}'s {held.Name} lies over {other.Name}'s body on the screen";
    }

    /// <summary>
    /// The heroes of the hall, as the menu's camera shows them, that a plate of the screen lies on by more than a
    /// sliver: each plate's name, with the hero's.
    /// </summary>
    public static IEnumerable<string> HallUnder(Camera camera, IReadOnlyList<(string Name, Rect Area)> plates) =>
        Under(camera, HallFigures(), plates);

    /// <summary>
    /// The heroes of the hall, as the menu's camera shows them, whose heads a plate of the screen lies on by more than
    /// a sliver: each plate's name, with the hero's.
    /// </summary>
    public static IEnumerable<string> HallHeadsUnder(Camera camera, IReadOnlyList<(string Name, Rect Area)> plates) =>
        HeadsUnder(camera, HallFigures(), plates);

    private static IEnumerable<(string Name, SceneObject Figure)> HallFigures() =>
        World
            .Current.Scenes.FindAll<CharacterControllerMenu>()
            .Where(hero => hero.SceneObject.ActiveInHierarchy)
            .Select(hero => (HallName(hero), hero.SceneObject));

    /// <summary>The figures, as the camera shows them, that a plate of the screen lies on by more than a sliver.</summary>
    public static IEnumerable<string> Under(
        Camera camera,
        IEnumerable<(string Name, SceneObject Figure)> figures,
        IReadOnlyList<(string Name, Rect Area)> plates
    ) => Under(camera, figures, plates, Pieces);

    /// <summary>
    /// The heads, as the camera shows them, that a plate of the screen lies on by more than a sliver: the joint of the
    /// head with what hangs from it, as the jaw and what is worn on it.
    /// </summary>
    public static IEnumerable<string> HeadsUnder(
        Camera camera,
        IEnumerable<(string Name, SceneObject Figure)> figures,
        IReadOnlyList<(string Name, Rect Area)> plates
    ) =>
        Under(
            camera,
            figures,
            plates,
            figure =>
                figure
                    .FindAllInChildren<JointedMeshRenderer>()
                    .Where(renderer => renderer.IsActiveAndEnabled)
                    .SelectMany(Joints)
                    .Where(piece => piece.Name is "Bone_Head" or "Bone_Jaw" or "Bone_Eyes" or "Bone_Lids")
        );

    private static IEnumerable<string> Under(
        Camera camera,
        IEnumerable<(string Name, SceneObject Figure)> figures,
        IReadOnlyList<(string Name, Rect Area)> plates,
        Func<SceneObject, IEnumerable<Piece>> pieces
    )
    {
        var heroes = figures
            .Select(figure =>
                (figure.Name, Shape: pieces(figure.Figure).SelectMany(piece => OnScreen(piece, camera)).ToList())
            )
            .ToList();
        foreach (var (plate, area) in plates)
        {
            List<(Vector2 A, Vector2 B, Vector2 C)> cover =
            [
                (area.Min, new(area.Max.X, area.Min.Y), area.Max),
                (area.Min, area.Max, new(area.Min.X, area.Max.Y)),
            ];
            foreach (var hero in heroes.Where(hero => Overlap(hero.Shape, cover)))
                yield return $"{plate} lies over {hero.Name}";
        }
    }

    private static string HallName(CharacterControllerMenu hero) =>
        $"{hero.GetSaveObject()?.Data?.Id ?? hero.SceneObject.Name} in slot {hero.SlotIndex}";

    private static IEnumerable<string> Meetings(List<Standing> figures)
    {
        for (var i = 0; i < figures.Count; i++)
        for (var j = i + 1; j < figures.Count; j++)
        {
            var met = figures[i]
                .Pieces.SelectMany(mine => figures[j].Pieces.Select(theirs => (Mine: mine, Theirs: theirs)))
                .FirstOrDefault(pair => Meet(pair.Mine.Area, pair.Theirs.Area) && Cut(pair.Mine, pair.Theirs));
            if (met.Mine is not null)
                yield return $"{figures[i].Name}'s {met.Mine.Name} passes into {figures[j].Name}'s {met.Theirs.Name}";
        }
    }

    /// <summary>
    /// Each joint's mesh of the body and the gear worn, and each weapon, as the box that it turns with. A figure's
    /// only other meshes are its weapons, and the marks lit flat on the floor under it, as the ring under one that can
    /// be aimed at, which are no more a piece of it than the lit cells; those held in a hand are seen as weapons on
    /// the screen.
    /// </summary>
    private static IEnumerable<Piece> Pieces(SceneObject figure) =>
        figure
            .FindAllInChildren<JointedMeshRenderer>()
            .Where(renderer => renderer.IsActiveAndEnabled)
            .SelectMany(Joints)
            .Concat(
                figure
                    .FindAllInChildren<MeshRenderer>()
                    .Where(renderer => renderer.IsActiveAndEnabled && renderer.Mesh.Bounds.Size.Y > 0)
                    .Select(renderer => new Piece(
                        renderer.SceneObject.Name,
                        renderer.Mesh,
                        renderer.Transform.LocalToWorld
                    )
                    {
                        IsWeapon = IsHeld(renderer.SceneObject),
                    })
            );

    private static bool IsHeld(SceneObject? node) =>
        node is not null && (node.Name.StartsWith("Bone_Prop_", StringComparison.Ordinal) || IsHeld(node.Parent));

    private static IEnumerable<Piece> Joints(JointedMeshRenderer renderer) =>
        renderer.Parts.Select(part => new Piece(part.Joint.SceneObject.Name, part.Mesh, part.Joint.LocalToWorld));

    private static float Past(Rect screen, Vector2 corner) =>
        Vector2.Distance(corner, Vector2.Clamp(corner, screen.Min, screen.Max));

    private static List<(Vector2 A, Vector2 B, Vector2 C)> OnScreen(Piece piece, Camera camera) =>
        OnScreen(piece, point => camera.WorldToScreen(point).AsVector2());

    private static List<(Vector2 A, Vector2 B, Vector2 C)> OnScreen(Piece piece, Func<Vector3, Vector2> toScreen) =>
        [
            .. piece
                .Triangles()
                .Select(triangle => (toScreen(triangle.Item1), toScreen(triangle.Item2), toScreen(triangle.Item3))),
        ];

    /// <summary>Whether two shapes on the screen cover more than a sliver of the same pixels.</summary>
    private static bool Overlap(
        List<(Vector2 A, Vector2 B, Vector2 C)> mine,
        List<(Vector2 A, Vector2 B, Vector2 C)> theirs
    )
    {
        if (mine.Count == 0 || theirs.Count == 0 || !Extent(mine).Overlaps(Extent(theirs)))
            return false;
        var near = theirs.Where(triangle => Extent([triangle]).Overlaps(Extent(mine))).ToList();
        foreach (var a in mine)
        {
            var box = Extent([a]);
            foreach (var b in near)
            {
                if (box.Overlaps(Extent([b])) && TrianglesOverlap(a, b))
                    return true;
            }
        }
        return false;
    }

    private static Rect Extent(List<(Vector2 A, Vector2 B, Vector2 C)> triangles) =>
        Rect.Between(
            triangles.Select(t => Vector2.Min(t.A, Vector2.Min(t.B, t.C))).Aggregate(Vector2.Min),
            triangles.Select(t => Vector2.Max(t.A, Vector2.Max(t.B, t.C))).Aggregate(Vector2.Max)
        );

    /// <summary>
    /// Whether two triangles overlap by more than <see cref="Crossing"/>, by the edges of either that could part
    /// them.
    /// </summary>
    private static bool TrianglesOverlap((Vector2 A, Vector2 B, Vector2 C) a, (Vector2 A, Vector2 B, Vector2 C) b)
    {
        Vector2[] first = [a.A, a.B, a.C];
        Vector2[] second = [b.A, b.B, b.C];
        foreach (var shape in new[] { first, second })
        {
            for (var i = 0; i < 3; i++)
            {
                var edge = shape[(i + 1) % 3] - shape[i];
                if (edge.LengthSquared() < 1e-6f)
                    continue;
                var across = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
                var (minA, maxA) = Span(first, across);
                var (minB, maxB) = Span(second, across);
                if (MathF.Min(maxA, maxB) - MathF.Max(minA, minB) < Crossing)
                    return false;
            }
        }
        return true;

        static (float Min, float Max) Span(Vector2[] corners, Vector2 line) =>
            (corners.Min(corner => Vector2.Dot(corner, line)), corners.Max(corner => Vector2.Dot(corner, line)));
    }

    /// <summary>A figure's pieces, and those of its bare face.</summary>
    private sealed record Standing(string Name, List<Piece> Pieces, List<Piece> Face);

    private static Standing Stand(string name, SceneObject figure) =>
        new(
            name,
            [.. Pieces(figure)],
            [.. BodyJoints(figure).Where(piece => piece.Name is "Bone_Jaw" or "Bone_Eyes" or "Bone_Lids")]
        );

    private static IEnumerable<Piece> BodyJoints(SceneObject figure) =>
        figure
            .FindAllInChildren<JointedMeshRenderer>()
            .Where(renderer => renderer.IsActiveAndEnabled && renderer.SceneObject.Name == "Body")
            .SelectMany(Joints);

    /// <summary>The triangles of the head that are lit flat, as skin is, where hair and beard take the light.</summary>
    private static Piece Skin(Piece head)
    {
        var vertices = head.Mesh.Vertices;
        var indices = head.Mesh.Indices;
        List<Vertex> skin = [];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            Vertex[] corners = [vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]];
            if (corners.All(corner => corner.Glow > 0))
                skin.AddRange(corners);
        }
        return new(
            "skin of the head",
            new Mesh(skin.ToArray(), Enumerable.Range(0, skin.Count).ToArray()),
            head.ToWorld
        );
    }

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

    /// <summary>
    /// Whether an edge of either surface passes through a face of the other. Only the triangles that reach into the
    /// space both pieces' boxes share can meet.
    /// </summary>
    private static bool Cut(Piece a, Piece b, float above = float.MinValue)
    {
        var (low, high) = (Vector3.Max(a.Low, b.Low), Vector3.Min(a.High, b.High));
        low.Y = MathF.Max(low.Y, above);
        var (mine, theirs) = (a.Triangles(low, high), b.Triangles(low, high));
        return mine.Count > 0 && theirs.Count > 0 && (Edges(mine, theirs) || Edges(theirs, mine));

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

        /// <summary>A weapon held in a hand, rather than a part of the body or the gear worn on it.</summary>
        public bool IsWeapon { get; init; }

        /// <summary>The corners of the box as the world's axes hold it.</summary>
        public Vector3 Low => Area.Center - Area.Extent;

        public Vector3 High => Area.Center + Area.Extent;

        /// <summary>The triangles that reach into the space between two corners.</summary>
        public List<(Vector3, Vector3, Vector3)> Triangles(Vector3 low, Vector3 high) =>
            [
                .. Triangles()
                    .Where(t =>
                        Vector3.Min(t.Item1, Vector3.Min(t.Item2, t.Item3)) is var least
                        && Vector3.Max(t.Item1, Vector3.Max(t.Item2, t.Item3)) is var most
                        && least.X <= high.X
                        && least.Y <= high.Y
                        && least.Z <= high.Z
                        && most.X >= low.X
                        && most.Y >= low.Y
                        && most.Z >= low.Z
                    ),
            ];

        public List<(Vector3, Vector3, Vector3)> Triangles() => _triangles ??= InWorld();

        private List<(Vector3, Vector3, Vector3)>? _triangles;

        private List<(Vector3, Vector3, Vector3)> InWorld()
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

        /// <summary>How far the box reaches from its middle along each of the world's axes.</summary>
        public Vector3 Extent => new(Reach(Vector3.UnitX), Reach(Vector3.UnitY), Reach(Vector3.UnitZ));

        /// <summary>How far the box reaches from its middle along a line of unit length.</summary>
        public float Reach(Vector3 line) => Sides.Sum(side => MathF.Abs(Vector3.Dot(side, line)));
    }
}
