using System.Numerics;
using Engine.Tweening;
using Game.Battle.Units.Effects;

namespace Game.Battle.Units.Behaviours;

/// <summary>Plays deaths. A unit leaves the battle once its bar, its death effect and its body have all finished.</summary>
public sealed class DeathBehaviour : Component
{
    private const float BodyDelay = 0.5f;
    private const float DefaultDissolveSeconds = 1.5f;
    private const float SinkSeconds = 10;

    private static readonly Vector3 SinkDepth = new(0, -15, 0);

    private readonly OrderedDictionary<UnitController, DeathState> _dyingUnits = [];

    /// <summary>Takes a unit out of the registry and the scene at once.</summary>
    public static void DestroyEntity(UnitController controller)
    {
        UnitsManager.Instance.RemoveController(controller);
        UnitsManager.ClearEntity(controller);
    }

    /// <summary>Starts a unit's death, unless it is dying already.</summary>
    public void Initiate(UnitController controller)
    {
        if (ContainsController(controller))
            return;

        var (entry, ground, effect) = (controller.DeathEntry, controller.GroundDummy, new RunningEffects());
        effect
            .Keep(entry.DeathVfx.Instantiate(ground.Position, Quaternion.Identity))
            ?.Transform.LocalScale *= ground.LocalScale;
        Stage.Play(entry.DeathSfx);
        (controller as CharacterController)?.ResetEquipmentMaterial();
        _dyingUnits.Add(controller, new(effect, HideBody(controller, entry.Speed).Delayed(BodyDelay)));
    }

    public bool ContainsController(UnitController controller) => _dyingUnits.ContainsKey(controller);

    /// <summary>Ends as soon as nobody is dying.</summary>
    public IEnumerator WaitForDeathAnimation()
    {
        yield return Wait.Until(() => _dyingUnits.Count == 0);
    }

    protected override void OnUpdate()
    {
        for (var i = _dyingUnits.Count - 1; i >= 0; i--)
        {
            var (unit, state) = _dyingUnits.GetAt(i);
            state.DeathVfx.CleanVfx();
            var isHealthAnimComplete =
                unit.HealthBarController.IsComplete || unit is BossController { IsDuplicate: true };
            if (!isHealthAnimComplete || !state.DeathVfx.IsEmpty || !state.ShaderAnim.IsDone)
                continue;
            DestroyEntity(unit);
            _dyingUnits.RemoveAt(i);
        }
    }

    /// <summary>Burns the body away, or sinks one whose material cannot burn.</summary>
    private static Tween HideBody(UnitController unit, float seconds) =>
        unit.Renderer is [var body, ..] && !body.SharedMaterial.HasProperty(UnitController.Dissolve)
            ? Tweens.Move(unit.SceneObject, unit.Transform.Position + SinkDepth, SinkSeconds)
            : StartDissolve(unit, seconds > 0 ? seconds : DefaultDissolveSeconds);

    private static Tween StartDissolve(UnitController unit, float seconds) =>
        Tweens.Value(
            unit.SceneObject,
            0,
            1,
            seconds,
            amount =>
            {
                foreach (var renderer in unit.Renderer.Concat(unit.RendererWepaon))
                    renderer.Properties.SetFloat(UnitController.Dissolve, amount);
            }
        );

    private sealed record DeathState(RunningEffects DeathVfx, Tween ShaderAnim);
}
