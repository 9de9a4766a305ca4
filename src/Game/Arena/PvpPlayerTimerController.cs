/*
 * Turns two timestamps in milliseconds into a countdown for one side. ActivateTimer stores the end
 * and the warning time, and OnUpdate compares them with the network clock until StopTimer clears
 * them. The bar stays full until the warning time and then drains towards the end.
 */
using Engine.Animation;
using Engine.UI;
using Game.State.Network;

namespace Game.Arena;

/// <summary>Counts down one side's turn: the seconds left, and a bar that drains once the warning time has come.</summary>
public sealed class PvpPlayerTimerController : Component
{
    public const string FlaresState = "anml_pvp_player_timer_bar_flares";
    public const string RedState = "anml_pvp_player_timer_bar_color_red";
    public const string BlueState = "anml_pvp_player_timer_bar_color_blue";

    /// <summary>
    /// Null means that no turn is being timed, and OnUpdate then leaves label and bar as they are.
    /// </summary>
    private long? _timeStamp;
    private long? _warningTimeStamp;
    /// <summary>
    /// The remaining time is never negative, so -1 makes the first update write the label.
    /// </summary>
    private int _previousTime = -1;
    private bool _isPlayer;

    public required Label TimeLeft { get; init; }
    public required Image ProgressBar { get; init; }
    public required SceneObject Background { get; init; }
    public required Animator Animator { get; init; }

    public void ActivateTimer(long timestamp, long warningTimeStamp, bool isPlayer)
    {
        (_timeStamp, _warningTimeStamp, _isPlayer, ProgressBar.FillAmount) = (timestamp, warningTimeStamp, isPlayer, 1);
        Animator.Play(isPlayer ? BlueState : RedState);
    }

    public void StopTimer() => (_timeStamp, _warningTimeStamp, _previousTime) = (null, null, -1);

    public void Hide() => SetActive(false);

    public void TutorialShowTimer()
    {
        _warningTimeStamp = 0;
        SetActive(true);
        Background.SetActive(true);
    }

    protected override void OnCreated() => (TimeLeft.Text, ProgressBar.FillAmount) = ("10", 1);

    protected override void OnUpdate()
    {
        if (_timeStamp is not { } end)
            return;
        var now = NetworkManager.Instance.Time.Now;
        var remaining = Math.Max(0, end - now);
        // Rounds up, so 1200 ms left shows 2, and 0 appears only when the time is up.
        var seconds = (int)Math.Ceiling(remaining / 1000.0);
        if (seconds != _previousTime)
            TimeLeft.Text = $"{_previousTime = seconds}";
        if (_warningTimeStamp is not { } warning || now < warning)
            return;

        // With the warning at 20000, the end at 30000 and the clock at 25000, the bar is at 0.5.
        // The check avoids a division by zero when both times are equal.
        ProgressBar.FillAmount = end > warning ? (float)remaining / (end - warning) : 0;
        Animator.Play(_isPlayer ? BlueState : RedState, 1 - ProgressBar.FillAmount);
        Animator.Play(FlaresState, 1 - ProgressBar.FillAmount);
    }
}
