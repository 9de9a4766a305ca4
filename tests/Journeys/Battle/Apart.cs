using System.Numerics;
using System.Runtime.CompilerServices;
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
    /// How far apart two upright boxes, round figures, pieces or triangles, must lie before what is in them is not
    /// compared: far more than the rounding of their corners, so that nothing that could meet is passed over.
    /// </summary>
    private const float Margin = 0.01f;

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
                    Touches(pair.Mine, pair.Theirs.Part) && Cut(pair.Mine, pair.Theirs.Part, Paving)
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
                if (bare.FirstOrDefault(piece => Touches(held, piece) && Cut(held, piece)) is { } met)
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

    private static IEnumerable<string> OverFaces(List<Standing> figures, Func<Vector3, Vector2> toScreen) =>
        OverFaces(figures, new Projection(toScreen));

    private static IEnumerable<string> OverFaces(List<Standing> figures, Projection projection)
    {
        foreach (var figure in figures)
        {
            var face = Shape.Joined(figure.Face.Select(projection.Of));
            foreach (var held in figure.Pieces.Where(piece => piece.IsWeapon))
            {
                if (Overlap(projection.Of(held), face))
                    yield return $"{figure.Name}'s {held.Name} lies over its own face on the screen";
            }
        }
    }

    private static IEnumerable<string> InView(List<Standing> heroes, Camera camera)
    {
        // Every piece is seen as the camera shows it once, for all that is asked of it.
        var projection = new Projection(camera);
        foreach (var fault in Meetings(heroes).Concat(OverFaces(heroes, projection)))
            yield return fault;

        var shapes = heroes
            .Select(hero =>
                (
                    hero.Name,
                    hero.Pieces,
                    Weapons: hero.Pieces.Where(piece => piece.IsWeapon)
                        .Select(piece => (piece.Name, Shape: projection.Of(piece)))
                        .ToList(),
                    Body: Shape.Joined(hero.Pieces.Where(piece => !piece.IsWeapon).Select(projection.Of))
                )
            )
            .ToList();
        var screen = Rect.Between(Vector2.Zero, Screen.Size);
        foreach (var (name, pieces, _, _) in shapes)
        {
            // The corner farthest past an edge, the first of the farthest.
            (string Piece, Vector2 Corner, float Past)? farthest = null;
            foreach (var piece in pieces)
            foreach (var triangle in projection.Of(piece).Triangles)
            foreach (var corner in (Vector2[])[triangle.A, triangle.B, triangle.C])
            {
                if (
                    !screen.Contains(corner)
                    && Past(screen, corner) is var past
                    && (farthest is null || Comparer<float>.Default.Compare(past, farthest.Value.Past) > 0)
                )
                    farthest = (piece.Name, corner, past);
            }
            if (farthest is var (outside, at, _))
                yield return $"{name}'s {outside} reaches past the screen's edge to {at}";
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
        var projection = new Projection(camera);
        var heroes = figures
            .Select(figure => (figure.Name, Shape: Shape.Joined(pieces(figure.Figure).Select(projection.Of))))
            .ToList();
        foreach (var (plate, area) in plates)
        {
            var cover = new Shape([
                (area.Min, new(area.Max.X, area.Min.Y), area.Max),
                (area.Min, area.Max, new(area.Min.X, area.Max.Y)),
            ]);
            foreach (var hero in heroes.Where(hero => Overlap(hero.Shape, cover)))
                yield return $"{plate} lies over {hero.Name}";
        }
    }

    /// <summary>
    /// The share of each figure's shape on the screen that no figure nearer the camera covers, worked out on a grid of
    /// the screen's pixels taken <paramref name="step"/> at a time; a figure the camera does not show is left out.
    /// </summary>
    public static IEnumerable<(string Name, float Shown)> SharesShown(
        Camera camera,
        IEnumerable<(string Name, SceneObject Figure)> figures,
        int step = 6
    )
    {
        var projection = new Projection(camera);
        var (columns, rows) = ((int)camera.PixelSize.X / step, (int)camera.PixelSize.Y / step);
        var eye = camera.Transform.Position;
        var covered = new bool[columns * rows];
        foreach (
            var (name, figure) in figures.OrderBy(figure => Vector3.Distance(eye, figure.Figure.Transform.Position))
        )
        {
            var mine = new bool[columns * rows];
            foreach (var (a, b, c) in Pieces(figure).SelectMany(piece => projection.Of(piece).Triangles))
            {
                var (low, high) = (Vector2.Min(a, Vector2.Min(b, c)) / step, Vector2.Max(a, Vector2.Max(b, c)) / step);
                for (var y = Math.Max(0, (int)low.Y); y <= Math.Min(rows - 1, (int)high.Y); y++)
                for (var x = Math.Max(0, (int)low.X); x <= Math.Min(columns - 1, (int)high.X); x++)
                {
                    if (!mine[y * columns + x] && Inside(new Vector2(x + 0.5f, y + 0.5f) * step, a, b, c))
                        mine[y * columns + x] = true;
                }
            }
            var (own, hidden) = (0, 0);
            for (var cell = 0; cell < mine.Length; cell++)
            {
                if (!mine[cell])
                    continue;
                own++;
                if (covered[cell])
                    hidden++;
                covered[cell] = true;
            }
            if (own > 0)
                yield return (name, 1 - hidden / (float)own);
        }

        static bool Inside(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
        {
            var (ab, bc, ca) = (Cross(a, b, point), Cross(b, c, point), Cross(c, a, point));
            return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
        }

        static float Cross(Vector2 from, Vector2 to, Vector2 point) =>
            (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);
    }

    private static string HallName(CharacterControllerMenu hero) =>
        $"{hero.GetSaveObject()?.Data?.Id ?? hero.SceneObject.Name} in slot {hero.SlotIndex}";

    private static IEnumerable<string> Meetings(List<Standing> figures)
    {
        for (var i = 0; i < figures.Count; i++)
        for (var j = i + 1; j < figures.Count; j++)
        {
            if (!Near(figures[i].Low, figures[i].High, figures[j].Low, figures[j].High))
                continue;
            if (FirstMeeting(figures[i].Pieces, figures[j].Pieces) is var (mine, theirs))
                yield return $"{figures[i].Name}'s {mine.Name} passes into {figures[j].Name}'s {theirs.Name}";
        }
    }

    /// <summary>The first pair of pieces, in the order of each list, that pass into each other.</summary>
    private static (Piece Mine, Piece Theirs)? FirstMeeting(List<Piece> mine, List<Piece> theirs)
    {
        foreach (var a in mine)
        foreach (var b in theirs)
        {
            if (Touches(a, b) && Cut(a, b))
                return (a, b);
        }
        return null;
    }

    /// <summary>Whether two pieces' boxes reach into each other; first whether the upright boxes round them are near.</summary>
    private static bool Touches(Piece a, Piece b) => Near(a.Low, a.High, b.Low, b.High) && Meet(a.Area, b.Area);

    /// <summary>
    /// Whether two upright boxes come within <see cref="Margin"/> of each other. Pieces whose upright boxes lie
    /// farther apart have no triangle in a space that both reach, so neither can pass into the other.
    /// </summary>
    private static bool Near(Vector3 low, Vector3 high, Vector3 otherLow, Vector3 otherHigh) =>
        low.X <= otherHigh.X + Margin
        && low.Y <= otherHigh.Y + Margin
        && low.Z <= otherHigh.Z + Margin
        && otherLow.X <= high.X + Margin
        && otherLow.Y <= high.Y + Margin
        && otherLow.Z <= high.Z + Margin;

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

    /// <summary>Whether two shapes on the screen cover more than a sliver of the same pixels.</summary>
    private static bool Overlap(Shape mine, Shape theirs)
    {
        if (mine.Triangles.Count == 0 || theirs.Triangles.Count == 0 || !mine.Extent.Overlaps(theirs.Extent))
            return false;
        var near = Enumerable
            .Range(0, theirs.Triangles.Count)
            .Where(b => theirs.Boxes[b].Overlaps(mine.Extent))
            .ToList();
        for (var a = 0; a < mine.Triangles.Count; a++)
        {
            var box = mine.Boxes[a];
            foreach (var b in near)
            {
                if (box.Overlaps(theirs.Boxes[b]) && TrianglesOverlap(mine.Triangles[a], theirs.Triangles[b]))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether two triangles overlap by more than <see cref="Crossing"/>, by the edges of either that could part
    /// them.
    /// </summary>
    private static bool TrianglesOverlap((Vector2 A, Vector2 B, Vector2 C) a, (Vector2 A, Vector2 B, Vector2 C) b)
    {
        return !Parted(a, a, b) && !Parted(b, a, b);

        // Whether an edge of the shape parts the two.
        static bool Parted(
            (Vector2 A, Vector2 B, Vector2 C) shape,
            (Vector2 A, Vector2 B, Vector2 C) first,
            (Vector2 A, Vector2 B, Vector2 C) second
        ) =>
            Parts(shape.A, shape.B, first, second)
            || Parts(shape.B, shape.C, first, second)
            || Parts(shape.C, shape.A, first, second);

        static bool Parts(
            Vector2 from,
            Vector2 to,
            (Vector2 A, Vector2 B, Vector2 C) first,
            (Vector2 A, Vector2 B, Vector2 C) second
        )
        {
            var edge = to - from;
            if (edge.LengthSquared() < 1e-6f)
                return false;
            var across = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
            var (minA, maxA) = Span(first, across);
            var (minB, maxB) = Span(second, across);
            return MathF.Min(maxA, maxB) - MathF.Max(minA, minB) < Crossing;
        }

        static (float Min, float Max) Span((Vector2 A, Vector2 B, Vector2 C) corners, Vector2 line)
        {
            var (least, most) = (Vector2.Dot(corners.A, line), Vector2.Dot(corners.A, line));
            foreach (var corner in (Vector2[])[corners.B, corners.C])
            {
                var along = Vector2.Dot(corner, line);
                (least, most) = (along < least ? along : least, along > most ? along : most);
            }
            return (least, most);
        }
    }

    /// <summary>
    /// Triangles on the screen, each with the upright box round it, and the box round them all. A shape that is
    /// asked about many times is worked out once.
    /// </summary>
    private sealed class Shape
    {
        public Shape(List<(Vector2 A, Vector2 B, Vector2 C)> triangles)
        {
            Triangles = triangles;
            Boxes = new Rect[triangles.Count];
            if (triangles.Count == 0)
                return;
            var (low, high) = (Lowest(triangles[0]), Highest(triangles[0]));
            for (var i = 0; i < triangles.Count; i++)
            {
                var (least, most) = (Lowest(triangles[i]), Highest(triangles[i]));
                Boxes[i] = Rect.Between(least, most);
                (low, high) = (Vector2.Min(low, least), Vector2.Max(high, most));
            }
            Extent = Rect.Between(low, high);
        }

        public List<(Vector2 A, Vector2 B, Vector2 C)> Triangles { get; }

        public Rect[] Boxes { get; }

        public Rect Extent { get; }

        /// <summary>The triangles of all the shapes as one.</summary>
        public static Shape Joined(IEnumerable<Shape> shapes) => new([.. shapes.SelectMany(shape => shape.Triangles)]);

        private static Vector2 Lowest((Vector2 A, Vector2 B, Vector2 C) t) => Vector2.Min(t.A, Vector2.Min(t.B, t.C));

        private static Vector2 Highest((Vector2 A, Vector2 B, Vector2 C) t) => Vector2.Max(t.A, Vector2.Max(t.B, t.C));
    }

    /// <summary>The pieces as a camera shows them, each worked out once, its every corner once.</summary>
    private sealed class Projection(Func<Vector3, Vector2> toScreen)
    {
        private readonly Dictionary<Piece, Shape> _shapes = [];

        public Projection(Camera camera)
            : this(ToScreen(camera)) { }

        public Shape Of(Piece piece)
        {
            if (_shapes.TryGetValue(piece, out var known))
                return known;
            var corners = Array.ConvertAll(piece.Corners, corner => toScreen(corner));
            var indices = piece.Mesh.Indices;
            var triangles = new List<(Vector2 A, Vector2 B, Vector2 C)>(indices.Length / 3);
            for (var i = 0; i + 2 < indices.Length; i += 3)
                triangles.Add((corners[indices[i]], corners[indices[i + 1]], corners[indices[i + 2]]));
            return _shapes[piece] = new Shape(triangles);
        }

        /// <summary>Where the camera shows a point, with the view worked out once rather than for each point.</summary>
        private static Func<Vector3, Vector2> ToScreen(Camera camera)
        {
            var (view, size) = (camera.View, new Vector3(camera.PixelSize, 1));
            return point => (view.Project(point) * size).AsVector2();
        }
    }

    /// <summary>A figure's pieces, and those of its bare face; and the upright box round all its pieces.</summary>
    private sealed record Standing(string Name, List<Piece> Pieces, List<Piece> Face)
    {
        public Vector3 Low { get; } =
            Pieces.Count == 0 ? new(float.MaxValue) : Pieces.Select(piece => piece.Low).Aggregate(Vector3.Min);

        public Vector3 High { get; } =
            Pieces.Count == 0 ? new(float.MinValue) : Pieces.Select(piece => piece.High).Aggregate(Vector3.Max);
    }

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
    private static Piece Skin(Piece head) => new("skin of the head", Skins.GetValue(head.Mesh, SkinOf), head.ToWorld);

    /// <summary>The skin of each head's mesh, which no pose changes.</summary>
    private static readonly ConditionalWeakTable<Mesh, Mesh> Skins = new();

    private static Mesh SkinOf(Mesh head)
    {
        var vertices = head.Vertices;
        var indices = head.Indices;
        List<Vertex> skin = [];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            Vertex[] corners = [vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]];
            if (corners.All(corner => corner.Glow > 0))
                skin.AddRange(corners);
        }
        return new Mesh(skin.ToArray(), Enumerable.Range(0, skin.Count).ToArray());
    }

    /// <summary>Whether the boxes reach more than a touch into each other, by the axes that could part them.</summary>
    private static bool Meet(Box a, Box b)
    {
        var between = b.Center - a.Center;
        ReadOnlySpan<Vector3> mine = [a.X, a.Y, a.Z];
        ReadOnlySpan<Vector3> theirs = [b.X, b.Y, b.Z];
        foreach (var side in mine)
        {
            if (Parts(side))
                return false;
        }
        foreach (var side in theirs)
        {
            if (Parts(side))
                return false;
        }
        foreach (var side in mine)
        foreach (var other in theirs)
        {
            if (Parts(Vector3.Cross(side, other)))
                return false;
        }
        return true;

        bool Parts(Vector3 axis)
        {
            if (axis.LengthSquared() < 1e-6f)
                return false;
            var line = Vector3.Normalize(axis);
            return MathF.Abs(Vector3.Dot(between, line)) > a.Reach(line) + b.Reach(line) - Touch;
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
        var (mine, theirs) = (a.Within(low, high), b.Within(low, high));
        return mine.Count > 0 && theirs.Count > 0 && (Edges(a, mine, b, theirs) || Edges(b, theirs, a, mine));

        // An edge's triangle and a face whose upright boxes lie apart cannot meet, and are not compared.
        static bool Edges(Piece edging, List<int> edges, Piece facing, List<int> faces)
        {
            foreach (var edge in edges)
            {
                var ((p, q, r), least, most) = (edging.Triangles()[edge], edging.Lows[edge], edging.Highs[edge]);
                foreach (var face in faces)
                {
                    if (
                        Near(least, most, facing.Lows[face], facing.Highs[face])
                        && facing.Triangles()[face] is var triangle
                        && (Crosses(triangle, p, q) || Crosses(triangle, q, r) || Crosses(triangle, r, p))
                    )
                        return true;
                }
            }
            return false;
        }
    }

    private static bool Crosses((Vector3 A, Vector3 B, Vector3 C) face, Vector3 from, Vector3 to) =>
        Sightline.Crosses(face.A, face.B, face.C, from, to);

    private sealed class Piece
    {
        private readonly Mesh _mesh;
        private readonly Matrix4x4 _toWorld;
        private List<(Vector3, Vector3, Vector3)>? _triangles;
        private Vector3[]? _corners;
        private Vector3[]? _lows;
        private Vector3[]? _highs;

        public Piece(string name, Mesh mesh, Matrix4x4 toWorld)
        {
            (Name, _mesh, _toWorld) = (name, mesh, toWorld);
            Area = new(mesh.Bounds, toWorld);
            (Low, High) = (Area.Center - Area.Extent, Area.Center + Area.Extent);
        }

        public string Name { get; }

        public Mesh Mesh => _mesh;

        public Matrix4x4 ToWorld => _toWorld;

        public Box Area { get; }

        /// <summary>A weapon held in a hand, rather than a part of the body or the gear worn on it.</summary>
        public bool IsWeapon { get; init; }

        /// <summary>The corners of the box as the world's axes hold it.</summary>
        public Vector3 Low { get; }

        public Vector3 High { get; }

        /// <summary>Each vertex where it stands in the world, by its place in the mesh.</summary>
        public Vector3[] Corners => _corners ??= InWorld();

        public List<(Vector3, Vector3, Vector3)> Triangles() => _triangles ??= Faces();

        /// <summary>The lowest corner of each triangle's upright box, by the triangle's place.</summary>
        public Vector3[] Lows => _lows ?? Bound().Lows;

        public Vector3[] Highs => _highs ?? Bound().Highs;

        /// <summary>The places of the triangles that reach into the space between two corners.</summary>
        public List<int> Within(Vector3 low, Vector3 high)
        {
            var (lows, highs) = (Lows, Highs);
            List<int> within = [];
            for (var i = 0; i < lows.Length; i++)
            {
                var (least, most) = (lows[i], highs[i]);
                if (
                    least.X <= high.X
                    && least.Y <= high.Y
                    && least.Z <= high.Z
                    && most.X >= low.X
                    && most.Y >= low.Y
                    && most.Z >= low.Z
                )
                    within.Add(i);
            }
            return within;
        }

        private Vector3[] InWorld()
        {
            var vertices = _mesh.Vertices;
            var corners = new Vector3[vertices.Length];
            for (var i = 0; i < vertices.Length; i++)
                corners[i] = Vector3.Transform(vertices[i].Position, _toWorld);
            return corners;
        }

        private List<(Vector3, Vector3, Vector3)> Faces()
        {
            var corners = Corners;
            var indices = _mesh.Indices;
            var faces = new List<(Vector3, Vector3, Vector3)>(_mesh.TriangleCount);
            for (var i = 0; i + 2 < indices.Length; i += 3)
                faces.Add((corners[indices[i]], corners[indices[i + 1]], corners[indices[i + 2]]));
            return faces;
        }

        private (Vector3[] Lows, Vector3[] Highs) Bound()
        {
            var faces = Triangles();
            var (lows, highs) = (new Vector3[faces.Count], new Vector3[faces.Count]);
            for (var i = 0; i < faces.Count; i++)
            {
                var (a, b, c) = faces[i];
                (lows[i], highs[i]) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            }
            (_lows, _highs) = (lows, highs);
            return (lows, highs);
        }
    }

    /// <summary>A box turned as its piece is: its middle, and its three half sides.</summary>
    private readonly record struct Box(Vector3 Center, Vector3 X, Vector3 Y, Vector3 Z)
    {
        public Box(Bounds local, Matrix4x4 toWorld)
            : this(
                Vector3.Transform(local.Center, toWorld),
                Vector3.TransformNormal(Vector3.UnitX * local.Extents.X, toWorld),
                Vector3.TransformNormal(Vector3.UnitY * local.Extents.Y, toWorld),
                Vector3.TransformNormal(Vector3.UnitZ * local.Extents.Z, toWorld)
            ) { }

        /// <summary>How far the box reaches from its middle along each of the world's axes.</summary>
        public Vector3 Extent => new(Reach(Vector3.UnitX), Reach(Vector3.UnitY), Reach(Vector3.UnitZ));

        /// <summary>How far the box reaches from its middle along a line of unit length.</summary>
        public float Reach(Vector3 line) =>
            (float)(
                (double)MathF.Abs(Vector3.Dot(X, line))
                + MathF.Abs(Vector3.Dot(Y, line))
                + MathF.Abs(Vector3.Dot(Z, line))
            );
    }
}
