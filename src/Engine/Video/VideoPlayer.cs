using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Video;

/// <summary>Pictures of one size, each shown for some seconds and faded into the next.</summary>
public sealed record VideoClip(IReadOnlyList<Texture> Pictures, float SecondsPerPicture, float FadeSeconds = 0.6f)
{
    public float Length => Pictures.Count * SecondsPerPicture;
}

/// <summary>Plays a clip into one texture. After <see cref="Prepare"/> it always ends in one of its two events.</summary>
public sealed class VideoPlayer : Component
{
    private VideoClip? _clip;
    private byte[] _frame = [];
    private (int Picture, int Weight)? _shown;
    private float _time;

    public event Action<VideoPlayer>? EndReached;
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>Finds the clip for the file name at the end of <see cref="Source"/>.</summary>
    public required Func<string, VideoClip?> Library { get; init; }
    public string Source { get; set; } = "";
    public Texture? Texture { get; private set; }
    public bool IsPrepared => _clip is not null;
    public bool IsPlaying { get; private set; }

    /// <summary>The index of the picture that is showing or fading in.</summary>
    public int Picture => _shown?.Picture ?? 0;

    public void Prepare()
    {
        if (Library(Path.GetFileName(Source)) is not { Pictures: [var first, ..] } clip)
        {
            After(0, () => ErrorReceived?.Invoke(this, $"There is no video \"{Path.GetFileName(Source)}\"."));
            return;
        }
        (_clip, _time, _shown) = (clip, 0, null);
        Texture = new Texture(first.Width, first.Height);
        _frame = new byte[first.Pixels.Length];
        Show(clip, Texture);
    }

    public void Play() => IsPlaying = IsPrepared;

    public void Stop() => IsPlaying = false;

    protected override void OnUpdate()
    {
        if (!IsPlaying || _clip is null || Texture is null)
            return;
        _time += Time.UnscaledDelta;
        Show(_clip, Texture);
        if (_time < _clip.Length)
            return;
        Stop();
        EndReached?.Invoke(this);
    }

    private void Show(VideoClip clip, Texture screen)
    {
        const int Whole = 256;
        var picture = Math.Min((int)(_time / clip.SecondsPerPicture), clip.Pictures.Count - 1);
        var fade = (_time - picture * clip.SecondsPerPicture) / clip.FadeSeconds;
        var weight = picture > 0 && fade < 1 ? (int)(fade * Whole) : Whole;
        if (_shown == (picture, weight))
            return;
        _shown = (picture, weight);

        var before = clip.Pictures[Math.Max(picture - 1, 0)].Pixels;
        var after = clip.Pictures[picture].Pixels;
        for (var i = 0; i < _frame.Length; i++)
            _frame[i] = (byte)((before[i] * (Whole - weight) + after[i] * weight) / Whole);
        screen.Write(0, 0, screen.Width, screen.Height, _frame);
    }
}
