/*
 * Synthesises each sound of the enumeration and checks its samples for loudness, length and clicks
 * at the edges. The theory takes its sounds from Every, and LargestStep measures how rough each
 * edge is by itself, which sets how large a jump is allowed there.
 */
using AssetBuilder.Sounds;
using Game.Scenes.Audio;

namespace Game.Tests.Building;

public sealed class SoundTests
{
    public static TheoryData<Sound> Every => [.. Enum.GetValues<Sound>()];

    [Theory, MemberData(nameof(Every))]
    public void A_sound_never_clips_and_neither_starts_nor_ends_nor_loops_with_a_click(Sound sound)
    {
        var takes = sound.Kind == SoundKind.Voice ? 3 : 1;
        for (var take = 0; take < takes; take++)
        {
            var clip = SoundRecipes.Synthesise(sound, take);
            var kept = new short[clip.SampleCount];
            clip.Read(0, kept);
            int[] samples = [.. kept.Select(sample => (int)sample)];
            var loops = sound.Kind is SoundKind.Loop or SoundKind.Music;

            Assert.InRange(samples.Max(Math.Abs), short.MaxValue / 10, short.MaxValue * 0.95);
            Assert.InRange(samples.Length / (float)Track.SampleRate, 0.03f, loops ? 90 : 6);

            // A click is a step much larger than those that the sound takes on either side of it.
            var (start, end) = (samples[0], samples[^1]);
            var (opening, closing) = (samples[..100], samples[^100..]);
            // Steps of at most 40 near both edges allow a jump of 3 * 40 + 50 = 170; the 50 leaves
            // some room where the edges are almost still.
            var steady = 3 * Math.Max(LargestStep(opening), LargestStep(closing)) + 50;
            if (loops)
                Assert.True(Math.Abs(start - end) <= steady, $"{sound} jumps {end} to {start} as it loops");
            else
                Assert.True(Math.Max(Math.Abs(start), Math.Abs(end)) <= steady, $"{sound} runs {start} to {end}");
        }
    }

    /// <summary>
    /// Needs two samples or more, since Max throws on an empty sequence.
    /// </summary>
    private static int LargestStep(int[] samples) => samples.Zip(samples[1..], (a, b) => Math.Abs(b - a)).Max();
}
