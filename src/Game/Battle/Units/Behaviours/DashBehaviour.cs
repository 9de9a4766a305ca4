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
        Tweens
            .Move(controller.SceneObject, destination, direction.Length() / Speed)
            .OnComplete(() =>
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
