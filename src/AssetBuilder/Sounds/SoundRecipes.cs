/*
 * Makes the clip for a sound by layering tones, noise, thumps and crackles on a Track. Synthesise
 * chooses a recipe method by the sound's kind, or by its place in the enum, and Finish turns the
 * track into a clip with a given peak. Each recipe states its track's length in seconds and must
 * fit its layers into it. Tone takes pitches as frequencies, while Run takes note numbers.
 */
using Engine.Audio;
using Game.Scenes.Audio;
using static AssetBuilder.Sounds.Timbre;

namespace AssetBuilder.Sounds;

/// <summary>How each sound is made.</summary>
internal static class SoundRecipes
{
    /// <summary>
    /// The take matters only to Voice; the other recipes depend on the sound alone.
    /// </summary>
    public static AudioClip Synthesise(Sound sound, int take)
    {
        // Each arm pairs a track with its peak, which sets how loud the groups are beside each
        // other: jingles at 0.9, interface sounds at 0.28. Kinds are tested first; the rest is
        // split by enum order, with interface sounds before CardFlip, rewards from there and
        // battle from Step on. The Step test must precede the CardFlip test, which battle sounds
        // would pass as well. A new sound must stand in the range of the method that holds its
        // recipe. Jingles get their echo here and not in their recipes.
        var (track, peak) = sound.Kind switch
        {
            SoundKind.Music => (Music.Compose(sound), 0.7f),
            SoundKind.Jingle => (Jingle(sound).Echo(), 0.9f),
            SoundKind.Voice => (Voice(sound, take), 0.3f),
            SoundKind.Loop => (
                new Track(2, loops: true)
                    .Crackle(0, 2, 40, 2200)
                    .Noise(0, 2, 250, swell: 0.5f)
                    .Noise(1, 2, 250, swell: 0.5f),
                0.12f
            ),
            _ when sound >= Sound.Step => (Battle(sound), sound == Sound.Step ? 0.15f : 0.5f),
            _ when sound >= Sound.CardFlip => (Reward(sound), 0.45f),
            _ => (Interface(sound), 0.28f),
        };
        // Comes last, when all layers and the echo are in the track.
        return track.Finish(sound.ToString(), peak);
    }

    /// <summary>
    /// Short sounds for sounds below CardFlip. The length of a track follows from its last layer:
    /// in Coin the second bell starts at 0.06 and lasts 0.3, which fills the 0.36 exactly. When a
    /// start or a length changes, the track's length must be checked again.
    /// </summary>
    private static Track Interface(Sound sound) =>
        sound switch
        {
            Sound.Press => new Track(0.1f).Tone(Flute, 0, 0.09f, 520, 780).Noise(0, 0.02f, 2500, volume: 0.2f),
            Sound.Back => new Track(0.12f).Tone(Flute, 0, 0.11f, 560, 340),
            Sound.Toggle => new Track(0.14f).Run(Flute, 0, 0.05f, 0.07f, 76, 83),
            Sound.Refuse => new Track(0.28f).Run(Horn, 0, 0.1f, 0.16f, 50, 46),
            Sound.PopupOpen => new Track(0.2f).Tone(Pure, 0, 0.18f, 300, 720, swell: 0.3f),
            Sound.Swipe => new Track(0.22f).Noise(0, 0.22f, 600, 2200, swell: 0.4f),
            Sound.Tick => new Track(0.05f).Tone(Bell, 0, 0.04f, 1300),
            Sound.Notice => new Track(0.6f).Run(Bell, 0, 0.11f, 0.45f, 81, 86),
            Sound.Coin => new Track(0.36f).Tone(Bell, 0, 0.08f, 988).Tone(Bell, 0.06f, 0.3f, 1319),
            Sound.Gem => new Track(0.5f).Run(Pure, 0, 0.04f, 0.3f, 88, 95, 100).Echo(),
            Sound.Purchase => new Track(0.6f)
                .Crackle(0, 0.15f, 5, 3000, 0.3f)
                .Run(Bell, 0.08f, 0.07f, 0.35f, 79, 84, 88),
            Sound.Equip => new Track(0.3f)
                .Thump(0, 220)
                .Noise(0, 0.08f, 2800, volume: 0.5f)
                .Tone(Bell, 0.04f, 0.22f, 870, volume: 0.4f),
            Sound.Upgrade => new Track(0.9f).Thump(0, 200).Run(Bell, 0.05f, 0.07f, 0.5f, 72, 76, 79, 84).Echo(),
            Sound.Fill => new Track(0.7f).Run(Flute, 0, 0.07f, 0.1f, 67, 69, 72, 74, 76, 79, 81, 84),
            Sound.Unlock => new Track(0.7f).Crackle(0, 0.12f, 3, 1500).Run(Bell, 0.16f, 0.08f, 0.4f, 79, 86),
            _ => throw NoRecipe(sound),
        };

    /// <summary>
    /// A Run with a gap of 0 sounds its notes together as a chord. CardLegendary sends seven bells
    /// up 0.06 apart, the last at 0.36, and the horn chord enters at 0.4. In ChestOpen the layers
    /// follow each other: the buzz rises until 0.3, the thump falls at that moment, and the harp
    /// starts at 0.32. Moving one of them means moving the others.
    /// </summary>
    private static Track Reward(Sound sound) =>
        sound switch
        {
            Sound.CardFlip => new Track(0.18f).Noise(0, 0.12f, 1200, 3200, swell: 0.6f).Thump(0.1f, 300, 0.06f, 0.5f),
            Sound.CardRare => new Track(1).Run(Bell, 0, 0.06f, 0.6f, 76, 81, 85, 88).Echo(),
            Sound.CardLegendary => new Track(1.8f)
                .Run(Bell, 0, 0.06f, 0.9f, 69, 73, 76, 81, 85, 88, 93)
                .Run(Horn, 0.4f, 0, 1.2f, 57, 64, 69)
                .Echo(),
            Sound.ChestDrop => new Track(0.4f).Thump(0, 130, 0.25f).Noise(0, 0.12f, 500).Thump(0.17f, 150, 0.12f, 0.4f),
            Sound.ChestOpen => new Track(1.3f)
                .Tone(Buzz, 0, 0.3f, 90, 170, 0.4f, 0.5f, 0.08f)
                .Thump(0.3f)
                .Run(Harp, 0.32f, 0.05f, 0.6f, 67, 72, 76, 79, 84, 88)
                .Echo(),
            Sound.PackTear => new Track(0.45f).Crackle(0, 0.3f, 22, 2600).Noise(0, 0.4f, 1200, 3000, 0.5f, 0.7f),
            Sound.DiceRoll => new Track(0.8f)
                .Crackle(0, 0.75f, 11, 1300)
                .Thump(0.1f, 420, 0.05f)
                .Thump(0.4f, 380, 0.05f, 0.6f),
            Sound.DiceLand => new Track(0.22f)
                .Thump(0, 360, 0.08f)
                .Noise(0, 0.04f, 1600)
                .Thump(0.09f, 420, 0.05f, 0.4f),
            Sound.LevelUp => new Track(1.6f)
                .Run(Horn, 0, 0.11f, 0.25f, 60, 64, 67)
                .Run(Horn, 0.36f, 0, 1, 64, 67, 72)
                .Run(Bell, 0.4f, 0.06f, 0.5f, 84, 88, 91, 96)
                .Echo(),
            Sound.Reward => new Track(0.9f).Run(Harp, 0, 0.08f, 0.5f, 72, 79, 84, 88).Echo(),
            _ => throw NoRecipe(sound),
        };

    /// <summary>
    /// Two frequencies make a glide, and their order gives the direction: the noise of Swing falls
    /// from 2400 to 500, that of Dash rises from 400 to 1800. The bare numbers after them are
    /// volume, swell and vibrato. Shadow plays two horns at 190 and 201, which beat 11 times a
    /// second and slow down to 6 as they sink to 80 and 86. In Door, the thump at 0.6 falls where
    /// the buzz ends.
    /// </summary>
    private static Track Battle(Sound sound) =>
        sound switch
        {
            Sound.Step => new Track(0.09f).Thump(0, 170, 0.07f).Noise(0, 0.05f, 700, volume: 0.4f),
            Sound.Door => new Track(0.95f).Tone(Buzz, 0, 0.6f, 70, 115, 0.5f, 0.4f, 0.1f).Thump(0.6f, 110, 0.3f).Echo(),
            Sound.TurnStart => new Track(0.4f).Run(Harp, 0, 0.07f, 0.3f, 69, 76),
            Sound.Swing => new Track(0.2f).Noise(0, 0.2f, 2400, 500, swell: 0.35f),
            Sound.Dash => new Track(0.3f).Noise(0, 0.3f, 400, 1800, swell: 0.5f),
            Sound.Hit => new Track(0.2f).Thump(0, 200).Noise(0, 0.1f, 1800, 600, 0.8f),
            Sound.HeavyHit => new Track(0.45f).Thump(0, 130, 0.35f).Noise(0, 0.25f, 1100, 200, 0.8f),
            Sound.Critical => new Track(0.7f)
                .Thump(0, 170, 0.35f)
                .Noise(0, 0.2f, 3000, 500)
                .Run(Bell, 0.02f, 0.03f, 0.5f, 88, 95)
                .Echo(),
            Sound.Miss => new Track(0.25f).Noise(0, 0.25f, 3000, 1200, swell: 0.5f),
            Sound.Block => new Track(0.4f)
                .Tone(Bell, 0, 0.35f, 610)
                .Tone(Bell, 0, 0.25f, 947, volume: 0.6f)
                .Noise(0, 0.04f, 3000),
            Sound.Bow => new Track(0.25f).Tone(Harp, 0, 0.14f, 260, 170).Noise(0.02f, 0.2f, 2800, 1600, 0.4f, 0.2f),
            Sound.ArrowHit => new Track(0.2f)
                .Thump(0, 320, 0.08f)
                .Tone(Harp, 0.01f, 0.16f, 150, volume: 0.4f)
                .Noise(0, 0.03f, 2400),
            Sound.Cast => new Track(0.6f).Tone(Flute, 0, 0.45f, 330, 880, swell: 0.7f, vibrato: 0.03f).Echo(),
            Sound.Arcane => new Track(0.5f).Tone(Bell, 0, 0.3f, 1200, 300, vibrato: 0.1f).Thump(0, 200).Echo(),
            Sound.Fire => new Track(0.6f).Noise(0, 0.6f, 300, 1100, swell: 0.25f).Crackle(0.1f, 0.4f, 9, 2600, 0.5f),
            Sound.Explosion => new Track(0.9f)
                .Thump(0, 110, 0.6f)
                .Noise(0, 0.85f, 900, 90)
                .Crackle(0.1f, 0.5f, 8, 1800, 0.25f),
            Sound.Frost => new Track(0.6f).Crackle(0, 0.25f, 10, 3300).Run(Pure, 0, 0.035f, 0.3f, 100, 96, 103, 91),
            Sound.Lightning => new Track(0.55f)
                .Crackle(0, 0.3f, 26, 2800, 1)
                .Tone(Buzz, 0, 0.35f, 140, 60)
                .Noise(0.05f, 0.5f, 500, 120, 0.6f),
            Sound.Holy => new Track(1).Run(Flute, 0, 0.02f, 0.8f, 72, 79, 84, 88).Thump(0, 180).Echo(),
            Sound.Poison => new Track(0.5f)
                .Tone(Pure, 0, 0.1f, 200, 480)
                .Tone(Pure, 0.11f, 0.1f, 260, 620)
                .Tone(Pure, 0.24f, 0.12f, 180, 430)
                .Noise(0, 0.5f, 3000, volume: 0.12f, swell: 0.3f),
            Sound.Shadow => new Track(0.8f)
                .Tone(Horn, 0, 0.6f, 190, 80, swell: 0.3f)
                .Tone(Horn, 0, 0.6f, 201, 86, swell: 0.3f)
                .Echo(),
            Sound.Rumble => new Track(1.2f)
                .Noise(0, 1.2f, 130, 60, swell: 0.15f)
                .Crackle(0, 0.9f, 14, 500)
                .Thump(0, 90, 0.5f),
            Sound.Heal => new Track(0.9f).Run(Flute, 0, 0.08f, 0.45f, 72, 76, 79, 84).Echo(),
            Sound.Buff => new Track(0.55f)
                .Tone(Harp, 0, 0.35f, 330, 660, swell: 0.4f)
                .Tone(Bell, 0.25f, 0.3f, 990, volume: 0.6f),
            Sound.Debuff => new Track(0.5f).Tone(Horn, 0, 0.45f, 420, 180, swell: 0.15f, vibrato: 0.05f),
            Sound.Stun => new Track(0.6f).Run(Bell, 0, 0.08f, 0.16f, 88, 84, 87, 83, 86, 82),
            Sound.Trap => new Track(0.35f)
                .Noise(0, 0.08f, 1500, 3400)
                .Tone(Bell, 0.04f, 0.25f, 1480, volume: 0.5f)
                .Thump(0.03f, 210),
            Sound.Spawn => new Track(0.7f).Tone(Horn, 0, 0.55f, 80, 240, swell: 0.8f).Crackle(0.1f, 0.5f, 9, 1200),
            Sound.Death => new Track(0.8f).Noise(0, 0.8f, 1500, 200, swell: 0.1f).Tone(Flute, 0, 0.6f, 330, 90, 0.7f),
            Sound.Revive => new Track(1.4f).Run(Harp, 0, 0.09f, 0.7f, 60, 67, 72, 76, 79, 84).Echo(),
            Sound.Emoticon => new Track(0.16f).Tone(Pure, 0, 0.14f, 380, 1000),
            Sound.TimerWarning => new Track(0.3f).Run(Bell, 0, 0.13f, 0.12f, 81, 81),
            _ => throw NoRecipe(sound),
        };

    /// <summary>
    /// Makes the takes of one voice differ, so that a repeated sound is not the same each time.
    /// Pitch changes through shift, and the seed varies what is random in the track.
    /// </summary>
    private static Track Voice(Sound sound, int take)
    {
        // Takes count from 0, so the first three have a shift of 0.91, 1 and 1.09. LowGrunt then
        // starts at about 123, 135 and 147. The longer track is for the roar of 1.3 s and for the
        // narration; the other voices end before 0.4.
        var (track, shift) = (
            new Track(sound is Sound.BossRoar or Sound.Narration ? 1.6f : 0.4f, seed: take),
            1 + 0.09f * (take - 1)
        );
        // Layers added after a Syllable keep their pitch in every take. Rattle has no syllable, so
        // it applies the shift itself. Narration takes no shift and varies by its own random
        // numbers.
        return sound switch
        {
            Sound.LowGrunt => Syllable(OpenMouth, 0.18f, 135, 105),
            Sound.HighGrunt => Syllable(OpenMouth, 0.16f, 270, 225),
            Sound.LowHurt => Syllable(RoundMouth, 0.26f, 170, 95),
            Sound.HighHurt => Syllable(RoundMouth, 0.24f, 360, 215),
            Sound.SmallMonster => Syllable(Buzz, 0.22f, 340, 520).Crackle(0, 0.2f, 8, 1800, 0.15f),
            Sound.LargeMonster => Syllable(Buzz, 0.38f, 85, 58).Noise(0, 0.38f, 350, volume: 0.3f, swell: 0.2f),
            Sound.Rattle => track.Crackle(0, 0.32f, 9, 1400 * shift),
            Sound.BossRoar => Syllable(Buzz, 1.3f, 92, 48).Noise(0, 1.3f, 700, 220, 0.5f, 0.2f).Echo(),
            Sound.Narration => Murmur(track, new Random(take)),
            _ => throw NoRecipe(sound),
        };

        // Adds to the track made above and returns it, so more layers can be chained on. Both ends
        // of the glide are shifted, which keeps its interval the same in each take.
        Track Syllable(Timbre mouth, float length, float from, float to) =>
            track.Tone(mouth, 0, length, from * shift, to * shift, swell: 0.15f, vibrato: 0.03f);
    }

    /// <summary>
    /// Strings short syllables together into speech without words. The generator is seeded with the
    /// take, so a take comes out the same in each build; one more draw, or another order of draws,
    /// would change all that follows.
    /// </summary>
    private static Track Murmur(Track track, Random random)
    {
        // Syllables start 0.13 to 0.22 s apart and last 0.15 s, so some overlap slightly and
        // others leave a gap. The last starts before 1.2 and ends before 1.35, which leaves the
        // rest of the 1.6 s for the echo.
        for (var at = 0f; at < 1.2f; at += 0.13f + 0.09f * random.NextSingle())
        {
            // The voice sinks as a sentence does: from between 150 and 180 at the start to between
            // 120 and 150 near 1.2 s. Each syllable also falls by 8 percent.
            var pitch = 150 - 25 * at + 30 * random.NextSingle();
            // One syllable in three, on average, has the open mouth.
            track.Tone(random.Next(3) == 0 ? OpenMouth : RoundMouth, at, 0.15f, pitch, pitch * 0.92f, swell: 0.3f);
        }
        return track.Echo(0.12f);
    }

    /// <summary>
    /// Most of these lead with single notes into a held chord, written as a Run with a gap of 0. In
    /// VictoryJingle the sixth horn starts at 0.8 and still sounds when the chord and the thump
    /// enter together at 1.05; the chord ends at 2.85 of 3 s. In BossJingle the thumps at 0, 0.35
    /// and 0.8 match the entries of the horns, so they must be moved together.
    /// </summary>
    private static Track Jingle(Sound sound) =>
        sound switch
        {
            Sound.VictoryJingle => new Track(3)
                .Run(Horn, 0, 0.16f, 0.3f, 67, 67, 67, 72, 71, 74)
                .Run(Horn, 1.05f, 0, 1.8f, 48, 60, 67, 72, 76)
                .Thump(1.05f, 120, 0.4f)
                .Run(Bell, 1.1f, 0.08f, 0.8f, 84, 88, 91, 96),
            Sound.DefeatJingle => new Track(3)
                .Run(Horn, 0, 0.4f, 0.7f, 64, 62, 60)
                .Run(Horn, 1.25f, 0, 1.7f, 45, 52, 57, 60)
                .Thump(1.25f, 80, 0.6f),
            Sound.RoomClearedJingle => new Track(1.4f)
                .Run(Harp, 0, 0.1f, 0.8f, 62, 66, 69, 74)
                .Run(Flute, 0.4f, 0, 0.9f, 74, 78),
            Sound.BossJingle => new Track(2.4f)
                .Run(Horn, 0, 0.35f, 0.6f, 38, 39)
                .Run(Horn, 0.8f, 0, 1.5f, 38, 44, 50)
                .Thump(0, 90, 0.4f)
                .Thump(0.35f, 90, 0.4f)
                .Thump(0.8f, 80, 0.9f),
            Sound.VoteIntro => new Track(0.9f).Run(Harp, 0, 0.12f, 0.6f, 57, 64, 69),
            _ => throw NoRecipe(sound),
        };

    /// <summary>
    /// The last arm of each recipe switch, so a sound without a recipe stops the work with its name
    /// and does not become a silent clip.
    /// </summary>
    private static ArgumentOutOfRangeException NoRecipe(Sound sound) =>
        new(nameof(sound), sound, "This sound has no recipe.");
}
