using Engine.Particles;

namespace Game.Battle.Units.Effects;

/// <summary>Effects that play once, each kept until none of its emitters is emitting.</summary>
public sealed class RunningEffects
{
    private readonly List<(SceneObject Effect, ParticleEmitter[] Emitters)> _effects = [];

    public bool IsEmpty => _effects.Count == 0;

    /// <summary>Takes over an effect, if there is one. One that loops is left to finish its round.</summary>
    public SceneObject? Keep(SceneObject? effect, float speed = 1)
    {
        if (effect is null)
            return null;

        ParticleEmitter[] emitters = [.. effect.FindAllInChildren<ParticleEmitter>()];
        foreach (var emitter in emitters)
        {
            emitter.Loops = false;
            emitter.SimulationSpeed *= speed;
        }
        _effects.Add((effect, emitters));
        return effect;
    }

    /// <summary>Destroys the effects that are over. Call it once a frame.</summary>
    public void CleanVfx()
    {
        for (var i = _effects.Count - 1; i >= 0; i--)
        {
            var (effect, emitters) = _effects[i];
            if (Array.Exists(emitters, static emitter => emitter.IsEmitting))
                continue;
            effect.Destroy();
            _effects.RemoveAt(i);
        }
    }

    public void KillAllVfx()
    {
        _effects.ForEach(kept => kept.Effect.Destroy());
        _effects.Clear();
    }
}
