/*
 * Drives the scene's single boss banner, which is looked up by name rather than spawned per unit.
 * Init binds three gauges to the banner's own animators, and later health changes arrive through
 * ShowChange. Duplicates bind to the same banner, so hiding and status calls pass through only for
 * the unit that is not one.
 */
using Game.Content.Records.Settings;
using Game.Heroes.Records;

namespace Game.Battle.Units.Bars;

/// <summary>Shows a boss on the scene's one banner. Its images share the banner but only drive its health.</summary>
public sealed class BossHealthBarController : BaseHealthBarController
{
    public const string BannerName = "boss_life_bar_banner";

    protected override float Speed => 2;

    private bool IsImage => SceneObject.Get<UnitController>().IsDuplicate;

    public override void Init(float curHp, float maxHp, float capHp, int level, Archetype.Value archetype)
    {
        // A missing child and a child without the reference component both end in this exception.
        var banner =
            Stage.HealthBars.Child(BannerName)?.Get<BossHealthBarReference>()
            ?? throw new InvalidOperationException($"The scene has no {BannerName}.");
        Bind(
            banner,
            new(banner.LifeBarAnimator, BattleAnimatorNames.BossLifeBarFillCompletion),
            new(banner.WhiteBarAnimator, BattleAnimatorNames.BossLifeBarFillWhiteBehindCompletion),
            new(banner.SparkPositionAnimator, BattleAnimatorNames.BossDamageSparkPosition)
        );
        ClearStatusIcon();
        // The capHp argument goes unused; maxHp serves as the cap.
        SetValues(curHp, maxHp, capHp: maxHp, level);
    }

    public override void HideHealthBar()
    {
        // An image that hid the banner would take it from the real boss too.
        if (!IsImage)
            base.HideHealthBar();
    }

    public override void AddStatus(VfxData.ConditionEntry status)
    {
        if (!IsImage)
            base.AddStatus(status);
    }

    public override void RemoveStatus(VfxData.ConditionEntry status)
    {
        if (!IsImage)
            base.RemoveStatus(status);
    }

    protected override void ShowChange(float from, float to, bool isCrit)
    {
        // A change down to zero does not bring a hidden banner back.
        if (to > 0)
            InstantiatedHealthBar.Active = true;
        if (CurrentShieldAmount > 0)
            ExtraAnimator.SetTrigger(BattleAnimatorNames.HasShield);
        // An unchanged value, such as 500 to 500, counts as a loss here.
        ShowLoss(to <= from);
        if (isCrit)
            ExtraAnimator.SetTrigger(GetCritical);
    }

    protected override void OnUpdate()
    {
        // A new image sets the banner up afresh, which takes the icon of the real boss away.
        if (StatusList.Count > 0 && !Parts.StatusIcon.SceneObject.Active)
            AnnounceStatus();
        base.OnUpdate();
    }
}
