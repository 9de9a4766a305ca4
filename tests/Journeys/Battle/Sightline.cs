using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Battle.Flow;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;

namespace Journeys.Battle;

/// <summary>On the way from one room to the next, the camera follows the party: no wall may stand between them.</summary>
public static class Sightline
{
    private static RoomVisual? _left;
    private static RoomVisual? _current;

    /// <summary>Fails when a piece of the room being left hides a hero from the battle's camera.</summary>
    public static void Check()
    {
        if (!CombatManager.IsAvailable || CombatManager.Instance is not { CurrentRoom: { } room } combat)
            return;
        if (room != _current)
            (_left, _current) = (_current, room);
        if (
            _left is not { Wall.SceneObject: { IsDestroyed: false, ActiveInHierarchy: true } }
            || combat.CameraManager is not { } camera
        )
            return;

        var eye = camera.GetPosition();
        foreach (var hero in World.Current.Scenes.FindAll<HeroController>())
        {
            foreach (var (part, target) in PartsOf(hero))
            foreach (var piece in _left.Upright)
            {
                if (
                    piece.FindAllInChildren<MeshRenderer>().FirstOrDefault(renderer => Hides(renderer, eye, target)) is
                    { } wall
                )
                    Assert.Fail(
                        $"On the way to the next room, {wall.SceneObject.Path} hides {hero.SceneObject.Name}'s {part}."
                    );
            }
        }
        CheckSigns(_left);
        CheckGoneInOnePiece(_left);
    }

    /// <summary>
    /// Where a hero is looked at: the middle, and the head and the knees of the box that takes the presses on it, as a
    /// wall that hides a hero from the waist down hides the hero.
    /// </summary>
    private static (string, Vector3)[] PartsOf(HeroController hero)
    {
        var middle = hero.VfxTargetDummy.Position;
        var box = hero.Collider.WorldBounds;
        var (center, height) = (box.Center, box.Max.Y - box.Min.Y);
        return
        [
            ("middle", middle),
            ("head", new(center.X, box.Max.Y - height * 0.1f, center.Z)),
            ("knees", new(center.X, box.Min.Y + height * 0.2f, center.Z)),
        ];
    }

    /// <summary>
    /// The share of a picture in the colours of fire: bright, warm and strongly saturated, as embers and flames are,
    /// and as no stone, skin or cloth of a room is.
    /// </summary>
    public static float FireShare(Texture picture)
    {
        var fire = 0;
        for (var y = 0; y < picture.Height; y += 2)
        for (var x = 0; x < picture.Width; x += 2)
        {
            if (IsFire(picture.GetPixel(x, y)))
                fire++;
        }
        return fire / (picture.Width / 2f * (picture.Height / 2f));
    }

    private static bool IsFire(Color pixel) =>
        pixel.R > 0.8f && pixel.R - pixel.B > 0.55f && pixel.G > 0.2f && pixel.G < 0.85f;

    /// <summary>
    /// Fails when a piece of the room being left is part melted: its wall and doors go as one, where holes eaten into
    /// them would show a wall in broken shards as the party sets off. A secret door's rock fall crumbles of its own as
    /// it is revealed, and may still be crumbling.
    /// </summary>
    private static void CheckGoneInOnePiece(RoomVisual left)
    {
        var pieces = left
            .Upright.Where(piece => piece != left.LeftSecretBlocker && piece != left.RightSecretBlocker)
            .SelectMany(piece => piece.FindAllInChildren<MeshRenderer>());
        foreach (var renderer in pieces)
        {
            if (renderer.Properties.GetFloat(PropertyId.SliceAmount) is > 0 and < 1 and var melted)
                Assert.Fail(
                    $"On the way to the next room, {renderer.SceneObject.Path} shows in pieces, {melted:P0} melted."
                );
        }
    }

    /// <summary>Fails when a door's sign still stands once the wall of its room has melted away around it.</summary>
    private static void CheckSigns(RoomVisual left)
    {
        var melting = left
            .Wall.SceneObject.FindAllInChildren<MeshRenderer>()
            .Where(renderer => renderer.SharedMaterial.HasProperty(PropertyId.SliceAmount))
            .ToList();
        if (melting.Count == 0 || melting.Any(renderer => renderer.Properties.GetFloat(PropertyId.SliceAmount) < 0.9f))
            return;
        foreach (var sign in World.Current.Scenes.FindAll<VoteRoomController>())
        {
            if (
                sign.SceneObject is { ActiveInHierarchy: true } shown
                && shown.Transform.LocalScale.X > 0.5f
                && shown.FindAllInChildren<MeshRenderer>().Any()
            )
                Assert.Fail($"On the way to the next room, the sign {shown.Path} floats where its wall has gone.");
        }
    }

    /// <summary>Whether the renderer's mesh, unless it has melted half away, lies across the segment.</summary>
    internal static bool Hides(MeshRenderer renderer, Vector3 eye, Vector3 target)
    {
        if (renderer.Properties.GetFloat(PropertyId.SliceAmount) >= 0.5f || !Crosses(renderer.WorldBounds, eye, target))
            return false;
        if (!Matrix4x4.Invert(renderer.Transform.LocalToWorld, out var toLocal))
            return false;
        var (from, to) = (Vector3.Transform(eye, toLocal), Vector3.Transform(target, toLocal));
        var mesh = renderer.Mesh;
        // Reading takes a wall's data back from the card, to be kept: it waits packed from then on, as a kept piece
        // does, and is read so.
        if (!mesh.TryGetPacked(out _, out _))
        {
            _ = mesh.Vertices;
            mesh.Pack();
        }
        return mesh.TryGetPacked(out var packed, out var packedIndices)
            ? HidesLocally(packed.Span, new MeshIndices(packedIndices.Span), static vertex => vertex.Position, from, to)
            : HidesLocally(mesh.Vertices, mesh.Indices, static vertex => vertex.Position, from, to);
    }

    private static bool HidesLocally<T>(
        ReadOnlySpan<T> vertices,
        MeshIndices indices,
        Func<T, Vector3> position,
        Vector3 from,
        Vector3 to
    )
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            if (
                Crosses(
                    position(vertices[indices[i]]),
                    position(vertices[indices[i + 1]]),
                    position(vertices[indices[i + 2]]),
                    from,
                    to
                )
            )
                return true;
        }
        return false;
    }

    /// <summary>Whether the segment meets the box, by the slabs of its three axes.</summary>
    internal static bool Crosses(Bounds box, Vector3 from, Vector3 to)
    {
        var (enter, leave, way) = (0f, 1f, to - from);
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, step) = (from[axis], way[axis]);
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < box.Min[axis] || start > box.Max[axis])
                    return false;
                continue;
            }
            var (near, far) = ((box.Min[axis] - start) / step, (box.Max[axis] - start) / step);
            (enter, leave) = (MathF.Max(enter, MathF.Min(near, far)), MathF.Min(leave, MathF.Max(near, far)));
            if (enter > leave)
                return false;
        }
        return true;
    }

    /// <summary>Whether the segment passes through the triangle, either face.</summary>
    internal static bool Crosses(Vector3 a, Vector3 b, Vector3 c, Vector3 from, Vector3 to)
    {
        var (way, ab, ac) = (to - from, b - a, c - a);
        var p = Vector3.Cross(way, ac);
        var determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < 1e-9f)
            return false;
        var s = from - a;
        var u = Vector3.Dot(s, p) / determinant;
        if (u is < 0 or > 1)
            return false;
        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(way, q) / determinant;
        if (v < 0 || u + v > 1)
            return false;
        var t = Vector3.Dot(ac, q) / determinant;
        return t is > 0 and < 1;
    }
}
