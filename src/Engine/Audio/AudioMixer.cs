namespace Engine.Audio;

/// <summary>Named volumes in decibels, each of which governs a group of sources.</summary>
public sealed class AudioMixer
{
    /// <summary>At this volume and below a group is silent.</summary>
    public const float SilentDecibels = -80;

    private readonly Dictionary<string, AudioMixerGroup> _groups = [];

    /// <summary>The group that the parameter governs, made on first use at 0 decibels.</summary>
    public AudioMixerGroup Group(string volumeParameter) =>
        _groups.GetValueOrDefault(volumeParameter) ?? (_groups[volumeParameter] = new AudioMixerGroup());

    public float GetVolume(string parameter) => Group(parameter).Decibels;

    public void SetVolume(string parameter, float decibels) => Group(parameter).Decibels = decibels;
}

public sealed class AudioMixerGroup
{
    public float Decibels { get; internal set; }

    internal float Gain => Decibels <= AudioMixer.SilentDecibels ? 0 : MathF.Pow(10, Decibels / 20);
}
