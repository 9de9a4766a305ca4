using System.Numerics;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tweening;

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

        var state = new DeathState();
        _dyingUnits.Add(controller, state);
        var (entry, anchor) = (controller.DeathEntry, controller.GroundDummy);
        if (entry.DeathVfx.Instantiate(anchor.Position, Quaternion.Identity) is { } effect)
        {
            effect.Transform.LocalScale *= anchor.LocalScale;
            state.InstatiatedVfx = effect;
            state.DeathVfxEmitters = [.. effect.FindAllInChildren<ParticleEmitter>()];
            // An effect that loops would keep the unit standing for ever.
            state.DeathVfxEmitters.ForEach(emitter => emitter.Loops = false);
        }
        Stage.Play(entry.DeathSfx);
        (controller as CharacterController)?.ResetEquipmentMaterial();
        StartRoutine(HideBody(controller, entry.Speed));
    }

    public bool ContainsController(UnitController controller) => _dyingUnits.ContainsKey(controller);

    public DeathState? GetControllerDeathState(UnitController controller) => _dyingUnits.GetValueOrDefault(controller);

    /// <summary>Ends as soon as nobody is dying.</summary>
    public IEnumerator WaitForDeathAnimation()
    {
        yield return Wait.Until(() => _dyingUnits.Count == 0);
    }

    /// <summary>Burns the body away, or sinks one whose material cannot burn.</summary>
    public IEnumerator HideBody(UnitController controller, float speed)
    {
        yield return Wait.Seconds(BodyDelay);
        if (controller.Renderer is [var body, ..] && !body.SharedMaterial.HasProperty(UnitController.Dissolve))
        {
            Tweens
                .Move(controller.SceneObject, controller.Transform.Position + SinkDepth, SinkSeconds)
                .OnComplete(() => OnShaderAnimComplete(controller));
            yield break;
        }
        var renderers = controller.Renderer.Concat(controller.RendererWepaon).ToList();
        // A unit without a body, such as a spawner's, has nothing to burn.
        if (renderers.Count == 0)
            OnShaderAnimComplete(controller);
        foreach (var renderer in renderers)
            StartDissolve(controller, renderer, speed);
    }

    public void StartDissolve(UnitController controller, Renderer renderer, float speed) =>
        Tweens
            .Value(
                controller.SceneObject,
                0,
                1,
                speed > 0 ? speed : DefaultDissolveSeconds,
                amount =>
                {
                    if (!renderer.IsDestroyed)
                        renderer.Properties.SetFloat(UnitController.Dissolve, amount);
                }
            )
            .OnComplete(() => OnShaderAnimComplete(controller));

    public void OnShaderAnimComplete(UnitController controller)
    {
        if (GetControllerDeathState(controller) is { } state)
            state.IsShaderAnimComplete = true;
    }

    protected override void OnUpdate()
    {
        for (var i = _dyingUnits.Count - 1; i >= 0; i--)
        {
            var (unit, state) = _dyingUnits.GetAt(i);
            state.CleanVfx();
            state.IsHealthAnimComplete =
                unit.HealthBarController.IsComplete || unit is BossController { IsDuplicate: true };
            if (!state.IsComplete)
                continue;
            DestroyEntity(unit);
            _dyingUnits.RemoveAt(i);
        }
    }

    /// <summary>How far a unit's death has come.</summary>
    public sealed class DeathState
    {
        public bool IsHealthAnimComplete { get; set; }
        public bool IsDeathVfxComplete { get; set; }
        public bool IsShaderAnimComplete { get; set; }
        public SceneObject? InstatiatedVfx { get; set; }
        public List<ParticleEmitter> DeathVfxEmitters { get; set; } = [];

        public bool IsComplete => IsHealthAnimComplete && IsDeathVfxComplete && IsShaderAnimComplete;

        /// <summary>Destroys the effect once none of its emitters is emitting. One that is missing, or gone by itself, counts as done.</summary>
        public void CleanVfx()
        {
            if (IsDeathVfxComplete)
                return;
            if (InstatiatedVfx is { IsDestroyed: false } effect)
            {
                if (DeathVfxEmitters.Exists(static emitter => emitter.IsEmitting))
                    return;
                effect.Destroy();
            }
            DeathVfxEmitters.Clear();
            IsDeathVfxComplete = true;
        }
    }
}
