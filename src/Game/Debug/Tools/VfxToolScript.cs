/*
 * Drives a preview of an attack from the Space key. The first press puts the character in combat
 * and spawns the cast effect; the second triggers that effect's outro and the attack animation,
 * whose clip then calls OnAttackTriggered. That sends one projectile to each enemy, and each
 * landing runs OnAttackComplete, which spawns the immediate hits and restarts the delay clock.
 * OnUpdate polls the key, releases the delayed hits one by one and destroys hits that have played
 * out.
 */
using Engine.Animation;
using Engine.Input;
using Engine.Particles;
using Engine.Tweening;
using Game.Battle;

namespace Game.Debug.Tools;

/// <summary>Previews the effects of an attack: one press of Space begins the cast, and the next lets it fly.</summary>
public sealed class VfxToolScript : Component
{
    private readonly List<SceneObject> _hits = [];
    /// <summary>
    /// Refilled from AdditionalDelayedHitVfx at each attack and emptied from the front, so what an
    /// earlier attack left in it is dropped.
    /// </summary>
    private Queue<Template> _delayedHit = [];
    private SceneObject? _instantiatedCastVfx;
    private bool _secondSpace;
    /// <summary>
    /// Holds the delayed hits back while the projectiles fly: false from launch until the first one
    /// lands.
    /// </summary>
    private bool _attackComplete;
    /// <summary>
    /// Each landing sets this to zero, so with several enemies the first delayed hit is timed from
    /// the last landing.
    /// </summary>
    private float _millisecondsSinceHit;

    public Animator? Animator { get; init; }
    public Transform? CastBone { get; init; }
    public required Template CastVfx { get; init; }
    public required Template ProjectileVfx { get; init; }
    public required Template HitVfx { get; init; }
    public IReadOnlyList<Template> AdditionalHitVfx { get; init; } = [];
    public IReadOnlyList<Template> AdditionalDelayedHitVfx { get; init; } = [];

    /// <summary>The milliseconds between delayed hits.</summary>
    public float Delay { get; init; } = 300;

    /// <summary>The seconds that a projectile flies.</summary>
    public float Speed { get; init; } = 0.11f;
    public required Transform PlayerSourceBone { get; init; }
    public required IReadOnlyList<Transform> Enemy { get; init; }

    /// <summary>Called by the character's attack clip.</summary>
    public void OnAttackTriggered()
    {
        (_delayedHit, _attackComplete) = (new(AdditionalDelayedHitVfx), false);
        foreach (var enemy in Enemy)
        {
            var projectile = ProjectileVfx.Spawn(
                PlayerSourceBone.Position,
                Rotation.Facing(enemy.Position - PlayerSourceBone.Position)
            );
            // The target position is read at launch, so the projectile does not follow an enemy
            // that moves, whereas the hit effects read the position again on landing.
            Tweens.Move(projectile, enemy.Position, Speed).OnComplete(() => OnAttackComplete(projectile, enemy));
        }
        Animator?.SetBool(BattleAnimatorNames.InCombat, false);
    }

    protected override void OnUpdate()
    {
        // Without an animator the whole update is skipped, the cleanup of hits and the delay clock
        // included.
        if (Animator is null)
            return;
        if (Keyboard.WasPressed(Key.Space))
            OnSpace(Animator);

        // FindAll returns a new list, which lets the loop remove from _hits.
        foreach (var hit in _hits.FindAll(HasPlayedOut))
        {
            _hits.Remove(hit);
            hit.Destroy();
        }

        // TryDequeue comes last so that a template leaves the queue only when it is due. With
        // Delay at 300 and frames of 100 ms, the checks after a delayed hit see 100, 200, 300 and
        // 400, and only 400 passes.
        if (_attackComplete && _millisecondsSinceHit > Delay && _delayedHit.TryDequeue(out var delayed))
        {
            foreach (var enemy in Enemy)
                SpawnAt(enemy, delayed);
            _millisecondsSinceHit = 0;
        }
        _millisecondsSinceHit += Time.Delta * 1000;
    }

    /// <summary>
    /// An effect without an emitter counts as played out and goes at the next cleanup. Otherwise
    /// emission must have ended and the last particle be gone.
    /// </summary>
    private static bool HasPlayedOut(SceneObject hit) =>
        hit.FindInChildren<ParticleEmitter>() is null or { IsEmitting: false, Particles.IsEmpty: true };

    private void OnSpace(Animator character)
    {
        if (_secondSpace)
        {
            _instantiatedCastVfx?.Find<Animator>()?.SetTrigger(BattleAnimatorNames.StartOutro);
            character.SetTrigger(BattleAnimatorNames.IsAttacking);
        }
        else
        {
            character.SetBool(BattleAnimatorNames.InCombat, true);
            var origin = CastBone ?? Transform;
            _instantiatedCastVfx = CastVfx.Spawn(origin.Position, origin.Rotation);
        }
        _secondSpace = !_secondSpace;
    }

    private void OnAttackComplete(SceneObject projectile, Transform enemy)
    {
        (_attackComplete, _millisecondsSinceHit) = (true, 0);
        projectile.Destroy();
        _instantiatedCastVfx?.Destroy();
        foreach (var hit in AdditionalHitVfx.Prepend(HitVfx))
            SpawnAt(enemy, hit);
    }

    private void SpawnAt(Transform enemy, Template effect)
    {
        // Faces away from the player's source bone, the direction in which the projectile flew.
        var hit = effect.Spawn(enemy.Position, Rotation.Facing(enemy.Position - PlayerSourceBone.Position));
        hit.Transform.LocalScale = enemy.LocalScale;
        _hits.Add(hit);
    }
}
