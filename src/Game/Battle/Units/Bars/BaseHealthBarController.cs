using System.Globalization;
using Engine.Animation;
using Engine.Tweening;
using Game.Audio;
using Game.Battle.Flow.Messages;
using Game.Heroes.Records;

namespace Game.Battle.Units.Bars;

/// <summary>Shows a unit's health, conditions and place in the turn order. Health gauges read as the share emptied.</summary>
public abstract partial class BaseHealthBarController : Component
{
    /// <summary>The name of the scene object that holds all bars.</summary>
    public const string LayerName = "HealthBars";

    protected static readonly AnimatorId IsDamage = BattleAnimatorNames.IsDamage;
    protected static readonly AnimatorId IsSparks = BattleAnimatorNames.IsSparks;
    protected static readonly AnimatorId IsHeal = BattleAnimatorNames.IsHeal;
    protected static readonly AnimatorId GetCritical = BattleAnimatorNames.GetCritical;

    private const float WhiteFillDelay = 0.5f;
    private const int ShownRanks = 6;

    private Gauge _shield = null!;
    private Gauge _maxHpDebuff = null!;
    private Tween? _turnIndicator;
    private int _level;
    private float _initialMaxHp;
    private float _currentMaxHp;
    private float _currentHealth;
    private float _currentMaxHpLimitation;

    /// <summary>The last change of health has played to its end; false until there has been one.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>A change of health is playing.</summary>
    public bool IsChanging => Fill.IsMoving || WhiteFill.IsMoving;

    public SceneObject InstantiatedHealthBar => Parts.SceneObject;

    /// <summary>The widgets; they are there from <see cref="Init"/> on.</summary>
    public HealthBarParts Parts { get; private set; } = null!;

    /// <summary>The share of the bar that is drawn full just now.</summary>
    public float ShownShare => 1 - Fill.Value;

    protected Gauge Fill { get; private set; } = null!;
    protected float CurrentShieldAmount { get; private set; }
    protected Animator ExtraAnimator => Parts.ExtraAnimator;

    /// <summary>How many whole bars a gauge travels in a second.</summary>
    protected abstract float Speed { get; }

    private Gauge WhiteFill { get; set; } = null!;
    private Gauge Spark { get; set; } = null!;
    private float Emptied => 1 - _currentHealth / _currentMaxHp;

    /// <param name="maxHp">The maximum without any reduction.</param>
    /// <param name="capHp">The maximum as it is now.</param>
    public abstract void Init(float curHp, float maxHp, float capHp, int level, Archetype.Value archetype);

    public float GetMaxHp() => _currentMaxHp;

    public float GetCurrentHp() => _currentHealth;

    public AudioEvent? GetInvalidSfx() => Parts.InvalidChoice;

    public virtual void ActivateHealthBar()
    {
        InstantiatedHealthBar.Active = true;
        Fill.Show(Emptied);
        WhiteFill.Show(Emptied);
        Spark.Show(Emptied);
        _maxHpDebuff.Show(_currentMaxHpLimitation);
    }

    public virtual void HideHealthBar() => InstantiatedHealthBar.Active = false;

    /// <summary>The fill moves first and the white trail follows. An emptied bar goes once the trail has arrived.</summary>
    public void ChangeHp(float health, bool isCrit)
    {
        health = Math.Max(health, 0);
        IsComplete = false;
        ShowChange(_currentHealth, health, isCrit);
        Spark.Show(Emptied);
        _currentHealth = health;
        Fill.RunTo(Emptied, Speed);
        WhiteFill
            .RunTo(Emptied, Speed)
            .Delayed(WhiteFillDelay)
            .OnComplete(() =>
            {
                IsComplete = true;
                if (_currentHealth <= 0)
                    HideHealthBar();
            });
    }

    /// <summary>A lower maximum blocks the end of the bar; a higher one makes the whole bar stand for more.</summary>
    public void ChangeMaxHp(float value)
    {
        SetMaxHp(value);
        _maxHpDebuff.RunTo(_currentMaxHpLimitation, Speed);
    }

    public void ChangeShieldAmount(float amount)
    {
        CurrentShieldAmount = amount;
        _shield.RunTo(1 - amount / _currentMaxHp, Speed);
    }

    /// <param name="rank">0 acts now and 1 is next.</param>
    public virtual void UpdateTurnIndicator(int rank)
    {
        _turnIndicator?.Cancel();
        var (ring, target) = (Parts.TurnIndicator, 1 - (float)rank / ShownRanks);
        if (rank >= ShownRanks || target < ring.FillAmount)
            ring.FillAmount = 0;
        if (rank >= ShownRanks)
            return;

        _turnIndicator = Tweens
            .Value(ring.SceneObject, ring.FillAmount, target, 0.5f, amount => ring.FillAmount = amount)
            .Eased(Ease.InSine);
        ExtraAnimator.SetBool(BattleAnimatorNames.IsNext, rank == 1);
    }

    public void SetRollStatusIndicator(RollStatus status)
    {
        if (!ExtraAnimator.SceneObject.ActiveInHierarchy)
            return;
        ExtraAnimator.SetBool(BattleAnimatorNames.IsAdvantage, status == RollStatus.Advantage);
        ExtraAnimator.SetBool(BattleAnimatorNames.IsDisadvantage, status == RollStatus.Disadvantage);
    }

    public void StopAllTweens()
    {
        _turnIndicator?.Cancel();
        foreach (var gauge in (Gauge[])[Fill, WhiteFill, _shield, _maxHpDebuff])
            gauge.Stop();
    }

    public virtual void SetHover(bool isHover) { }

    public virtual void SetSelected(bool isSelected, bool cannotTarget) { }

    public virtual void ShowInvalidTarget() { }

    /// <summary>Says why the unit cannot be picked, in the words of one of <see cref="Grid.AimRefusals"/>.</summary>
    public virtual void ShowInvalidTarget(string reason) => ShowInvalidTarget();

    public virtual void ShowOutOfRangeTarget() { }

    /// <summary>Tells the player that this hero of theirs is still carrying out its action.</summary>
    public virtual void ShowActing() { }

    /// <summary>Says, at a press, that the unit's turn is starting and its choices are not open yet.</summary>
    public virtual void ShowGettingReady() { }

    public virtual void SetTutorialArrowEnabled(bool value) { }

    /// <summary>Hides the aim's arrow of a unit that may be picked while a lesson points at another.</summary>
    public virtual void SetAimHeldBack(bool value) { }

    /// <summary>Draws the bar over the others.</summary>
    public virtual void SetOnTop() { }

    /// <summary>Plays the flash that goes with a change of health.</summary>
    protected abstract void ShowChange(float from, float to, bool isCrit);

    protected void Bind(HealthBarParts parts, Gauge fill, Gauge whiteFill, Gauge spark)
    {
        (Parts, Fill, WhiteFill, Spark, IsComplete) = (parts, fill, whiteFill, spark, false);
        _shield = new(parts.ShieldAnimator, BattleAnimatorNames.LifeBarBlueShieldCompletion);
        _maxHpDebuff = new(parts.MaxHpDebuffAnimator, BattleAnimatorNames.LifeBarFillRedDebuffCompletion);
        _shield.Show(1);
        _maxHpDebuff.Show(0);
        parts.StatusIcon.SetActive(false);
        parts.StackLabel.SetActive(false);
    }

    protected void SetValues(float curHp, float maxHp, float capHp, int level)
    {
        (_currentHealth, _initialMaxHp, _level) = (curHp, maxHp, level);
        Parts.LevelLabel.Text = level.ToString(CultureInfo.InvariantCulture);
        SetMaxHp(capHp);
    }

    protected void ShowLoss(bool isLoss)
    {
        ExtraAnimator.SetTrigger(isLoss ? IsDamage : IsHeal);
        if (isLoss)
            ExtraAnimator.SetTrigger(IsSparks);
    }

    private void SetMaxHp(float cap)
    {
        _currentMaxHp = Math.Max(cap, _initialMaxHp);
        _currentMaxHpLimitation = Maths.Clamp01(1 - cap / _initialMaxHp);
        Parts.SegmentController.CreateSegment(_currentMaxHp, _level, isBoss: Parts is BossHealthBarReference);
    }
}
