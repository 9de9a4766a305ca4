/*
 * Holds a unit in a looping pose with its cast effects and one sound until the ability plays or is
 * dropped. Initiate clears the previous cast, then StartCast poses the unit and its images and
 * gathers their effects in one shared list. From there either Exit lets the effects play out, or
 * CancelCast removes them at once and ends the loop pose as well. Both end the sound.
 */
using System.Numerics;
using Engine.Animation;
using Game.Audio;
using Game.Content.Records.Abilities;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units.Behaviours;

/// <summary>Shows a hero readying an ability, from the player's choice until the server's answer plays.</summary>
public sealed class CastBehaviour : Component
{
    private static readonly AnimatorId StartOutro = BattleAnimatorNames.StartOutro;

    private readonly List<SceneObject> _instantiatedCastVfx = [];
    /// <summary>
    /// Handle of the playing cast sound; 0 means there is none to stop.
    /// </summary>
    private int _castSfx;

    public void Initiate(CharacterController controller, AbilityData abilityData)
    {
        // Must come first: the handle below is overwritten, and the earlier sound could then no
        // longer be stopped.
        CancelCast(controller);
        StartCast(controller, abilityData);
        // Started here rather than in StartCast, which runs again for each image, so the sound
        // plays once. An ability without a cast effect stays silent.
        if (abilityData.Visual.CastVfx.IsAssigned() && abilityData.Visual.CastSfx.Load() is { } sound)
            _castSfx = AudioManager.Instance?.PlayAudioEvent(sound) ?? 0;
    }

    /// <summary>Puts the unit and its images in the pose of the ability.</summary>
    public void StartCast(UnitController controller, AbilityData abilityData)
    {
        var visual = abilityData.Visual;
        controller.AnimationController.Play(IsSpell(visual) ? Animations.CastLoop : Animations.AttackLoop);
        if (
            visual.CastVfx.Instantiate(
                controller.FindDummyTransform(visual.CastVfxDummy).Position,
                Quaternion.Identity
            ) is
            { } effect
        )
            _instantiatedCastVfx.Add(effect);
        // Each living image goes through the same steps, adding its own effect to the list.
        foreach (var image in controller.Duplicates.Where(image => image.IsAlive))
            StartCast(image, abilityData);
    }

    /// <summary>The ability is being played: its effects fade out.</summary>
    public void Exit()
    {
        foreach (var effect in _instantiatedCastVfx)
        {
            // Effects without the outro trigger cannot fade, so they go at once. The list keeps
            // its entries, so the next CancelCast destroys those still fading.
            if (effect.Find<Animator>() is { } animator && animator.Has(StartOutro, ParameterKind.Trigger))
                animator.SetTrigger(StartOutro);
            else
                effect.Destroy();
        }
        CancelCastAudio();
    }

    /// <summary>
    /// With a null controller the effects and sound still end, but no unit changes its pose.
    /// </summary>
    public void CancelCast(CharacterController? controller)
    {
        _instantiatedCastVfx.ForEach(effect => effect.Destroy());
        _instantiatedCastVfx.Clear();
        foreach (var unit in (controller?.Duplicates.Prepend(controller) ?? []).Where(unit => unit.IsAlive))
            unit.AnimationController.Play(Animations.CancelCastLoop);
        CancelCastAudio();
    }

    public void CancelCastAudio()
    {
        if (_castSfx == 0)
            return;
        AudioManager.Instance?.Stop(_castSfx);
        AudioManager.Instance?.Release(_castSfx);
        // Zeroed so that a second call, as from OnDestroyed after Exit, does not release the same
        // handle twice.
        _castSfx = 0;
    }

    /// <summary>Whether the ability is cast, rather than swung or shot.</summary>
    internal static bool IsSpell(AbilityVisualData visual) =>
        visual.Type is AttackType.Value.Cast or AttackType.Value.CastZone;

    protected override void OnDestroyed() => CancelCastAudio();
}
