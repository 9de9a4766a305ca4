/*
 * Builds the chest's meter as one bar per point and fills it after a battle. Initialize switches
 * the component to the end-of-battle mode and draws the count as it stood before the new points.
 * These then arrive one at a time through IncrementUI, or all together through
 * OnVictoryTrailReached, and _amountProgress counts those still to come. Once they are in, a
 * complete chest is celebrated.
 */
using Engine.Animation;
using Engine.UI;
using Game.Audio;

namespace Game.Arena.Brawl;

// The bars, and how a battle's points go into them.
public sealed partial class PvpBrawlChestController
{
    private const float SecondsPerPoint = 0.2f;

    private readonly List<Animator> _meter = [];
    private int _amountProgress;
    private bool _isPvpEndSequence;

    public required SceneObject MeterRoot { get; init; }
    public required Template<Animator> BarTemplate { get; init; }
    public required Label MeterLabel { get; init; }
    public AudioEvent? BrawlChestIncrementingSound { get; init; }
    public AudioEvent? LastBrawlChestIncrementingSound { get; init; }

    /// <summary>Switches to the end of a battle: the meter shows its count without the points that are still to fly in.</summary>
    public void Initialize(int currentAmount, int maxAmount, int progressAmount, bool isTypeB)
    {
        (_currentAmount, _maxAmount, _amountProgress, _isTypeB) = (currentAmount, maxAmount, progressAmount, isTypeB);
        (_isPvpEndSequence, _chestReady, MeterLabel.Text) = (true, Save.IsCurrentBrawlChestComplete, "");
        // With 7 points now, 3 of them new, the meter opens with 4 bars filled.
        BuildMeter(currentAmount - progressAmount, maxAmount);
    }

    public void IncrementUI(bool isLast)
    {
        // More heroes may have fallen than the meter took points for.
        var index = _currentAmount - _amountProgress;
        // The next empty bar: with 7 points and 3 pending the index is 4, the fifth bar, and the
        // label shows 5. An index outside the meter yields null and is skipped.
        if (_amountProgress > 0 && _meter.ElementAtOrDefault(index) is { } bar)
        {
            bar.SetTrigger(ArenaAnimatorNames.GetFill);
            ShowCount(index + 1);
            AudioManager.Instance.PlayAudioEventOneOff(
                bar == _meter[^1] ? LastBrawlChestIncrementingSound : BrawlChestIncrementingSound
            );
            _amountProgress--;
        }
        if (isLast)
            CelebrateIfComplete();
    }

    public void StartVictoryAnim() => Animator.SetTrigger(ArenaAnimatorNames.GetVictoryTrail);

    public void OnVictoryTrailReached() => StartRoutine(AddAllPoints());

    private IEnumerator AddAllPoints()
    {
        // Counts on a copy, because IncrementUI lowers _amountProgress itself and leaves it alone
        // when no bar is found. The loop therefore ends in either case.
        for (var points = _amountProgress; points > 0; points--)
        {
            IncrementUI(isLast: false);
            yield return Wait.Seconds(SecondsPerPoint);
        }
        CelebrateIfComplete();
    }

    private void CelebrateIfComplete()
    {
        if (!_chestReady)
            return;
        _meter.ForEach(bar => bar.SetTrigger(ArenaAnimatorNames.GetComplete));
        Animator.SetTrigger(ArenaAnimatorNames.GetChestReadyInGame);
    }

    private void ShowCount(int count) => MeterLabel.Text = $"{count} / {_maxAmount}";

    private void BuildMeter(int current, int max)
    {
        if (current < 0)
            return;
        // The meter was already full before this battle, so the ready animation plays at once and
        // no bars are built.
        if (_isPvpEndSequence && current == max)
        {
            Animator.SetTrigger(ArenaAnimatorNames.GetChestReadyInGame);
            return;
        }

        ShowCount(current);
        MeterRoot.DestroyChildren();
        _meter.Clear();
        for (var index = 0; index < max; index++)
        {
            _meter.Add(BarTemplate.Spawn(MeterRoot));
            _meter[index].SetBool(ArenaAnimatorNames.IsFilled, index < current);
        }
    }
}
