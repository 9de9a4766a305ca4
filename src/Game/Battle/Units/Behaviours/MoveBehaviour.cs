/*
 * Runs a unit in a straight line to the tile named by a move's content, then plays the results
 * waiting there. Initiate starts the Move routine, which hands over to ProcessEffect, and that
 * sets IsComplete at the end. The facing to restore is kept in one field, so an instance handles
 * one move at a time.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Tweening;
using Game.Battle.Flow.Results;
using Game.Battle.Units.Effects;
using Game.Battle.Units.Grid;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units.Behaviours;

/// <summary>Runs a unit to another cell and plays what it meets there.</summary>
public sealed class MoveBehaviour : Component
{
    private const float TurnSeconds = 0.3f;

    private static readonly AnimatorId IsEnabled = BattleAnimatorNames.IsEnabled;

    private Quaternion _rotation = Quaternion.Identity;

    /// <summary>World units a second.</summary>
    public float Speed { get; init; } = 8;

    public bool IsComplete { get; set; }

    /// <summary>Springs the trap on a tile, if there is one, for half a second.</summary>
    public static IEnumerator StartInstantTrapAnimation(TileController? tile)
    {
        if (tile?.GetTileProp()?.Find<Animator>() is not { } trap || !trap.Has(IsEnabled, ParameterKind.Bool))
            yield break;
        trap.SetBool(IsEnabled, true);
        yield return Wait.Seconds(0.5f);
        // The trap may have been destroyed during the wait, so it is checked again before it is
        // touched.
        if (trap.IsAlive)
            trap.SetBool(IsEnabled, false);
    }

    public void Initiate(EffectBehaviour sceneEffectBehaviour, CharacterController controller, MoveContent content)
    {
        IsComplete = false;
        // Read before Move turns the unit along its path, so that ProcessEffect can turn it back.
        _rotation = controller.Facing;
        StartRoutine(Move(sceneEffectBehaviour, controller, content));
    }

    private IEnumerator Move(EffectBehaviour effects, CharacterController unit, MoveContent content)
    {
        var tile = Stage.Layout.GetTile(content.CoordinateX, content.CoordinateY, unit.Size);
        if (tile is null)
            Log.Error($"{unit} cannot move to ({content.CoordinateX}, {content.CoordinateY}): there is no such tile.");
        else
        {
            var direction = tile.Transform.Position - unit.Transform.Position;
            unit.TurnAlong(direction, TurnSeconds);
            unit.AnimationController.Play(Animations.DashFront);
            // The time follows from the distance, which keeps the pace even: 4 units at the
            // default speed of 8 take half a second.
            yield return Tweens.Move(unit.SceneObject, tile.Transform.Position, direction.Length() / Speed);
        }
        // Reached without a tile too, so that the results still play and IsComplete still becomes
        // true.
        yield return ProcessEffect(effects, unit, content, tile);
    }

    /// <summary>Plays what the unit meets where it stops, and completes the move when that is over.</summary>
    private IEnumerator ProcessEffect(
        EffectBehaviour effects,
        CharacterController unit,
        MoveContent content,
        TileController? tile
    )
    {
        if (tile is not null)
        {
            unit.AnimationController.Play(Animations.StopDashFront);
            unit.TurnTo(_rotation, TurnSeconds);
        }
        effects.Initiate(content.ResultsByTarget);
        if (content.WalkedOnInstantTrap)
            StartRoutine(StartInstantTrapAnimation(tile));
        // Only the effects are waited for. The trap's routine runs alongside and may outlast the
        // move.
        yield return Wait.While(() => effects.IsRunning);
        IsComplete = true;
    }
}
