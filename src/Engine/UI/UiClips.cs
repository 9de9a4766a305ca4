using Engine.Animation;

namespace Engine.UI;

/// <summary>Tracks for what only the interface has.</summary>
public static class UiClips
{
    public static Clip Alpha(this Clip clip, UiGroup group, params Keyframe<float>[] keys) =>
        clip.Number(group, nameof(UiGroup.Alpha), () => group.Alpha, alpha => group.Alpha = alpha, keys);
}
