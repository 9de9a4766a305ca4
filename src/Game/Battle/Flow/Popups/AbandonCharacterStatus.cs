/*
 * Fills one hero's status from its save, with two ways in: a hero still standing brings a health
 * share from its controller, a fallen one counts as 0. Both start the same routine, which sets the
 * portrait, level, flags and gauges once.
 */
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Heroes.Saves;
using Game.State;

namespace Game.Battle.Flow.Popups;

/// <summary>One hero's portrait with a frozen health bar.</summary>
public sealed class AbandonCharacterStatus : Component
{
    public required HealthBarReference HealthBarRef { get; init; }
    public required Image Portrait { get; init; }

    /// <summary>Has the flag "isDefeated".</summary>
    public required Animator Animator { get; init; }

    public void Initialize(HeroController controller)
    {
        var bar = controller.HealthBarController;
        var save = SaveManager.Instance.CharacterSave.GetByDataId(controller.Data.Id);
        // The health is read here, before the routine goes on, so later changes to the hero do not
        // reach this bar.
        StartRoutine(SetUp(save, bar.GetCurrentHp() / bar.GetMaxHp(), isDefeated: false));
    }

    /// <summary>Shows a hero who has fallen.</summary>
    public void Initialize(CharacterSaveObject? save) => StartRoutine(SetUp(save, healthShare: 0, isDefeated: true));

    private IEnumerator SetUp(CharacterSaveObject? save, float healthShare, bool isDefeated)
    {
        // Puts the rest off until the routine is next resumed, so no view changes during the call
        // to Initialize.
        yield return null;
        // A hero without a save is hidden, and its portrait and bar are left as they were.
        SetActive(save is not null);
        if (save is null)
            yield break;

        Portrait.Sprite = save.Data.Visual.PortraitSprite.Load();
        Animator.SetBool(BattleAnimatorNames.IsDefeated, isDefeated);
        HealthBarRef.MainAnimator.SetBool(BattleAnimatorNames.IsEnemy, false);
        HealthBarRef.LevelLabel.Text = $"{save.Level}";

        // A gauge reads as the share that is gone.
        new Gauge(HealthBarRef.MainAnimator, BattleAnimatorNames.LifeBarGreenCompletion).Show(1 - healthShare);
        // Both bars get the same value, so neither trails the other: a share of 0.75 gives 0.25 on
        // both.
        new Gauge(HealthBarRef.MainAnimator, BattleAnimatorNames.LifeBarWhiteCompletion).Show(1 - healthShare);
        // Wholly gone, which leaves the debuff gauge empty.
        new Gauge(HealthBarRef.MaxHpDebuffAnimator, BattleAnimatorNames.LifeBarFillRedDebuffCompletion).Show(1);
    }
}
