/*
 * Draws the VIP chest's level and experience, either at once or as an animated gain. SetXp takes
 * its figures from VipChestUtil; when animating, it triggers a clip, waits for the listener's
 * flag, tweens the gauge and, if the level is full, runs LevelUp. The listener's methods raise the
 * flags, and the routine that waited for a flag lowers it again, so that it does not let the next
 * wait through. The last experience is kept between calls as the start of the next tween.
 */
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Game.Audio;
using Game.Framework.Localization;
using Game.Heroes.Cards;

namespace Game.Shop.Vip;

/// <summary>The level of the VIP chest, and the way to the next one.</summary>
public sealed class VipChestProgressBar : Component
{
    private const float FillSeconds = 1;

    private int _chestXp;
    private int _chestLevel = 1;

    public required Label ChestLevelLabel { get; init; }
    public required Image XpGauge { get; init; }

    /// <summary>The experience inside the level, as the game's other bars count theirs.</summary>
    public required Label XpLabel { get; init; }
    public required Animator BarXpAnimator { get; init; }
    public required VipChestBarAnimationListener Listener { get; init; }
    public AudioEvent? AddXpSound { get; init; }
    public AudioEvent? LevelUpBarSound { get; init; }

    public void SetChestIcon(int icon) => BarXpAnimator.SetInt(ShopAnimatorNames.IntBarSide, icon);

    public void SetChestLevel(int level)
    {
        _chestLevel = Math.Max(level, 1);
        ChestLevelLabel.Text = $"{_chestLevel}";
    }

    public IEnumerator SetXp(VipBarInfo progress)
    {
        // The old experience is read before it is overwritten, as the tween starts from it. A span
        // of at least 1 avoids a division by zero.
        var (oldXp, span) = (_chestXp, (float)Math.Max(progress.MaxXp, 1));
        _chestXp = progress.CurrentXp;

        // The waits below end by the animator's clips, which a hidden bar does not play.
        if (progress.IsAtTop || !progress.Animate || !BarXpAnimator.IsActiveAndEnabled)
        {
            SetFillAmount(progress.IsAtTop ? 1 : _chestXp / span);
            ShowCount(progress);
            yield break;
        }

        BarXpAnimator.SetTrigger(ShopAnimatorNames.GetXp);
        yield return Wait.Until(() => Listener.ShouldPlayXpTween);
        Listener.ShouldPlayXpTween = false;

        // Animated figures keep a threshold just reached in the old level. With thresholds 10, 30
        // and 60 and 30 experience, they are 20 of 20, so the bar levels up and then shows 0 of
        // 30.
        var isLevelUp = progress.CurrentXp >= progress.MaxXp;
        // A bar that starts from zero, such as one filled for the first time, gains without the
        // sound.
        if (oldXp != 0 && oldXp != progress.CurrentXp)
            AudioManager.Instance.PlayAudioEventOneOff(AddXpSound);

        var isFilling = true;
        Tweens
            .Value(
                SceneObject,
                oldXp / span,
                progress.CurrentXp / span,
                FillSeconds,
                fill =>
                {
                    SetFillAmount(fill);
                    XpLabel.Text = Gauges.Text((int)MathF.Round(fill * span), progress.MaxXp);
                }
            )
            .Eased(Ease.OutQuart)
            .OnComplete(() => isFilling = false);
        // The tween runs apart from this routine, which must wait for it or the level would rise
        // before the gauge is full.
        yield return Wait.While(() => isFilling);
        if (isLevelUp)
            yield return LevelUp();
        // A level reached starts the next one's count.
        ShowCount(isLevelUp ? VipChestUtil.CurrentProgress() : progress);
    }

    private void ShowCount(VipBarInfo progress) =>
        XpLabel.Text = progress.IsAtTop
            ? Texts.Get("generic_level_max_short")
            : Gauges.Text(progress.CurrentXp, progress.MaxXp);

    private IEnumerator LevelUp()
    {
        AudioManager.Instance.PlayAudioEventOneOff(LevelUpBarSound);
        // Resets the stored experience along with the gauge, so that the next gain is drawn from
        // an empty bar.
        SetFillAmount(_chestXp = 0);
        BarXpAnimator.SetTrigger(ShopAnimatorNames.GetMenuLevelUp);
        yield return Wait.Until(() => Listener.ShouldIncrementLevel);
        Listener.ShouldIncrementLevel = false;
        SetChestLevel(_chestLevel + 1);
    }

    private void SetFillAmount(float value) => XpGauge.FillAmount = value;
}

/// <summary>Notes the moments of the bar's clips that the bar waits for.</summary>
public sealed class VipChestBarAnimationListener : Component
{
    public bool ShouldPlayXpTween { get; set; }
    public bool ShouldIncrementLevel { get; set; }

    public void OnPlayTween() => ShouldPlayXpTween = true;

    public void OnIncrementLevel() => ShouldIncrementLevel = true;
}
