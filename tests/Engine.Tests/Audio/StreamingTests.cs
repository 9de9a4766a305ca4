/*
 * Checks that a long clip loaded from a bundle file is read from that file as it plays, sample for
 * sample like the clip kept in memory. The constructor writes a bundle with one long and one tiny
 * clip; the tests open it, start sources through Play and pull stereo samples straight from the
 * mixer.
 */
using Engine.Audio;
using Engine.Bundles;
using Engine.Host;
using Engine.Scenes;

namespace Engine.Tests.Audio;

public sealed class StreamingTests : WorldTest
{
    // Longer than a bundle keeps in memory, and no two neighbours alike, so that any slip of the reading shows.
    private static readonly AudioClip Theme = new(
        "Theme",
        [.. Enumerable.Range(0, 150_000).Select(i => (short)((i * 7919 % 50_000) - 25_000))],
        SoundMixer.SampleRate
    );

    private readonly string _path;

    public StreamingTests()
    {
        _path = Path.Combine(Directory.CreateDirectory(Device.Current.UserFolder).FullName, "music.bundle");
        var blip = new AudioClip("Blip", [1, 2, 3], SoundMixer.SampleRate);
        File.WriteAllBytes(
            _path,
            BundleFile.Write(
                "music",
                [
                    (new("Theme.wav", AssetKind.Sound), Wave.Write(Theme)),
                    (new("Blip.wav", AssetKind.Sound), Wave.Write(blip)),
                ]
            )
        );
    }

    [Fact]
    public void A_long_clip_plays_from_its_file_the_samples_it_was_made_of_across_the_loop_even_once_the_file_is_gone()
    {
        var bundle = AssetBundle.OpenFile(_path);
        var streamed = bundle.Load<AudioClip>("Theme.wav")!;
        Assert.Equal((true, false), (streamed.IsStreamed, bundle.Load<AudioClip>("Blip.wav")!.IsStreamed));
        // From here on neither the handle nor the path can serve the samples, so the clip must
        // keep its own hold on them.
        bundle.Close();
        File.Delete(_path);

        // The kept clip plays on the left and the streamed one on the right, at a pitch that falls between samples.
        Play(Theme, pan: -1);
        Play(streamed, pan: 1);
        World.RunFrames();
        // At pitch 0.93, 170,000 frames use about 158,100 samples, which passes the clip's 150,000
        // and so crosses the loop.
        var stereo = new float[2 * 170_000];
        for (var at = 0; at < stereo.Length; at += 2 * 40_001)
            SoundMixer.Current.Mix(stereo.AsSpan(at, Math.Min(2 * 40_001, stereo.Length - at)));

        // Two silent channels would also be equal, so a loud sample has to be found first.
        Assert.Contains(stereo, sample => Math.Abs(sample) > 0.5f);
        for (var i = 0; i < stereo.Length; i += 2)
            Assert.True(stereo[i] == stereo[i + 1], $"Frame {i / 2} differs: {stereo[i]} and {stereo[i + 1]}.");
    }

    [Fact]
    public void A_clip_whose_file_is_cut_short_as_it_plays_falls_silent_and_says_so()
    {
        var streamed = AssetBundle.OpenFile(_path).Load<AudioClip>("Theme.wav")!;
        Play(streamed, pan: 0);
        World.RunFrames();
        // The clip holds the file open while it plays, so the writer has to share it.
        using (var file = new FileStream(_path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            file.SetLength(1000);

        var stereo = new float[2 * 10_000];
        SoundMixer.Current.Mix(stereo);
        World.RunFrames();

        // Only the last 2,000 frames are checked, because samples read before the cut may still
        // sound.
        Assert.All(stereo[^4000..], sample => Assert.Equal(0, sample));
        Assert.Contains("\"Theme\" could not be read", TakeError().Message);
    }

    /// <summary>
    /// Sources started with the same pitch in the same frame advance in step, and the comparison of
    /// the two channels rests on that.
    /// </summary>
    private void Play(AudioClip clip, float pan)
    {
        SoundMixer.Current.Mix(new float[2]);
        var source = new SceneObject(clip.Name).Spawn().Attach(new AudioSource());
        (source.Clip, source.Loop, source.Pitch, source.Pan) = (clip, true, 0.93f, pan);
        source.Play();
    }
}
