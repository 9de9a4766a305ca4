/*
 * Picks a clip and draws its volume, pitch and pan once per play. It has no UpdateSource of its
 * own, so afterwards only a fade changes the volume. The sequence position and the bag live on the
 * event and carry over from one play to the next.
 */
using Engine.Audio;

namespace Game.Audio;

/// <summary>One of several clips, with its volume, pitch and pan drawn anew for each play.</summary>
public sealed class RandomizedAudioEvent : AudioEvent
{
    public enum PlayMode
    {
        Sequence,

        /// <summary>Draws from a bag, so that every clip plays once before any plays again.</summary>
        RandomOrder,
        Random,
    }

    private readonly List<int> _availableIndices = [];
    private int _currIndex = -1;
    private int _lastSize;

    public PlayMode ClipPlayMode { get; init; } = PlayMode.Random;
    public IReadOnlyList<AudioClip> Clips { get; set; } = [];

    [MinMaxRange(0, 1)]
    public RangedFloat Volume { get; init; } = new(1, 1);

    [MinMaxRange(0, 2)]
    public RangedFloat Pitch { get; init; } = new(1, 1);

    [MinMaxRange(-1, 1)]
    public RangedFloat Pan { get; init; }

    public override void Play(AudioSource source)
    {
        // Nothing starts, so the claimed voice counts as done at the manager's next update, which
        // frees it for a one-off.
        if (Clips.Count == 0)
            return;
        (source.Volume, source.Pitch, source.Pan) = (Volume.Draw(), Pitch.Draw(), Pan.Draw());
        source.Output = OutputMixer;
        // The sequence steps before it picks and begins at -1, so three clips play as 0, 1, 2, 0.
        // A position beyond a list that has shrunk also wraps to 0.
        source.Clip = ClipPlayMode switch
        {
            PlayMode.Sequence => Clips[_currIndex = _currIndex + 1 < Clips.Count ? _currIndex + 1 : 0],
            PlayMode.RandomOrder => Clips[DrawFromBag()],
            _ => Chance.Pick(Clips),
        };
        source.Play();
    }

    public override string ToString() => $"[Once] {AssetName}\n";

    private int DrawFromBag()
    {
        // Clips can be replaced between plays, and old indices might lie past the end of a shorter
        // list. Only a change of count empties the bag.
        if (_lastSize != Clips.Count)
            _availableIndices.Clear();
        _lastSize = Clips.Count;
        // A refill holds every index, so the last clip of one bag can also be the first of the
        // next.
        if (_availableIndices.Count == 0)
            _availableIndices.AddRange(Enumerable.Range(0, Clips.Count));
        var index = Chance.Pick(_availableIndices);
        // Removes by value, not by position: drawing 1 from 0, 1, 2 leaves 0, 2.
        _availableIndices.Remove(index);
        return index;
    }
}

public readonly record struct RangedFloat(float MinValue, float MaxValue)
{
    public float Draw() => Chance.Range(MinValue, MaxValue);
}

/// <summary>Tells an author which values a <see cref="RangedFloat"/> should keep within.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class MinMaxRangeAttribute(float min, float max) : Attribute
{
    public float Min => min;
    public float Max => max;
}
