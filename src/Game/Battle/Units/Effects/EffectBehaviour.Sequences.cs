using System.Numerics;
using Engine.Tweening;
using Game.Battle.Flow;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Results;
using Game.Framework;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units.Effects;

public sealed partial class EffectBehaviour
{
    private const float ImageDelay = 0.5f;
    private const float SwaySeconds = 0.2f;

    private static readonly Vector3 OutOfSight = new(0, -100, 0);

    /// <summary>Puts a new unit in the place of an old one, which goes a second later, when its effects have played.</summary>
    public static UnitController? SpawnImage(UnitController? old, CharacterInformation information, int turnOrder)
    {
        // The old unit goes first: clearing a boss hides the banner that the new one shows again.
        if (old.IsAlive)
        {
            old.Transform.Position += OutOfSight;
            UnitsManager.Instance.RemoveController(old);
            UnitsManager.ClearEntity(old, delay: 1);
        }

        var image = UnitsManager.Instance.CreateUnit(information);
        image?.AnimationController.Play(Animations.InCombat);
        image?.HealthBarController.ActivateHealthBar();
        image?.HealthBarController.UpdateTurnIndicator(turnOrder);
        return image;
    }

    /// <summary>The unit flickers from side to side and then stands on another cell.</summary>
    internal void Shift(UnitController unit, ShiftContent content)
    {
        var (body, start, combat) = (unit.SceneObject, unit.Transform.Position, CombatManager.Instance);
        EventManager.Instance.Publish(Event.Type.Shift, start);
        combat.ShiftOrientation = !combat.ShiftOrientation;
        var sway = new Vector3(combat.ShiftOrientation ? 0.5f : -0.5f, 0, 0);

        _sequences.Add(
            Tweens
                .Move(body, start + sway, SwaySeconds)
                .Eased(Ease.OutBack)
                .Then(Tweens.Move(body, start - sway, SwaySeconds).Eased(Ease.OutBack))
                .Then(Tweens.Move(body, start, SwaySeconds).Eased(Ease.OutBounce))
                .OnComplete(() =>
                    unit.Transform.Position = Stage.Layout.GetPosition(
                        content.CoordinateX,
                        content.CoordinateY,
                        unit.Size
                    )
                )
        );
    }

    /// <summary>Holds playback until a slide has landed: a move that began meanwhile would be dragged back by it.</summary>
    internal void Await(Tween slide) => _sequences.Add(slide);

    internal void StartSequence(IEnumerator steps) => _sequences.Add(StartRoutine(steps));

    /// <summary>Makes the copies one after another, each with the conditions of its source.</summary>
    internal IEnumerator Duplicate(UnitController source, DuplicateContent content)
    {
        foreach (var duplicate in content.Duplicates)
        {
            var information = duplicate.Information;
            EventManager.Instance.Publish(
                Event.Type.Duplicate,
                Stage.Layout.GetPosition(information.CoordinateX, information.CoordinateY, information.Size)
            );
            yield return Wait.Seconds(ImageDelay);

            if (SpawnImage(old: null, information, duplicate.Order) is not { } copy)
                continue;
            copy.IsDuplicate = true;
            foreach (var status in source.HealthBarController.StatusList)
            {
                for (var stack = 0; stack < status.Count; stack++)
                    AddConditionVisual(copy, status.Type);
            }
            source.Duplicates.Add(copy);
        }
    }

    /// <summary>Replaces the unit and all its copies at once, so that nobody can tell which is real.</summary>
    internal IEnumerator MajorImage(UnitController unit, MajorImageContent content)
    {
        EventManager.Instance.Publish(Event.Type.Duplicate, unit.Transform.Position);
        yield return Wait.Seconds(ImageDelay);

        if (content.Information is null || SpawnImage(unit, content.Information, content.TurnOrder) is not { } image)
            yield break;
        foreach (var information in content.DuplicateInformations)
        {
            if (SpawnImage(Stage.Unit(information.GeneratedId), information, content.TurnOrder) is not { } copy)
                continue;
            copy.IsDuplicate = true;
            image.Duplicates.Add(copy);
        }
    }
}
