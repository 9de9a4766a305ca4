/*
 * Shows the hero's level and experience, and plays the effects of upgrading and training. SetXp
 * puts the values up at once, while the animated ways tween from the fill last aimed at, kept in
 * _charXpRatio, with one tween at a time in _xpTween. Each public way calls ShowLevel first,
 * because it sets _isAtLastLevel, which SetXpLabel reads when it words the count.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Game.Audio;
using Game.Battle.Units;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Heroes.Cards;
using Game.Heroes.Party;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.State.Session;

namespace Game.Heroes.Sheet;

// The level and experience bar, and the effects of upgrading and training.
public sealed partial class CharacterSheetView
{
    public const string XpBarState = "roster_xp_bar";

    private const float LevelUpAnimateDelay = 0.2f;
    private const float LevelUpTopBarDelay = 0.9f;
    private const float LongestEffect = 3;

    /// <summary>
    /// The fill that the bar was last sent to. AnimateXpBar stores it before its tween has run, so
    /// it may be ahead of what is on screen.
    /// </summary>
    private float _charXpRatio;
    private bool _isAtLastLevel;
    private Tween? _xpTween;

    public required Animator XpBarAnimator { get; init; }
    public required Label CharacterLevelLabel { get; init; }
    public required Label CharacterXpLabel { get; init; }
    public required Label LockWarningNumber { get; init; }
    public required SceneObjectManualReference EquipmentUpgradeVfx { get; init; }
    public required SceneObjectManualReference CharXpRecieveVfx { get; init; }
    public required AudioEvent? LevelUpSound { get; init; }

    public void SetXp(HeroProgress progress)
    {
        // A tween still running would go on overwriting the bar and the words set here.
        _xpTween?.Cancel();
        ShowLevel(progress);
        SetXpLabel(progress.Xp, progress.Needed);
        XpBarAnimator.Play(XpBarState, _charXpRatio = Gauges.Fill(progress.Xp, progress.Needed));
    }

    public void AnimateXpBar(HeroProgress progress)
    {
        ShowLevel(progress);
        AnimateXpBar(progress.Xp, progress.Needed);
    }

    /// <summary>
    /// Runs the bar down to empty, and up again to what the training has left over. The words start the new level at
    /// nothing while the bar empties: counted down against the new level's need, they would claim experience that the
    /// hero never had there.
    /// </summary>
    public void AnimateXpBarLevelUp(HeroProgress progress)
    {
        ShowLevel(progress);
        SetXpLabel(0, progress.Needed);
        // The refill waits for the emptying to complete. From a full bar to a fill of 0.3, the way
        // down takes 1 second and the way up 0.3 seconds, and only the second counts the words.
        AnimateXpBar(0, progress.Needed, counts: false).OnComplete(() => AnimateXpBar(progress.Xp, progress.Needed));
    }

    public void AnimateUpgradeStatChange() => Animator.SetTrigger(HeroesAnimatorNames.GetXP);

    public void AnimateLevelUp() => Animator.SetTrigger(HeroesAnimatorNames.GetLevelUp);

    public void SetCharacterCurrentLevel(int level) => CharacterLevelLabel.Text = $"{level}";

    public void SetXpLabel(int xp, int maxXp) => CharacterXpLabel.Text = Gauges.Text(xp, maxXp, _isAtLastLevel);

    public void StartEquipmentUpgradeVfx(Transform? anchor) => Play(EquipmentUpgradeVfx, anchor);

    public void StartCharXpRecieveVfx(Transform? anchor) => Play(CharXpRecieveVfx, anchor);

    public IEnumerator StartCharLevelUpVfx(CharacterControllerMenu? model, CharacterSaveObject character)
    {
        // Without a live model there is no anchor and this effect is left out, but the delayed
        // part below still runs.
        Play(DataManager.Instance.GetSingle<GlobalVisualData>().ChallengeModeLevelUpVfx, model?.LevelUpVfxDummy);
        // Both delays count from here: the model casts after 0.2 seconds, and the top bar, the
        // statistics and the sound follow at 0.9.
        After(LevelUpTopBarDelay, () => DelayedLevelUp(character));
        yield return Wait.Seconds(LevelUpAnimateDelay);
        // The party may be rebuilt during the wait, so the model is checked only now, just before
        // it is used.
        if (model.IsAlive)
            model.PlayAnimation(BaseAnimationController.Animations.Cast);
    }

    /// <summary>
    /// A null anchor plays nothing. Otherwise the effect appears at the anchor's present position
    /// and is destroyed after three seconds, so a longer one would be cut short.
    /// </summary>
    private static void Play(SceneObjectManualReference effect, Transform? anchor)
    {
        if (anchor is not null)
            effect.Instantiate(anchor.Position, Quaternion.Identity)?.Destroy(LongestEffect);
    }

    private void DelayedLevelUp(CharacterSaveObject character)
    {
        SessionStorageManager.Instance.UIValues.SyncPlayerLevelWithSave(playAnimations: true);
        PlayLevelUpStatEffects(character);
        AudioManager.Instance.PlayAudioEventOneOff(LevelUpSound);
    }

    private void ShowLevel(HeroProgress progress)
    {
        _isAtLastLevel = progress.Next is null;
        SetCharacterCurrentLevel(progress.Level);
        // NoCap is a marker and no level to show, so it leaves the number blank.
        LockWarningNumber.Text = progress.MaxLevel == HeroProgress.NoCap ? "" : $"{progress.MaxLevel}";
        Animator.SetBool(HeroesAnimatorNames.IsCharacterLocked, progress.IsLocked);
        // Holds only when there is a next level, the hero is not locked and the experience
        // suffices: 120 of 100 qualifies, but not while the cap holds the hero back.
        Animator.SetBool(
            HeroesAnimatorNames.IsLevelUp,
            progress is { Next: not null, IsLocked: false } && progress.Xp >= progress.Needed
        );
    }

    /// <summary>A whole bar takes one second. Its words count along with it, unless told not to.</summary>
    private Tween AnimateXpBar(int curXp, int maxXp, bool counts = true)
    {
        // The old fill is read before the next line replaces it, since the length of the tween
        // comes from the difference: from 0.2 to 0.7 takes half a second.
        var (from, to) = (_charXpRatio, Gauges.Fill(curXp, maxXp));
        _charXpRatio = to;
        _xpTween?.Cancel();
        return _xpTween = Tweens
            .Value(
                SceneObject,
                from,
                to,
                Math.Abs(to - from),
                fill =>
                {
                    XpBarAnimator.Play(XpBarState, fill);
                    // The count is cut down to a whole number: a quarter of 50 shows 12.
                    // Completion therefore writes the exact figures.
                    if (counts)
                        SetXpLabel((int)(maxXp * fill), maxXp);
                }
            )
            .Eased(Ease.OutQuad)
            .OnComplete(() => SetXpLabel(curXp, maxXp));
    }
}
