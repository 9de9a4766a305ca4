/*
 * Builds the dice and the three clips that move them. Each die hangs in a tumbler and each tumbler
 * in a place: the number of dice sets the places, the clips move the tumblers, and
 * ChallengeDiceAnimation gets the dice themselves. The Spin flag leads from hovering to spinning,
 * and its end to the throw.
 */
using Engine.Animation;
using Engine.Tweening;
using Game.Rewards;
using Game.Rewards.Challenges;
using Game.Scenes.Audio;
using Game.Scenes.Rewards.Models;
using static Game.Scenes.Kit;

namespace Game.Scenes.Rewards;

/// <summary>The dice of a challenge: they hover, whirl while the screen is held, and bounce to rest.</summary>
internal static class DiceTable
{
    /// <summary>
    /// Also spaces the reward cards of the challenge screen, which therefore stand in the same
    /// columns as the dice.
    /// </summary>
    public const float Pitch = 232;
    private const float Radius = 96;
    private const float ThrowSeconds = 0.7f;

    /// <summary>The colours of the dice, in the order in which they are earned.</summary>
    public static IReadOnlyList<Tone> Tones { get; } = [Tone.Select, Tone.Magic, Tone.Danger];

    /// <summary>Where one of several things in a centred row lies, counted in their distance.</summary>
    public static float Offset(int index, int count) => index - (count - 1) / 2f;

    public static ChallengeDiceAnimation Build()
    {
        var root = Box().Named("Dice");
        var stage = Celebration.ModelStage(root, Radius);

        // The throw turns a die to its face inside a tumbler, which the clips move and leave upright.
        var dice = Tones.Select(tone => stage.Add("Place").Add("Tumbler").Add(DieModel.Build(tone))).ToList();
        var controller = root.Attach(new DiceController());
        var animator = root.Attach(new Animator())
            .OnInt(
                RewardsAnimatorNames.Amount,
                count =>
                {
                    // The stage is scaled by Radius, so distances are divided by it. With two dice
                    // the places lie at -0.5 and 0.5 * 232 / 96, about 1.21 stage units either
                    // side.
                    foreach (var (index, place) in stage.Children.Index())
                        (place.Active, place.Transform.LocalPosition) = (
                            index < count,
                            new(Offset(index, count) * Pitch / Radius, 0, 0)
                        );
                }
            );

        // Starts at the spinning height of 1.2, so the throw begins without a jump. The first
        // touch is at 0.55, the moment at which the thrown clip reports the landing, 0.385 seconds
        // in.
        var bounce = new Curve(
            (0, 1.2f),
            (0.2f, 2.2f, Ease.OutQuad),
            (0.55f, 0, Ease.InQuad),
            (0.75f, 0.45f, Ease.OutQuad),
            (1, 0, Ease.InQuad)
        );
        var hovering = animator.State(
            "hovering",
            Tumble(9, loops: true, time => (0.6f + 0.12f * MathF.Sin(time * 4 * MathF.Tau), time))
        );
        var spinning = animator
            .State("spinning", Tumble(0.55f, loops: true, time => (1.2f, time)))
            .Listen(new DiceSpinAnimStateListener());
        var thrown = animator.State(
            "thrown",
            Tumble(ThrowSeconds, loops: false, time => (bounce.Evaluate(time), Ease.OutQuad.At(time)))
                .Event(ThrowSeconds * 0.55f, controller.OnDiceLand)
        );
        // No transition leads out of thrown, so the dice stay at rest after one throw.
        hovering.To(spinning).When(RewardsAnimatorNames.Spin);
        spinning.To(thrown).Unless(RewardsAnimatorNames.Spin);

        return root.Attach(
            new ChallengeDiceAnimation
            {
                Animator = animator,
                Controller = controller,
                Dice = dice.ConvertAll(die => die.Transform),
                ThrowSounds = [Sound.DiceRoll.Event],
                LandSounds = [Sound.DiceLand.Event],
            }
        );

        Clip Tumble(float seconds, bool loops, Func<float, (float Height, float Turns)> poseAt) =>
            new Clip(seconds, loops).Drive(time =>
            {
                var (height, turns) = poseAt(time);
                foreach (var (index, place) in stage.Children.Index())
                {
                    var tumbler = place.Children[0].Transform;
                    tumbler.LocalPosition = new(0, height, 0);
                    // The factors are whole numbers that differ by die, so one full turn ends
                    // upright and a loop closes without a jump. The first die gets (1, 2, -1), the
                    // second (2, -1, 0).
                    tumbler.LocalEuler = 360 * turns * new Vector3(index == 1 ? 2 : 1, index == 1 ? -1 : 2, index - 1);
                }
            });
    }
}
