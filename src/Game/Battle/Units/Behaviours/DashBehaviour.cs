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

    private Quaternion _rotation = Quaternion.Identity;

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
        var direction = destination - controller.Transform.Position;
        var isFront = type == DashType.Front;
        if (isFront)
        {
            _rotation = controller.Facing;
            destination -= direction * RadiusOf(controller.Collider) / Stage.Settings.DashDistanceTreshold;
        }

        controller.AnimationController.Play(isFront ? Animations.DashFront : Animations.DashBack);
        controller.TurnAlong(isFront ? direction : -direction, TurnSeconds);
        var start = controller.Transform.Position;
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
    /// The way round the nearest unit that stands across the straight way from one place to the other, bent aside just
    /// far enough that their bodies, arms and weapons pass clear; or none when nobody stands in the way.
    /// </summary>
    private Spline? WayRound(CharacterController runner, Vector3 from, Vector3 to)
    {
        var flat = (to - from) with { Y = 0 };
        var length = flat.Length();
        if (length < 0.01f || !UnitsManager.IsAvailable)
            return null;
        var (along, radius) = (flat / length, RadiusOf(runner.Collider));
        var aside = new Vector3(-along.Z, 0, along.X);
        var others = UnitsManager
            .Instance.Controllers.Where(unit => unit != runner && unit is CharacterController && unit.IsAlive)
            .ToList();
        var inTheWay = others
            .Select(unit =>
            {
                var offset = (unit.Transform.Position - from) with { Y = 0 };
                var bodies = radius + RadiusOf(unit.Collider);
                var room = bodies + Reach;
                var (at, off) = (Vector3.Dot(offset, along), Vector3.Dot(offset, aside));
                // The one it runs to, or back from, stands at an end of the way rather than across it.
                var isAtAnEnd =
                    offset.Length() < bodies || ((unit.Transform.Position - to) with { Y = 0 }).Length() < bodies;
                return (
                    Unit: unit,
                    At: at,
                    Off: off,
                    Room: room,
                    IsAcross: !isAtAnEnd && at > 0 && at < length && MathF.Abs(off) < room
                );
            })
            .Where(unit => unit.IsAcross)
            .OrderBy(unit => unit.At)
            .FirstOrDefault();
        if (inTheWay.Unit is null)
            return null;

        // Round the side of it that the straight way already keeps to, the shorter way; the fore side for one who
        // stands right on it.
        var fore = Vector3.Dot(Vector3.Transform(Vector3.UnitZ, _rotation), aside) >= 0 ? 1 : -1;
        var side = MathF.Abs(inTheWay.Off) > 0.05f ? -MathF.Sign(inTheWay.Off) : fore;
        var passing = Vector3.Lerp(from, to, inTheWay.At / length);
        var bend = passing + aside * (inTheWay.Off + side * inTheWay.Room);
        return new Spline(from, from, bend, to, to);
    }

    private static float RadiusOf(Collider collider) =>
        collider switch
        {
            CapsuleCollider capsule => capsule.Radius,
            BoxCollider box => box.Size.Z / 2,
            _ => 0,
        };

    public void OnDashComplete() => IsComplete = true;

    private void OnDashFrontComplete(CharacterController controller)
    {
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
