using Engine.Audio;

namespace Game.Audio;

/// <summary>The manager's record of one voice.</summary>
public sealed class AudioEventHandle
{
    public delegate void DonePlayingDelegate();

    private static ushort _handleCount;

    private ushort _counter;

    public event DonePlayingDelegate? OnDonePlaying;

    public bool IsInUse { get; set; }
    public AudioEvent? HandleEvent { get; private set; }
    public int Index { get; private set; }

    /// <summary>The slot in the low half and the claim counter in the high half, so an old id never names a new play.</summary>
    public int UniqueId => Index | _counter << 16;

    public static int GetIndexFromId(int id) => id & 0xFFFF;

    public void SetIndex(int id)
    {
        // Counter 0 on slot 0 would be the id 0, which stands for no sound.
        if (++_handleCount == 0)
            _handleCount = 1;
        (Index, _counter) = (id, _handleCount);
    }

    public void SetEvent(AudioEvent evt) => HandleEvent = evt;

    public bool HasEvent(AudioEvent evt) => HandleEvent == evt;

    public void DonePlaying() => OnDonePlaying?.Invoke();

    public void UpdateSource(AudioSource source) => HandleEvent?.UpdateSource(source);

    public bool IsDonePlaying(AudioSource source) => !source.IsPlaying;

    public void Reset()
    {
        HandleEvent?.CancelFade();
        (OnDonePlaying, HandleEvent) = (null, null);
    }

    public override string ToString() => HandleEvent?.ToString() ?? "";
}
