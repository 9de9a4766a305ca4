/*
 * Plays the death of a menu figure and reports when its body has gone. Initiate spawns the effect
 * and sound and starts HideBody, which waits briefly, picks burning or sinking by the first mesh's
 * material, and runs the callback after that tween.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Audio;
using Game.Battle.Units.Effects;
using Game.Content;
using Game.Content.Records.Settings;

namespace Game.Adventure.Map;

/// <summary>The death of a figure in the menu: an effect, and then the body burns away, or sinks if it cannot burn.</summary>
public sealed class MenuDeathBehaviour : Component
{
    private const float BodyDelay = 0.5f;
    private const float DefaultDissolveSeconds = 1.5f;
    private const float SinkSeconds = 10;
    private static readonly Vector3 SinkDepth = new(0, -15, 0);

    private readonly RunningEffects _effect = new();
    /// <summary>
    /// Never reset, so a second Initiate does nothing and its callback is not run.
    /// </summary>
    private bool _isActive;

    /// <summary>Starts the death, once. The callback runs when the body has gone.</summary>
    public void Initiate(Action? callback)
    {
        if (_isActive)
            return;
        _isActive = true;
        var death = DataManager.Instance.GetSingle<VfxData>().MonsterDeathVfx;
        // The effect takes the figure's own scale, so that it fits large and small leaders alike.
        _effect
            .Keep(death.DeathVfx.Instantiate(Transform.Position, Quaternion.Identity))
            ?.Transform.LocalScale = Transform.LocalScale;
        AudioManager.Instance.PlayAudioEventOneOff(death.DeathSfx.Load());
        StartRoutine(HideBody(death.BurningGuide.Load(), death.BurningColorRamp.Load(), death.Speed, callback));
    }

    public IEnumerator HideBody(Texture? guide, Texture? ramp, float speed, Action? callback)
    {
        yield return Wait.Seconds(BodyDelay);
        List<Renderer> parts = [.. SceneObject.FindAllInChildren<JointedMeshRenderer>()];
        // Only the first mesh decides for the whole figure. A figure without meshes takes the
        // other branch, where the tween runs its full time over an empty list and the callback
        // still follows. The speed passed there is used as a length in seconds, and zero or less
        // gives 1.5.
        if (parts is [var body, ..] && !body.SharedMaterial.HasProperty(PropertyId.SliceAmount))
            yield return Tweens.Move(SceneObject, Transform.Position + SinkDepth, SinkSeconds);
        else
            yield return StartDissolve(parts, guide, ramp, speed > 0 ? speed : DefaultDissolveSeconds);
        callback?.Invoke();
    }

    protected override void OnUpdate() => _effect.CleanVfx();

    /// <summary>
    /// The textures are set once on each part's own material, while the slice amount goes from 0 to
    /// 1 through the renderer's properties as the tween runs.
    /// </summary>
    private Tween StartDissolve(List<Renderer> parts, Texture? guide, Texture? ramp, float seconds)
    {
        foreach (var part in parts)
        {
            part.OwnMaterial.SetTexture(PropertyId.SliceGuide, guide);
            part.OwnMaterial.SetTexture(PropertyId.BurnRamp, ramp);
        }
        return Tweens.Value(
            SceneObject,
            0,
            1,
            seconds,
            amount => parts.ForEach(part => part.Properties.SetFloat(PropertyId.SliceAmount, amount))
        );
    }
}
