/*
 * Checks the pool of ten voices and the music player on top of it: who gets a voice, who loses
 * one, how fades end, and which track remains. Tests claim a voice with an audio event, keep the
 * id they get, and ask the pool later whether that id is still valid. Game time moves only when a
 * test runs the world, so fades and clip ends can be placed exactly.
 */
using Engine.Audio;
using Game.Audio;

namespace Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly World _world = new();
    private readonly AudioManager _voices = new SceneObject("Audio").Spawn().Attach(new AudioManager());
    private readonly GlobalMusicPlayer _music = new SceneObject("Music").Spawn().Attach(new GlobalMusicPlayer());

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_one_off_holds_the_only_voice_of_its_event_until_it_ends()
    {
        var (sound, ends) = (Event("a"), 0);
        _voices.PlayAudioEventOneOff(sound, () => ends++);
        // The event already holds its voice, so the second claim is refused, which the id 0 stands
        // for.
        Assert.Equal(0, _voices.PlayAudioEvent(sound));
        _world.RunFor(2);
        Assert.Equal((1, "Sources in use: 0 of 10\n"), (ends, _voices.ListActiveSources()));
    }

    [Theory]
    [InlineData(5, true, true)]
    [InlineData(4, true, false)]
    [InlineData(9, false, false)]
    public void A_full_pool_gives_up_the_first_weakest_voice_of_the_same_group(
        int priority,
        bool sameGroup,
        bool admitted
    )
    {
        var group = new AudioGroup();
        // The three strong voices come first, so the loser is found by priority and not by
        // position: index 3 is the first of the weakest. An equal 5 is enough to displace it, 4 is
        // not, and 9 without the group gets nothing.
        var sounds = Enumerable
            .Range(0, 10)
            .Select(i => new SimpleAudioEvent { Group = group, Priority = i < 3 ? 7 : 5 })
            .ToList();
        var held = sounds.Select(sound => _voices.PlayAudioEvent(sound)).ToList();
        var id = _voices.PlayAudioEvent(new SimpleAudioEvent { Group = sameGroup ? group : null, Priority = priority });
        Assert.Equal(admitted, _voices.IsIdValid(id));
        Assert.Equal(admitted ? [held[3]] : [], held.Where(old => !_voices.IsIdValid(old)));

        // An evicted event holds no voice any more, so it may play again once one is free.
        _voices.Release(admitted ? id : held[3]);
        Assert.True(_voices.IsIdValid(_voices.PlayAudioEvent(sounds[3])));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fade_longer_than_its_clip_still_completes(bool loop)
    {
        var id = _voices.PlayAudioEvent(Event("a", loop));
        // Release is the fade's callback, so the id turns invalid when the fade completes. After
        // 0.9 of 3 seconds the volume is 1 - 0.3 = 0.7; at 3.2 seconds the fade must be over,
        // though the clip lasts only one.
        _voices.Stop(id, 3, _voices.Release);
        _world.RunFor(0.9f);
        Assert.Equal(0.7f, Source.Volume, 0.03f);
        _world.RunFor(2.3f);
        Assert.False(_voices.IsIdValid(id));
    }

    [Fact]
    public void A_fade_does_not_outlive_its_voice()
    {
        var sound = Event("a", loop: true);
        var id = _voices.PlayAudioEvent(sound);
        _voices.Stop(id, 1);
        // The fade is still pending when the voice goes back. If it lived on, it would silence the
        // next claim of the same event.
        _voices.Release(id);
        id = _voices.PlayAudioEvent(sound);
        _world.RunFor(2);
        Assert.Equal((true, 1), (_voices.IsPlaying(id), Source.Volume));
    }

    [Theory]
    [InlineData("a b", "b")]
    [InlineData("a a", "a")]
    [InlineData("a b a", "a")]
    [InlineData("a stop a", "a")]
    [InlineData("a b stop a", "a")]
    public void The_track_asked_for_last_is_the_one_that_plays_on(string requests, string playing)
    {
        var tracks = new Dictionary<string, AudioEvent>
        {
            ["a"] = Event("a", loop: true),
            ["b"] = Event("b", loop: true),
        };
        foreach (var request in requests.Split(' '))
        {
            if (request == "stop")
                _music.StopMusic(1);
            else
                _music.PlayMusic(tracks[request], 1);
            // This is shorter than the one-second fades, so the next request comes while the last
            // is still under way. The three seconds after the loop let all of them finish.
            _world.RunFor(0.2f);
        }
        _world.RunFor(3);
        Assert.Equal($"Sources in use: 1 of 10\n[Playing][L] {playing}\n", _voices.ListActiveSources());
    }

    [Fact]
    public void No_claim_ever_gets_the_id_that_means_no_sound()
    {
        var sound = Event("a");
        // These are 65,537 claims, one more than a 16-bit number has values, enough for a counter
        // of that size to wrap. Each id is released because an event holds only one voice at a
        // time.
        for (var claim = 0; claim <= ushort.MaxValue + 1; claim++)
        {
            var id = _voices.PlayAudioEvent(sound);
            Assert.NotEqual(0, id);
            _voices.Release(id);
        }
    }

    [Theory]
    [InlineData(RandomizedAudioEvent.PlayMode.Sequence)]
    [InlineData(RandomizedAudioEvent.PlayMode.RandomOrder)]
    public void Every_clip_plays_once_a_round(RandomizedAudioEvent.PlayMode mode)
    {
        var sound = new RandomizedAudioEvent
        {
            ClipPlayMode = mode,
            Clips = [AudioClip.Silence(1), AudioClip.Silence(2), AudioClip.Silence(3)],
        };
        List<float> played = [];
        for (var i = 0; i < 12; i++)
        {
            sound.Play(Source);
            // The clips differ in length, so the length tells which one was played. Twelve plays
            // make four rounds, and sorting each round lets one check serve both modes.
            played.Add(Source.Clip!.Length);
        }
        Assert.All(played.Chunk(3), round => Assert.Equal([1, 2, 3], round.Order()));
    }

    private AudioSource Source => _voices.SceneObject.FindInChildren<AudioSource>()!;

    private static SimpleAudioEvent Event(string name, bool loop = false) =>
        new()
        {
            AssetName = name,
            Clip = AudioClip.Silence(1),
            Loop = loop,
        };
}
