/*
 * Shows a player's name, trophies and icon, and counts the trophies up or down at the end of a
 * match. StartEndGameAnim stores the numbers and the counting sound and starts the animator; the
 * count itself runs in OnStartTrophiesAnim, which reads those fields and so has to come after it.
 * The timer methods just switch an animator flag.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Audio;

namespace Game.Arena.Hud;

/// <summary>A player's name and trophies.</summary>
public sealed class PvpPlayerBannerController : Component
{
    public const string ShowEndGame = "showEndGame";
    public const string IsWinner = "isWinner";
    public const string IsTimerOn = "isOpponentTimerOn";
    private const float CountSeconds = 0.8f;

    private int _currentTrophies;
    private int _deltaTrophies;
    private AudioEvent? _incrementTrophiesSound;

    public required Label PlayerName { get; init; }
    public required Label PlayerTrophies { get; init; }
    public required Image PlayerIcon { get; init; }
    public required Animator Animator { get; init; }

    public void Initialize(string playerName, int playerTrophies, Sprite? playerIcon = null)
    {
        Animator.KeepsStateWhileInactive = true;
        (PlayerName.Text, PlayerTrophies.Text) = (playerName, $"{playerTrophies}");
        // With no icon given, the image keeps the sprite it already has.
        PlayerIcon.Sprite = playerIcon ?? PlayerIcon.Sprite;
    }

    public void StartEndGameAnim(
        bool win,
        int currentTrophies,
        int deltaTrophies,
        AudioEvent? showBannerSound,
        AudioEvent? incrementTrophiesSound
    )
    {
        (_currentTrophies, _deltaTrophies, _incrementTrophiesSound) = (
            currentTrophies,
            deltaTrophies,
            incrementTrophiesSound
        );
        AudioManager.Instance.PlayAudioEventOneOff(showBannerSound);
        Animator.SetBool(IsWinner, win);
        Animator.SetTrigger(ShowEndGame);
    }

    public void OnStartTrophiesAnim()
    {
        AudioManager.Instance.PlayAudioEventOneOff(_incrementTrophiesSound);
        // The end is held at zero: 20 trophies with a delta of -30 count down to 0, not to -10.
        // The cast drops the fractions of the values in between.
        Tweens.Value(
            SceneObject,
            _currentTrophies,
            Math.Max(0, _currentTrophies + _deltaTrophies),
            CountSeconds,
            count => PlayerTrophies.Text = $"{(int)count}"
        );
    }

    public void ActivateTimer() => Animator.SetBool(IsTimerOn, true);

    public void StopTimer() => Animator.SetBool(IsTimerOn, false);
}
