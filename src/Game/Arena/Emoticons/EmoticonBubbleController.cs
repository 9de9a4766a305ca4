using Engine.Animation;
using Game.Arena.Records;
using Game.Audio;
using Game.Content;

namespace Game.Arena.Emoticons;

/// <summary>Plays one emoticon and then removes itself; at once, if there is nothing to play.</summary>
public sealed class EmoticonBubbleController : Component
{
    public required SceneObject Container { get; init; }

    public void Show(string emoticonId)
    {
        var visual = DataManager.Instance.GetById<EmoticonData>(emoticonId)?.EmoticonVisualData;
        if (visual?.Template.Instantiate(Container)?.FindInChildren<Timeline>() is not { } animation)
        {
            SceneObject.Destroy();
            return;
        }
        animation.Play();
        AudioManager.Instance.PlayAudioEventOneOff(visual.SoundEffect.Load());
        SceneObject.Destroy(visual.Duration);
    }
}
