using System.Numerics;
using Game.Audio;

namespace Game.Arena.Sequences;

/// <summary>The two dice of the initiative, from the throw until they lie still.</summary>
public sealed class PvpInitiativeDiceController : Component
{
    private int _audioId;

    /// <summary>The turn from the rest pose, in Euler degrees, that shows each roll from 1 to 20.</summary>
    public static IReadOnlyList<Vector3> Faces { get; } =
    [
        new(0, 0, 0),
        new(0, 180, -40),
        new(-40, -132, 80),
        new(170, -72, 130),
        new(-30, 30, 50),
        new(-30, 30, -130),
        new(-45, -48, 60),
        new(-140, 135, 55),
        new(40, 130, 80),
        new(-10, -110, -50),
        new(10, 110, 130),
        new(-40, -130, -105),
        new(40, 50, 60),
        new(40, 50, -120),
        new(30, -25, 55),
        new(30, -25, -125),
        new(-10, -108, 135),
        new(40, 130, -105),
        new(180, 0, -40),
        new(180, 180, 0),
    ];

    public AudioEvent? DiceRollingSound { get; init; }
    public AudioEvent? DiceLandingSound { get; init; }

    public bool IsAnimating { get; private set; }

    public void ThrowDice() => (_audioId, IsAnimating) = (AudioManager.Instance.PlayAudioEvent(DiceRollingSound), true);

    public void OnDiceLanding()
    {
        AudioManager.Instance.Stop(_audioId);
        AudioManager.Instance.Release(_audioId);
        AudioManager.Instance.PlayAudioEventOneOff(DiceLandingSound);
    }

    public void OnDiceAnimationDone() => IsAnimating = false;
}
