/*
 * Plays sounds and videos with no device or window: the world's frames bring them to their end,
 * and SoundMixer.Current.Mix is called directly where the samples matter. A frame runs between a
 * change to a source or group and the next mix.
 */
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Video;

namespace Engine.Tests.Audio;

public sealed class PlaybackTests : WorldTest
{
    private readonly AudioSource _source;

    public PlaybackTests() => _source = new SceneObject("Voice").Spawn().Attach(new AudioSource());

    /// <summary>
    /// The time is the delay plus the clip's one second divided by the pitch: 1 / 2 = 0.5, and 0.5
    /// + 1 / 1 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, 0.5f)]
    [InlineData(1, 0.5f, 1.5f)]
    public void A_sound_ends_without_a_device(float pitch, float delay, float seconds)
    {
        (_source.Clip, _source.Pitch) = (AudioClip.Silence(1), pitch);
        _source.Play(delay);
        World.RunUntil(() => !_source.IsPlaying);
        Assert.Equal(seconds, Time.RealElapsed, 0.07f);
    }

    [Fact]
    public void The_mix_follows_pan_and_group_volume_and_loops_without_a_gap()
    {
        var mixer = new AudioMixer();
        // 3277 of 32768 is about 0.1. Fifty samples run out long before the buffer is full, so a
        // gap at the loop would show as a zero.
        var tone = new AudioClip("Tone", [.. Enumerable.Repeat((short)3277, 50)], 22050);
        (_source.Clip, _source.Loop, _source.Pan) = (Wave.Read("Tone", Wave.Write(tone)), true, 1);
        _source.Output = mixer.Group("Music");
        var buffer = new float[1000];
        SoundMixer.Current.Mix(buffer);

        _source.Play();
        World.RunFrames();
        SoundMixer.Current.Mix(buffer);
        Assert.All(buffer.Chunk(2), pair => Assert.Equal((0, 0.1), (pair[0], Math.Round(pair[1], 2))));

        mixer.SetVolume("Music", AudioMixer.SilentDecibels);
        World.RunFrames();
        SoundMixer.Current.Mix(buffer);
        // The right channel starts above zero and ends at zero: the volume glides down within the
        // buffer.
        Assert.Equal((true, 0), (buffer[1] > 0, buffer[^1]));
    }

    [Theory]
    [InlineData("some/where/intro.mp4", "end")]
    [InlineData("missing.mp4", "error")]
    public void A_video_ends_or_fails_without_a_window(string source, string outcome)
    {
        // Two pictures of one second each end within the three seconds run. The library knows only
        // the bare name, so the source must be looked up without its folders.
        var clip = new VideoClip([new Texture(1, 1), Texture.White], SecondsPerPicture: 1);
        var player = _source.SceneObject.Attach(
            new VideoPlayer { Library = name => name == "intro.mp4" ? clip : null, Source = source }
        );
        player.EndReached += _ => Calls.Add("end");
        player.ErrorReceived += (_, _) => Calls.Add("error");
        player.Prepare();
        player.Play();
        World.RunFor(3);
        Assert.Equal([outcome], Calls);
    }
}
