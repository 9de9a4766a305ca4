namespace Engine.Animation;

/// <summary>Plays one clip on command, with no states. What it posed last stays when it stops.</summary>
public sealed class Timeline(Clip clip) : AnimatedComponent, IPlayback
{
    private bool _isAtStart;
    private int _run;

    /// <summary>Raised when a clip that does not loop has played to its end.</summary>
    public event Action? Finished;

    public Clip Clip { get; set; } = clip;
    public bool PlaysOnEnable { get; init; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    int IPlayback.Run => _run;

    public void Play(float from = 0)
    {
        _run++;
        IsPlaying = _isAtStart = true;
        Pose(from);
    }

    public void Stop()
    {
        _run++;
        IsPlaying = false;
    }

    /// <summary>Jumps to a time without firing events.</summary>
    public void Pose(float seconds)
    {
        Position = seconds;
        for (var i = 0; i < Clip.Tracks.Count; i++)
            Clip.Tracks[i].Property.Set(Clip.Sample(i, seconds));
        Clip.RunDriver(seconds);
    }

    public override void Advance(float seconds)
    {
        if (!IsPlaying || seconds * Speed <= 0)
            return;
        var (from, run, includeStart) = (Position, _run, _isAtStart);
        _isAtStart = false;
        Pose(from + seconds * Speed);
        Clip.FireEvents(from, Position, includeStart, this);
        if (_run != run || Clip.Loops || Position < Clip.Length)
            return;
        Stop();
        Finished?.Invoke();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlaysOnEnable)
            Play();
    }
}
