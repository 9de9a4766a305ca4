/*
 * Plays one ability as a chain of nested routines, each step waited for before the next.
 * StartAttack looks the ability up and runs Perform, either directly or through PerformAsMimic,
 * which first puts a double in the attacker's place. Perform goes through the critical cinematic,
 * the dash, the hits one by one, the way back and the end results. Subclasses decide whether the
 * cinematic is allowed and whether the attacker dashes back.
 */
using System.Numerics;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Results;
using Game.Battle.Flow.Tooltips;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Framework;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Flow;

// Playback of one ability: the mimic, the critical cinematic, the dash and the hits.
public abstract partial class CombatSceneController
{
    private const float MimicDelay = 0.5f;
    private const float CriticalFogDelay = 0.5f;

    /// <summary>From a zone's centre to where a unit that dashes at it stops.</summary>
    private static readonly Vector3 ZoneDashOffset = new(0, 0, 1.5f);

    /// <summary>Takes a unit out of sight without switching it off.</summary>
    protected static readonly Vector3 OutOfSight = new(0, -100, 0);

    /// <summary>
    /// Set by the full-screen button and polled by PlayCriticalAnimation, which clears it before it
    /// shows the button.
    /// </summary>
    private bool _hasSkippedCritAnim;

    /// <summary>
    /// One critical damage result on any target of any hit is enough to make the whole ability
    /// critical.
    /// </summary>
    public static bool IsCritical(List<ActionContent> actionContentList) =>
        actionContentList
            .SelectMany(hit => hit.Attacks)
            .SelectMany(attack => attack.ResultsByTarget)
            .SelectMany(target => target.Results)
            .Any(result => result is DamageContent { RollResult: RollResult.CriticalHit });

    public IEnumerator StartAttack(CharacterController characterController, AbilityContent abilityContent)
    {
        // An unknown ability is logged and skipped, so the routine ends without playing anything.
        if (DataManager.Instance.GetById<AbilityData>(abilityContent.AbilityId) is not { } ability)
        {
            Log.Error($"The battle plays the unknown ability '{abilityContent.AbilityId}'.");
            yield break;
        }

        if (abilityContent.TargetUnitId > 0)
            Play(TargetSelectedSound);

        yield return abilityContent.MimicryCharacterInformation is { } mimic
            ? PerformAsMimic(characterController, mimic, ability, abilityContent)
            : Perform(characterController, ability, abilityContent);
    }

    public IEnumerator LaunchSingleAttack(
        AbilityData abilityData,
        ActionContent result,
        CharacterController controller,
        bool isLastSequence,
        bool isMultiAttack
    )
    {
        // Initiate only starts the attack; the wait below polls the behaviour until it reports its
        // end, which keeps the hits of one ability from overlapping.
        controller.AttackBehaviour.Initiate(SceneEffectBehaviour, abilityData, result, isLastSequence, isMultiAttack);
        yield return Wait.Until(() => controller.AttackBehaviour.IsComplete);
    }

    public IEnumerator StartDash(CharacterController controller, Vector3 destination, DashBehaviour.DashType type)
    {
        SceneDashBehaviour.Initiate(controller, destination, type);
        yield return Wait.Until(() => SceneDashBehaviour.IsComplete);
    }

    public IEnumerator WaitMeleeAnimations(UnitController controller)
    {
        yield return Wait.While(() => controller.AnimationController.WaitMeleeAnimationEnd);
    }

    /// <summary>Cuts the critical cinematic short.</summary>
    public void OnFullScreenButtonPressed()
    {
        InGameUI.ShowFullscreenButton(false);
        _hasSkippedCritAnim = true;
    }

    /// <summary>Whether an attacker returns to where it started.</summary>
    protected abstract bool ShouldDashBack(bool hasDashed);

    /// <summary>
    /// Asked before the results are searched; when false, neither the fog nor the cinematic is
    /// played.
    /// </summary>
    protected abstract bool CriticalAnimatonAllowed();

    private IEnumerator PerformAsMimic(
        CharacterController attacker,
        CharacterInformation likeness,
        AbilityData ability,
        AbilityContent content
    )
    {
        // Saved before the attacker is moved away: the double, both Duplicate events and the
        // return all use it.
        var position = attacker.Transform.Position;
        EventManager.Instance.Publish(Event.Type.Duplicate, position);
        yield return Wait.Seconds(MimicDelay);

        var mimic = Units.CreateUnit(likeness, usePreInstantiated: false, isOutroCharacter: true);
        if (mimic is not null)
        {
            (mimic.Transform.Position, mimic.Transform.Rotation) = (position, attacker.Transform.Rotation);
            mimic.AnimationController.Play(Animations.InCombat);
            attacker.Transform.Position += OutOfSight;
        }
        yield return Wait.Seconds(MimicDelay);

        // Where no double could be made, the attacker has not been moved and performs the ability
        // itself.
        yield return Perform(mimic as CharacterController ?? attacker, ability, content);

        EventManager.Instance.Publish(Event.Type.Duplicate, position);
        yield return Wait.Seconds(MimicDelay);
        // Sets the saved position instead of taking OutOfSight off again, which also holds where
        // the attacker was never sent away.
        attacker.Transform.Position = position;
        if (mimic is not null)
            UnitsManager.ClearEntity(mimic);
    }

    private IEnumerator Perform(CharacterController actor, AbilityData ability, AbilityContent content)
    {
        var isCritical = CriticalAnimatonAllowed() && IsCritical(content.OnHit);
        // Only heroes have the fog and the cinematic; another actor's critical goes straight on to
        // the dash.
        if (isCritical && actor is HeroController hero)
        {
            InGameUI.ShowCriticalFog(true);
            yield return Wait.Seconds(CriticalFogDelay);
            yield return PlayCriticalAnimation(ability, hero);
        }

        // Taken before the dash, as the place to dash back to.
        var origin = actor.Transform.Position;
        // Null means no dash: the ability does not use one, or no target was found for it.
        var dashTarget = ability.Visual.UseDash ? FindDashTarget(content, origin) : null;
        if (dashTarget is { } target)
            yield return StartDash(actor, target, DashBehaviour.DashType.Front);

        var hits = content.OnHit;
        // With three hits, the one at index 2 is marked as the last and all three as part of a
        // multiple attack; a single hit is the last but not multiple.
        foreach (var (index, hit) in hits.Index())
            yield return LaunchSingleAttack(ability, hit, actor, index == hits.Count - 1, hits.Count > 1);
        // Without hits no attack behaviour is started, so the cast loop is cancelled here.
        if (hits.Count == 0)
            actor.AnimationController.Play(Animations.CancelCastLoop);

        if (isCritical)
            InGameUI.ShowCriticalFog(false);

        if (ShouldDashBack(dashTarget is not null))
        {
            // The melee animation has to end first, or the actor would slide back in the middle of
            // its blow.
            yield return WaitMeleeAnimations(actor);
            yield return StartDash(actor, origin, DashBehaviour.DashType.Back);
        }

        // The results at the end of the ability wait until the animations are over.
        yield return WaitAnimations();
        yield return PlayResults(content.OnEndResultByTarget);
    }

    private static Vector3? FindDashTarget(AbilityContent content, Vector3 origin)
    {
        // A unit already in front needs no dash to it; the search then falls through to the zone.
        if (content is { TargetUnitId: > 0, TargetIsInFront: false })
        {
            var target = Units.GetById<UnitController>(content.TargetUnitId);
            if (target is null)
                LogMissing("dash target", content.TargetUnitId);
            // The point of the target's bounds nearest the actor, so that it stops at the edge and
            // not at the middle.
            return target?.Collider.ClosestPointOnBounds(origin);
        }

        // A missing layout or zone makes the whole sum null, so there is no dash. A zone at (2, 0,
        // 4) gives (2, 0, 5.5).
        return content.TargetZoneId > 0
            ? Combat.CurrentActiveLayout?.GetZone(content.TargetZoneId)?.Transform.Position + ZoneDashOffset
            : null;
    }

    private IEnumerator PlayCriticalAnimation(AbilityData abilityData, HeroController hero)
    {
        Play(EnvironmentVisuals.ChallengeStartJingle.Load());
        // Tooltips stay off for the length of the cinematic and come back on at its end.
        TooltipManager.Instance.IsTooltipEnabled = false;

        var isCast = abilityData.Visual.Type is AttackType.Value.Cast or AttackType.Value.CastZone;
        hero.AnimationController.Play(isCast ? Animations.CriticalAbility : Animations.CriticalAttack);
        hero.PlayCriticalAnimation();
        // Cleared before the button appears, so that a press during an earlier cinematic does not
        // skip this one.
        _hasSkippedCritAnim = false;
        InGameUI.ShowFullscreenButton(true);

        yield return Wait.While(() => hero.AnimationController.WaitAnimationEnd && !_hasSkippedCritAnim);
        // Still waiting here means that the player skipped, so the running animation is
        // interrupted; one that ended by itself needs nothing.
        if (hero.AnimationController.WaitAnimationEnd)
            hero.AnimationController.Play(Animations.CriticalInterrupt);

        InGameUI.ShowFullscreenButton(false);
        hero.StopCriticalAnimation();
        TooltipManager.Instance.IsTooltipEnabled = true;
    }
}
