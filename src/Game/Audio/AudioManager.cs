using Engine.Audio;
using Game.Framework;

namespace Game.Audio;

/// <summary>
/// Plays sound events on a pool of ten voices. An event has at most one voice; when all are taken it may evict a voice of
/// its own group that has no higher priority. A sound id is valid as long as its voice is held, and 0 never is.
/// </summary>
[Persistent]
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    public delegate void AudioIdCallback(int id);

    private const int PoolSize = 10;

    private readonly List<AudioSource> _sources = [];
    private readonly List<AudioEventHandle> _handles = [];

    // An event has an entry exactly while one of its voices is held.
    private readonly Dictionary<AudioEvent, int> _eventUseCountMap = new(ReferenceEqualityComparer.Instance);

    /// <summary>Starts a sound whose voice the caller must release. Returns 0 when it is refused.</summary>
    /// <param name="onDonePlayingCallback">Runs in every frame in which the held voice is silent.</param>
    public int PlayAudioEvent(AudioEvent? evt, Action? onDonePlayingCallback = null)
    {
        if (evt is null || !CheckPlayLimit(evt) || GetOrEvictHandle(evt.Priority, evt.Group) is not { } handle)
            return 0;
        ClaimHandle(handle, evt);
        evt.Play(_sources[handle.Index]);
        if (onDonePlayingCallback is not null)
            handle.OnDonePlaying += onDonePlayingCallback.Invoke;
        return handle.UniqueId;
    }

    /// <summary>Plays a sound that frees its own voice. The callback does not run when the sound is refused or evicted.</summary>
    public void PlayAudioEventOneOff(AudioEvent? evt, Action? onDonePlayingCallback = null)
    {
        var id = PlayAudioEvent(evt, onDonePlayingCallback);
        GetHandle(id)?.OnDonePlaying += () => Release(id);
    }

    /// <summary>Silences a voice, at once or by a fade. It stays held.</summary>
    public void Stop(int uniqueId, float fadeOutTime = 0, AudioIdCallback? callback = null)
    {
        if (GetHandle(uniqueId) is not { HandleEvent: { } evt } handle)
            return;
        if (fadeOutTime > 0)
            evt.FadeOut(_sources[handle.Index], fadeOutTime, Silence);
        else
            Silence(_sources[handle.Index]);

        void Silence(AudioSource source)
        {
            // An earlier callback of the same fade may have released the voice.
            if (!IsIdValid(uniqueId))
                return;
            source.Stop();
            callback?.Invoke(uniqueId);
        }
    }

    /// <summary>Starts a held voice again, or fades it in to full volume.</summary>
    public void Play(int uniqueId, float fadeInTime = 0)
    {
        if (GetHandle(uniqueId) is not { HandleEvent: { } evt } handle)
            return;
        if (fadeInTime > 0)
            evt.FadeIn(_sources[handle.Index], fadeInTime, targetVolume: 1, doneFadeCallback: null);
        else
        {
            evt.CancelFade();
            _sources[handle.Index].Play();
        }
    }

    /// <summary>Fades <paramref name="evt"/> in and the old sound out. Returns the new id; 0 if refused or nothing changed.</summary>
    public int CrossFade(AudioEvent? evt, int fadeOutId, float duration)
    {
        if (evt is null)
            return 0;

        // A track that is on its way out still holds its voice, and is brought back on that voice.
        var leaving = evt.IsFadingOut ? _handles.Find(handle => handle.HasEvent(evt)) : null;
        if (leaving is null && GetHandle(fadeOutId)?.HasEvent(evt) == true)
            return 0;
        var id = leaving?.UniqueId ?? PlayAudioEvent(evt);
        Play(id, duration);
        if (id == fadeOutId)
            return id;

        if (IsPlaying(fadeOutId))
            Stop(fadeOutId, duration, OnCrossFadeFinished);
        else
            Release(fadeOutId);
        return id;
    }

    public bool IsIdValid(int uniqueId) => GetHandle(uniqueId) is not null;

    public bool IsPlaying(int id) => GetHandle(id) is { } handle && _sources[handle.Index].IsPlaying;

    public void Release(int uniqueId) => Release(GetHandle(uniqueId));

    public string ListActiveSources()
    {
        var inUse = _handles.FindAll(handle => handle.IsInUse);
        var lines = inUse.Select(handle => $"{(IsPlaying(handle.UniqueId) ? "[Playing]" : "[Stopped]")}{handle}");
        return $"Sources in use: {inUse.Count} of {PoolSize}\n{string.Concat(lines)}";
    }

    protected override void OnEnabled()
    {
        SceneObject.Name = "_AudioManager";
        for (var slot = _sources.Count; slot < PoolSize; slot++)
        {
            _sources.Add(SceneObject.Add($"AudioManagerSource{slot}").Attach(new AudioSource()));
            _handles.Add(new AudioEventHandle());
        }
    }

    protected override void OnUpdate()
    {
        for (var slot = 0; slot < _handles.Count; slot++)
        {
            var (handle, source) = (_handles[slot], _sources[slot]);
            handle.UpdateSource(source);
            if (handle.IsInUse && handle.IsDonePlaying(source))
                handle.DonePlaying();
        }
    }

    private static void ResetSource(AudioSource source)
    {
        source.Stop();
        (source.Clip, source.Output, source.Loop) = (null, null, false);
        (source.Volume, source.Pitch, source.Pan) = (1, 1, 0);
    }

    private bool CheckPlayLimit(AudioEvent evt) => !_eventUseCountMap.ContainsKey(evt);

    private void ClaimHandle(AudioEventHandle handle, AudioEvent evt)
    {
        handle.SetEvent(evt);
        _eventUseCountMap[evt] = _eventUseCountMap.GetValueOrDefault(evt) + 1;
    }

    /// <summary>Frees a voice without running its done notification.</summary>
    private void Release(AudioEventHandle? handle)
    {
        if (handle is not { IsInUse: true })
            return;
        ResetSource(_sources[handle.Index]);
        if (handle.HandleEvent is { } evt && _eventUseCountMap.TryGetValue(evt, out var count))
        {
            if (count > 1)
                _eventUseCountMap[evt] = count - 1;
            else
                _eventUseCountMap.Remove(evt);
        }
        handle.Reset();
        handle.IsInUse = false;
    }

    private void OnCrossFadeFinished(int id) => Release(id);

    private AudioEventHandle? GetHandle(int uniqueId) =>
        _handles.ElementAtOrDefault(AudioEventHandle.GetIndexFromId(uniqueId)) is { IsInUse: true } handle
        && handle.UniqueId == uniqueId
            ? handle
            : null;

    private AudioEventHandle? GetOrEvictHandle(int priority, AudioGroup? group)
    {
        if (
            _handles.TrueForAll(handle => handle.IsInUse)
            && GetLowestPriorityHandle(group) is { } weakest
            && weakest.HandleEvent?.Priority <= priority
        )
            Release(weakest);
        return GetHandle();
    }

    /// <summary>Claims the first free voice, with a new counter.</summary>
    private AudioEventHandle? GetHandle()
    {
        var slot = _handles.FindIndex(handle => !handle.IsInUse);
        if (slot < 0)
            return null;
        _handles[slot].IsInUse = true;
        _handles[slot].SetIndex(slot);
        return _handles[slot];
    }

    private AudioEventHandle? GetLowestPriorityHandle(AudioGroup? group) =>
        _handles
            .Where(handle => handle.IsInUse && handle.HandleEvent?.Group == group)
            .MinBy(handle => handle.HandleEvent?.Priority);
}
