/*
 * Builds a music track from a short written score. Compose picks the Piece for a sound, and Play
 * turns it into tones. The chords run through twice, each bar filled in by Accompany, and the tune
 * is laid over the second half. Time is counted in steps of an eighth, and pitches are scale
 * degrees that PitchOf turns into notes. The tones are added to one shared Track, which gets its
 * echo last.
 */
using Game.Scenes.Audio;

namespace AssetBuilder.Sounds;

/// <summary>The looping tracks: a chord a bar under a harp, played twice, the second time with the tune.</summary>
internal static class Music
{
    /// <summary>
    /// Chord, drum and tune strings depend on this: Drums needs eight signs, and Tune eight for
    /// each chord.
    /// </summary>
    private const int StepsPerBar = 8;

    /// <summary>
    /// Each scale lists the semitones of its seven degrees above the key note.
    /// </summary>
    private static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];
    private static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    /// <summary>
    /// Scale degrees above the bar's root, one for each step, and not semitones: 7 is the root an
    /// octave up.
    /// </summary>
    private static readonly int[] HarpFigure = [0, 4, 7, 9, 7, 4, 2, 4];

    public static Track Compose(Sound sound) =>
        Play(
            sound switch
            {
                Sound.MenuMusic => new(
                    84,
                    50,
                    Dorian,
                    Timbre.Flute,
                    "06300634",
                    "........",
                    "4--32-1- 1-3-6--- 5--43-5- 4------. 7--64-7- 8-6-3--- 5-4-3-2- 1---4--."
                ),
                Sound.BattleMusic => new(
                    116,
                    45,
                    Minor,
                    Timbre.Flute,
                    "00560534",
                    "x..tx.t.",
                    "0-2-4--3 4-7-4--. 5--45-7- 6-3-1--. 7-674-2- 5-7-9--7 5-3-5-7- 6-4-1--."
                ),
                Sound.BossMusic => new(
                    132,
                    40,
                    Phrygian,
                    Timbre.Horn,
                    "00100516",
                    "x.txx.tt",
                    "0--01-0- 4---3-4- 5--53-1- 0------. 7--78-7- 9-7-5--- 8-5-3-1- 3-1-6--."
                ),
                Sound.ArenaMusic => new(
                    124,
                    48,
                    Mixolydian,
                    Timbre.Horn,
                    "06300630",
                    "x.t.xxt.",
                    "0-047--- 6-868--- 7-5-3-5- 4------. 4-479--- 8-6-3-6- 5-3-5-8- 7------."
                ),
                _ => new Piece(72, 45, Dorian, Timbre.Flute, "0306", "........", "4-----2- 5------. 7---4--- 3------."),
            }
        );

    private static Track Play(Piece piece)
    {
        // A beat lasts 60 / BeatsPerMinute seconds and a step is half of it. At 84 beats a step is
        // 0.357 s, a bar 2.86 s, and eight chords played twice last about 45.7 s.
        var step = 30f / piece.BeatsPerMinute;
        var bar = step * StepsPerBar;
        var track = new Track(2 * piece.Chords.Length * bar, loops: true);
        foreach (var (index, chord) in (piece.Chords + piece.Chords).Index())
            Accompany(track, piece, chord - '0', index * bar, step);

        // The position of a sign is its time, so the blanks between bars must go before counting.
        var tune = piece.Tune.Replace(" ", "", StringComparison.Ordinal);
        foreach (var (index, degree) in tune.Index().Where(note => char.IsAsciiDigit(note.Item)))
        {
            // "4--3" holds the 4 for three steps. Another 0.4 of a step is added below, so that it
            // runs into the next note.
            var held = 1 + tune.Skip(index + 1).TakeWhile(sign => sign == '-').Count();
            var pitch = piece.PitchOf(degree - '0', octave: 2);
            track.Tone(
                piece.Lead,
                piece.Chords.Length * bar + index * step,
                (held + 0.4f) * step,
                pitch,
                volume: 0.42f,
                swell: 0.12f,
                vibrato: 0.005f
            );
        }
        return track.Echo(0.3f);
    }

    private static void Accompany(Track track, Piece piece, int root, float start, float step)
    {
        var bar = step * StepsPerBar;
        // Every second degree from the root makes the chord. The remainder by 7 folds it into one
        // octave: root 5 gives 5, 0 and 2. Its length of 1.25 bars overlaps the next chord.
        foreach (var degree in new[] { root, root + 2, root + 4 })
            track.Tone(
                Timbre.Flute,
                start,
                bar * 1.25f,
                piece.PitchOf(degree % 7, octave: 1),
                volume: 0.1f,
                swell: 0.35f
            );
        for (var i = 0; i < StepsPerBar; i++)
        {
            var at = start + i * step;
            // Roots above 3 are moved down an octave, which keeps the harp and bass within a
            // narrow range: 5 becomes -2.
            track.Tone(
                Timbre.Harp,
                at,
                step * 3,
                piece.PitchOf((root > 3 ? root - 7 : root) + HarpFigure[i], octave: 1),
                volume: 0.26f
            );
            // The bass sounds on the first step of every bar, and again with each drum beat.
            if (i == 0 || piece.Drums[i] == 'x')
                track.Tone(
                    Timbre.Harp,
                    at,
                    step * 4,
                    piece.PitchOf(root > 3 ? root - 7 : root, octave: 0),
                    volume: 0.5f
                );
            if (piece.Drums[i] == 'x')
                track.Thump(at, 120, 0.22f, 0.6f);
            else if (piece.Drums[i] == 't')
                track.Noise(at, 0.08f, 2400, volume: 0.14f);
        }
    }

    /// <param name="Chords">The scale degree of each bar's root.</param>
    /// <param name="Drums">One bar in eighths: 'x' is the drum, 't' the shaker.</param>
    /// <param name="Tune">In eighths: a digit is a scale degree, '-' holds it and '.' rests.</param>
    private sealed record Piece(
        int BeatsPerMinute,
        int KeyNote,
        int[] Scale,
        Timbre Lead,
        string Chords,
        string Drums,
        string Tune
    )
    {
        public float PitchOf(int degree, int octave)
        {
            // C# division rounds towards zero, so one octave is added first and taken off again
            // below. This allows degrees down to -7: in Dorian, -2 becomes 5, which is octave 0
            // and place 5, so octave 1 gives the key note plus 9.
            var (octaves, place) = Math.DivRem(degree + Scale.Length, Scale.Length);
            return Track.Pitch(KeyNote + 12 * (octave + octaves - 1) + Scale[place]);
        }
    }
}
