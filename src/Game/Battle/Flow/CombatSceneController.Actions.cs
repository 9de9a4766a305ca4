using System.Numerics;
using Engine;
using Engine.Routines;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Results;
using Game.Battle.Units;
using Game.Content.Records.Monsters;
using Game.Framework;
using Game.State.Network;

namespace Game.Battle.Flow;

// Playback of an action: what its units did, then the counter-attacks.
public abstract partial class CombatSceneController
{
    /// <summary>Starts the results of all the units side by side, and waits for them.</summary>
    public IEnumerator StartEffect(List<ResultInformation> informations)
    {
        SceneEffectBehaviour.Initiate(informations);
        yield return Wait.While(() => SceneEffectBehaviour.IsRunning);
    }

    public IEnumerator StartMove(CharacterController controller, MoveContent content)
    {
        SceneCastBehaviour.CancelCast(controller);
        yield return WaitForBodyGone(content.CoordinateX, content.CoordinateY, controller.Size);
        SceneMoveBehaviour.Initiate(SceneEffectBehaviour, controller, content);
        yield return Wait.Until(() => SceneMoveBehaviour.IsComplete);
        yield return WaitAnimations();
        yield return PlayResults(content.OnReachedResultByTarget);
        yield return PlayResults(content.OnEndResultsByTarget);
    }

    /// <summary>Ends one frame after no unit is in an animation that must be waited for.</summary>
    public IEnumerator WaitAnimations()
    {
        yield return Wait.While(() => Units.Controllers.Any(unit => unit.AnimationController.WaitAnimationEnd));
        yield return null;
    }

    /// <summary>A routine that runs between the action and its counter-attacks.</summary>
    protected abstract IEnumerator OnWillProcessCounterAttack(ActionAsyncMessage message);

    /// <summary>A routine that runs after the counter-attacks, before the action is reported played.</summary>
    protected abstract IEnumerator OnProcessActionDone();

    protected virtual void OnAction(ActionAsyncMessage message)
    {
        ClearSelections();
        StartRoutine(ProcessAction(message));
    }

    protected IEnumerator ProcessAction(ActionAsyncMessage message)
    {
        if (Combat.CurrentActivePlayer is { } player)
        {
            EndChoice(player);
            CheckForSpecialTriggered(message);
            yield return InGameUI.HideBottomHUD();
        }

        foreach (var action in message.ActionsByUnit)
            yield return PlayAction(action);
        StartDeath();

        yield return OnWillProcessCounterAttack(message);
        yield return PlayCounterAttacks(message.CounterAttackByUnit);
        StartDeath();

        yield return OnProcessActionDone();
        Loop.ActionCompleted();
    }

    protected IEnumerator PlayCounterAttacks(List<ResultInformation> counterAttacks)
    {
        foreach (var counterAttack in counterAttacks)
        {
            var unit = Units.GetById<CharacterController>(counterAttack.GeneratedId);
            foreach (var record in counterAttack.Results)
            {
                if (record is AbilityContent or MoveContent && unit is null)
                    LogMissing("counter-attacker", counterAttack.GeneratedId);
                else if (record is AbilityContent ability)
                    yield return StartAttack(unit!, ability);
                else if (record is MoveContent move)
                    yield return StartMove(unit!, move);
            }
        }
    }

    /// <summary>Plays results, then the flinches that they set off.</summary>
    protected IEnumerator PlayResults(List<ResultInformation> results)
    {
        yield return StartEffect(results);
        yield return WaitAnimations();
    }

    protected static void LogMissing(string role, int id) =>
        Log.Warning($"The {role} {id} is not in the battle, so its part is skipped.");

    /// <summary>Tells the ability bar whether the local player's roll set off the special, or the move its passive.</summary>
    private static void CheckForSpecialTriggered(ActionAsyncMessage message)
    {
        if (message.OwnerAccountId != NetworkManager.Instance.AccountInfo?.AccountId)
            return;

        foreach (var action in message.ActionsByUnit)
        {
            switch (action.Results.Find(record => record is AbilityContent or MoveContent))
            {
                case AbilityContent ability:
                    EventManager.Instance.Publish(
                        Event.Type.SpecialWeaponAbilityTriggered,
                        ability.SpecialAbilityTriggered
                    );
                    break;
                case MoveContent move:
                    EventManager.Instance.Publish(Event.Type.MoveAbilityTriggered, move.HasTriggeredPassive);
                    break;
            }
        }
    }

    private IEnumerator PlayAction(ResultInformation action)
    {
        var unit = Units.GetById<CharacterController>(action.GeneratedId);
        if (unit is not null)
            SceneCastBehaviour.Exit();

        foreach (var record in action.Results)
        {
            switch (record, unit)
            {
                case (AbilityContent ability, { } actor):
                    yield return AttackFromAnyImage(actor, ability);
                    break;
                case (MoveContent move, { } actor):
                    yield return StartMove(actor, move);
                    break;
                case (AbilityContent or MoveContent, null):
                    LogMissing("acting unit", action.GeneratedId);
                    break;
                case (SpawnContent { MonsterInformation: { } monster } spawn, _):
                    yield return Spawn(spawn, monster);
                    break;
            }
        }
    }

    private IEnumerator AttackFromAnyImage(CharacterController unit, AbilityContent ability)
    {
        yield return StartAttack(unit.GetRandomDuplicates<CharacterController>() ?? unit, ability);
        if (unit.Duplicates.Count == 0)
            yield break;

        foreach (var image in unit.Duplicates.Prepend(unit))
            image.AnimationController.Play(BaseAnimationController.Animations.CancelCastLoop);
    }

    private IEnumerator Spawn(SpawnContent spawn, CharacterInformation monster)
    {
        yield return WaitForBodyGone(monster.CoordinateX, monster.CoordinateY, monster.Size);

        if (Units.CreateUnit(monster, usePreInstantiated: true, isOutroCharacter: false) is { } unit)
        {
            Keep(Effects.SpawnedVfx.Instantiate(unit.VfxTargetDummy));
            unit.HealthBarController.ActivateHealthBar();
        }

        if (Units.GetById<UnitController>(spawn.SpawnerGeneratedId) is { } spawner)
            Keep(Effects.SpawnerVfx.Instantiate(spawner.VfxTargetDummy));
        else
            LogMissing("spawner", spawn.SpawnerGeneratedId);

        yield return StartEffect(spawn.ResultsByTarget);
    }

    /// <summary>
    /// Ends once no body is still burning away on the cell where a unit is about to stand, so that one walking in or
    /// brought forth there never stands in the fallen.
    /// </summary>
    private IEnumerator WaitForBodyGone(int x, int y, Size.Value size)
    {
        if (Layout.FindPosition(x, y, size) is { } place)
            yield return Wait.While(() => IsBodyAt(place));
    }

    private bool IsBodyAt(Vector3 place)
    {
        foreach (var unit in Units.Controllers)
        {
            var between = unit.Transform.Position - place;
            if (new Vector2(between.X, between.Z).Length() < OnPlace && SceneDeathBehaviour.ContainsController(unit))
                return true;
        }
        return false;
    }

    /// <summary>
    /// In the room's units, how near a body lies to a place to stand on it: nearer than the next cell, as near as
    /// the middle of a large one beside it.
    /// </summary>
    private const float OnPlace = 1;
}
