using System.Numerics;
using Engine.Physics;
using Engine.Tweening;
using Game.Battle.Units.Effects;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units.Behaviours;

/// <summary>Rushes a unit up to its target for a melee blow, and back to its place afterwards.</summary>
public sealed class DashBehaviour : Component
{
    private const float TurnSeconds = 0.3f;

    /// <summary>How far, beyond their bodies, a runner's and a bystander's arms, weapons and capes reach.</summary>
    private const float Reach = 0.4f;

    /// <summary>How far before the first unit it passes, and after the last, a way round runs along its lane.</summary>
    private const float Entry = 0.3f;

    /// <summary>In degrees, the steps by which, and the farthest that, a runner's stop turns round the foe.</summary>
    private const float TurnStep = 5;

    private const float MostTurn = 90;

    private Quaternion _rotation = Quaternion.Identity;

    /// <summary>Where on the foe a runner that stopped beside it rather than before it strikes.</summary>
    private Vector3? _struck;

    public enum DashType
    {
        Front,
        Back,
    }

    /// <summary>World units a second.</summary>
    public float Speed { get; init; } = 12;

    public bool IsComplete { get; set; }

    /// <summary>The scene hands in its queue before the first dash.</summary>
    public VfxQueueController VfxQueueController { get; set; } = null!;

    public void Initiate(CharacterController controller, Vector3 destination, DashType type)
    {
        IsComplete = false;
        var start = controller.Transform.Position;
        var direction = destination - start;
        var isFront = type == DashType.Front;
        _struck = null;
        if (isFront)
        {
            _rotation = controller.Facing;
            var struck = destination;
            // Short of the place struck by a share of its body for a short dash, and by no more than its body for a
            // long one, which would otherwise stop a cell short, inside whoever stands between.
            var (radius, length) = (RadiusOf(controller.Collider), direction.Length());
            if (length > 0.01f)
                destination -= direction / length * MathF.Min(length / Stage.Settings.DashDistanceTreshold, 1) * radius;
            if (BesideTheFoe(controller, struck, destination) is { } clear)
                (destination, direction, _struck) = (clear, clear - start, struck);
        }

        controller.AnimationController.Play(isFront ? Animations.DashFront : Animations.DashBack);
        controller.TurnAlong(isFront ? direction : -direction, TurnSeconds);
        var way = WayRound(controller, start, destination);
        // A way round is run at the pace of the straight one.
        var seconds = direction.Length() / Speed;
        (
            way is null
                ? Tweens.Move(controller.SceneObject, destination, seconds)
                : Tweens.Follow(
                    controller.SceneObject,
                    way,
                    seconds * way.Length / Vector3.Distance(start, destination)
                )
        ).OnComplete(() =>
        {
            if (isFront)
                OnDashFrontComplete(controller);
            else
                OnDashBackComplete(controller);
        });

        var dust = Stage.Vfx.DashVfx;
        VfxQueueController.AddImmediateOverrideRotationNoLabel(
            dust.DashVfx.Load(),
            controller.FindDummyTransform(dust.DashVfxDummy),
            Rotation.Facing(direction with { Y = 0 }),
            dust.DashSfx.Load()
        );
    }

    /// <summary>
    /// Where beside the foe the runner may stop instead, when the place it runs for lies so near another unit that
    /// their arms and weapons would meet, as where a foe's corner meets the corner of a unit diagonal to it: as far from
    /// the foe, turned round it by the least angle that leaves every other unit clear, but never farther round behind
    /// the foe than that place; or none when the place is clear already or no such turn is found.
    /// </summary>
    private static Vector3? BesideTheFoe(CharacterController runner, Vector3 struck, Vector3 place)
    {
        if (!UnitsManager.IsAvailable)
            return null;
        var radius = RadiusOf(runner.Collider);
        var others = UnitsManager
            .Instance.Controllers.Where(unit => unit != runner && unit is CharacterController && unit.IsAlive)
            .ToList();
        // The foe is the one whose body the place struck lies on; a dash to a zone has none.
        if (
            others.MinBy(unit => Flat(unit.Transform.Position - struck).Length()) is not { } foe
            || Flat(foe.Transform.Position - struck).Length() > RadiusOf(foe.Collider) * 1.5f
        )
            return null;
        var bystanders = others.Where(unit => unit != foe).ToList();
        if (IsClear(place))
            return null;
        var (centre, ahead) = (foe.Transform.Position, Vector3.Transform(Vector3.UnitZ, foe.Facing));
        var before = Vector3.Dot(place - centre, ahead);
        var start = runner.Transform.Position;
        for (var degrees = TurnStep; degrees <= MostTurn; degrees += TurnStep)
        {
            // Of two as near, the one with the shorter way to it.
            float[] turns = [degrees, -degrees];
            var clear = turns
                .Select(turn => centre + Vector3.Transform(place - centre, Rotation.Around(Vector3.UnitY, turn)))
                .Where(turned => Vector3.Dot(turned - centre, ahead) >= before && IsClear(turned))
                .OrderBy(turned => Vector3.Distance(start, turned))
                .ToList();
            if (clear.Count > 0)
                return clear[0];
        }
        return null;

        bool IsClear(Vector3 at) =>
            bystanders.All(unit =>
                Flat(unit.Transform.Position - at).Length() >= radius + RadiusOf(unit.Collider) + Reach
            );
    }

    private static Vector3 Flat(Vector3 offset) => offset with { Y = 0 };

    /// <summary>
    /// The way round every unit that stands across the straight way from one place to the other: aside along a lane
    /// just far enough from each of them that their bodies, arms and weapons pass clear, from before the first to past
    /// the last; or none when nobody stands in the way.
    /// </summary>
    private Spline? WayRound(CharacterController runner, Vector3 from, Vector3 to)
    {
        var flat = (to - from) with { Y = 0 };
        var length = flat.Length();
        if (length < 0.01f || !UnitsManager.IsAvailable)
            return null;
        var (along, radius) = (flat / length, RadiusOf(runner.Collider));
        var aside = new Vector3(-along.Z, 0, along.X);
        var beside = UnitsManager
            .Instance.Controllers.Where(unit => unit != runner && unit is CharacterController && unit.IsAlive)
            .Select(unit => (Offset: (unit.Transform.Position - from) with { Y = 0 }, Unit: unit))
            // The one it runs to, or back from, stands at an end of the way rather than beside it.
            .Where(other =>
                other.Offset.Length() >= radius + RadiusOf(other.Unit.Collider)
                && ((other.Unit.Transform.Position - to) with { Y = 0 }).Length()
                    >= radius + RadiusOf(other.Unit.Collider)
            )
            .Select(other => new Bystander(
                Vector3.Dot(other.Offset, along),
                Vector3.Dot(other.Offset, aside),
                radius + RadiusOf(other.Unit.Collider) + Reach
            ))
            .Where(unit => unit.At > 0 && unit.At < length)
            .ToList();
        if (!beside.Any(unit => MathF.Abs(unit.Off) < unit.Room))
            return null;

        // Round the side whose lane lies nearer the straight way, the shorter way; the fore side where both lie as
        // near, as for one who stands right on the straight way.
        var fore = Vector3.Dot(Vector3.Transform(Vector3.UnitZ, _rotation), aside) >= 0 ? 1 : -1;
        var (left, right) = (Lane(1), Lane(-1));
        var lane =
            MathF.Abs(MathF.Abs(left.Off) - MathF.Abs(right.Off)) > 0.1f
                ? MathF.Abs(left.Off) < MathF.Abs(right.Off)
                    ? left
                    : right
                : fore > 0
                    ? left
                    : right;
        List<float> bends = [];
        foreach (var at in lane.Passed.Select(unit => unit.At).Order())
        {
            if (bends.Count == 0 || at > bends[^1] + 0.05f)
                bends.Add(at);
        }
        if (bends.Count == 1)
            return new Spline(from, from, At(bends[0]), to, to);
        // Along the lane from a little before the first to a little after the last, so that it runs straight past
        // each; onto it and off it early enough that the slant keeps clear of them too.
        var (onto, off) = (Slant(bends[0], -1), length - Slant(length - bends[^1], 1));
        return new Spline([from, from, At(onto), .. bends.Select(At), At(off), to, to]);

        // How far from its end of the way the slant onto the lane or off it may meet the lane: no farther than a little
        // short of the nearest unit, nor so far that the slant passes too near one.
        float Slant(float nearest, int end)
        {
            for (var meet = MathF.Max(nearest - Entry, nearest / 2); meet > 0.05f; meet -= 0.05f)
            {
                var slant = new Vector2(meet, lane.Off);
                if (
                    lane.Passed.All(unit =>
                        Apart(new(end < 0 ? unit.At : length - unit.At, unit.Off), slant) >= unit.Room
                    )
                )
                    return meet;
            }
            return 0.05f;
        }

        // How far a point lies from the line between the end of the way and a point on the lane.
        static float Apart(Vector2 point, Vector2 slant) =>
            Vector2.Distance(point, slant * Math.Clamp(Vector2.Dot(point, slant) / slant.LengthSquared(), 0, 1));

        Vector3 At(float at) => Vector3.Lerp(from, to, at / length) + aside * lane.Off;

        // Pushed out on one side past each unit that it or the straight way would pass too near, and bent from the
        // straight way before the first of those and back to it after the last.
        (float Off, List<Bystander> Passed) Lane(int side)
        {
            var off = 0f;
            for (var pushed = true; pushed; )
            {
                pushed = false;
                foreach (var unit in beside)
                {
                    if (side * unit.Off > -unit.Room && side * unit.Off < side * off + unit.Room)
                    {
                        var clear = unit.Off + side * unit.Room;
                        if (side * clear > side * off + 0.001f)
                            (off, pushed) = (clear, true);
                    }
                }
            }
            return (
                off,
                [.. beside.Where(unit => side * unit.Off > -unit.Room && side * unit.Off < side * off + unit.Room)]
            );
        }
    }

    /// <summary>
    /// A unit beside the straight way: how far along it and how far aside, and how near the runner may pass it.
    /// </summary>
    private readonly record struct Bystander(float At, float Off, float Room);

    private static float RadiusOf(Collider collider) =>
        collider switch
        {
            CapsuleCollider capsule => capsule.Radius,
            BoxCollider box => box.Size.Z / 2,
            _ => 0,
        };

    public void OnDashComplete() => IsComplete = true;

    /// <summary>A runner that stopped beside the foe rather than before it turns to face the place it strikes.</summary>
    private void OnDashFrontComplete(CharacterController controller)
    {
        if (_struck is { } struck)
            controller.TurnAlong(struck - controller.Transform.Position, TurnSeconds);
        OnDashComplete();
        controller.AnimationController.Play(Animations.StopDashFront);
    }

    /// <summary>The unit ran back facing away: it turns to the way it stood before its dash.</summary>
    private void OnDashBackComplete(CharacterController controller)
    {
        controller.TurnTo(_rotation, TurnSeconds);
        OnDashComplete();
        controller.AnimationController.Play(Animations.StopDashBack);
    }
}
