using System.Numerics;
using Engine.Animation;
using Game.Audio;

namespace Game.Rewards.Challenges;

/// <summary>Spins up to three twenty-sided dice and turns them to the faces that the server rolled.</summary>
public sealed class ChallengeDiceAnimation : Component
{
    public const int NoDie = -1;

    private int _throwSfx;
    private int _diceAmount;

    /// <summary>The Euler angles that bring each face, from 1 to 20, to the front.</summary>
    public static IReadOnlyList<Vector3> FaceAngles { get; } =
    [
        new(0, 0, 0),
        new(-40, 180, 0),
        new(50, -55, 80),
        new(-50, 120, -16),
        new(50, 60, 45),
        new(-50, -120, 135),
        new(40, 0, 60),
        new(-40, 180, 120),
        new(50, 60, -75),
        new(-50, -120, 15),
        new(50, -60, -160),
        new(-50, 120, 104),
        new(42, 0, -60),
        new(-42, 180, -120),
        new(50, -65, -50),
        new(-48, 120, -135),
        new(48, 60, 165),
        new(-130, 60, 75),
        new(140, 180, 0),
        new(180, 0, 0),
    ];

    /// <summary>Has the number "Amount" and the flag "Spin".</summary>
    public required Animator Animator { get; init; }
    public required DiceController Controller { get; init; }
    public required IReadOnlyList<Transform> Dice { get; init; }

    /// <summary>For one, two and three dice; the last stands in for any that are missing.</summary>
    public required IReadOnlyList<AudioEvent?> ThrowSounds { get; init; }

    /// <inheritdoc cref="ThrowSounds"/>
    public required IReadOnlyList<AudioEvent?> LandSounds { get; init; }

    public void SetDiceCount(int count) => Animator.SetInt(RewardsAnimatorNames.Amount, _diceAmount = count);

    public void StartSpinningDice()
    {
        Animator.SetBool(RewardsAnimatorNames.Spin, true);
        _throwSfx = AudioManager.Instance.PlayAudioEvent(ForDiceAmount(ThrowSounds));
    }

    public bool IsSpinStateEntered() => Controller.SpinStateEntered;

    public void ThrowDice(int d1Value, int d2Value, int d3Value)
    {
        Animator.SetBool(RewardsAnimatorNames.Spin, false);
        if (_throwSfx != 0)
            AudioManager.Instance.Release(_throwSfx);
        _throwSfx = 0;

        foreach (var (die, face) in Dice.Zip([d1Value, d2Value, d3Value]))
            die.Rotate(FaceAngles.ElementAtOrDefault(face - 1));
    }

    protected override void OnUpdate()
    {
        if (!Controller.HasDiceLanded)
            return;

        Controller.HasDiceLanded = false;
        AudioManager.Instance.PlayAudioEventOneOff(ForDiceAmount(LandSounds));
    }

    private AudioEvent? ForDiceAmount(IReadOnlyList<AudioEvent?> sounds) =>
        sounds.ElementAtOrDefault(_diceAmount - 1) ?? sounds[^1];
}

/// <summary>Collects the two moments that the dice's animation reports.</summary>
public sealed class DiceController : Component
{
    public bool HasDiceLanded { get; set; }
    public bool SpinStateEntered { get; private set; }

    public void OnDiceLand() => HasDiceLanded = true;

    public void OnSpinStateEntered() => SpinStateEntered = true;
}

public sealed class DiceSpinAnimStateListener : StateListener
{
    public override void OnStateEnter(Animator animator, AnimatorState state) =>
        animator.SceneObject.Get<DiceController>().OnSpinStateEntered();
}
