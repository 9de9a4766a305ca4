using Engine.Animation;
using Engine.Tweening;
using Engine.UI;

namespace Game.Quests.Progress;

/// <summary>Shows an amount out of a maximum by posing a frozen animation, and runs from one fill to another.</summary>
public sealed class QuestProgressBarController : Component
{
    public const string FillState = "quest_fill_progression";

    private const float FullestFill = 0.999f;

    // A whole amount that has been turned into a ratio and back may fall just short of itself.
    private const float RoundingSlack = 0.01f;

    private Tween? _barTween;
    private float _currentAmount = -1;
    private float _currentMax = -1;

    /// <summary>Raised when a run of the bar reaches its end, and not when it is cut short.</summary>
    public event Action? ChangeAmountComplete;

    public required Animator BarAnimator { get; init; }
    public Label? ProgressText { get; init; }
    public Ease BarEase { get; init; } = Ease.OutCubic;

    public void SetAmount(float amount, float max)
    {
        BarAnimator.Play(FillState, amount < max ? Math.Min(amount / max, FullestFill) : FullestFill);
        ProgressText?.Text = $"{(int)(amount + RoundingSlack)} / {(int)max}";
        (_currentAmount, _currentMax) = (amount, max);
    }

    /// <summary>The start and the end are shares of the maximum.</summary>
    public void ChangeAmount(float start, float end, float max, float duration)
    {
        Stop();
        if (start != end)
            _barTween = Tweens
                .Value(SceneObject, start, end, duration, share => SetAmount(share * max, max))
                .Eased(BarEase)
                .OnComplete(() => ChangeAmountComplete?.Invoke());
    }

    public void Stop() => _barTween?.Cancel();

    protected override void OnStart() => BarAnimator.Speed = 0;

    protected override void OnEnabled()
    {
        if (_currentMax >= 0)
            SetAmount(_currentAmount, _currentMax);
    }
}
