using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;

namespace Game.Battle.Flow.Adventure;

/// <summary>The panel that tells how a dungeon ended.</summary>
public sealed class EndGameStory : Component
{
    /// <summary>Has the flag "isOpen".</summary>
    public required Animator Animator { get; init; }
    public required EndGameBanner Banner { get; init; }
    public required Label StoryText { get; init; }
    public required TextureImage CharacterRawImage { get; init; }

    public void SetStoryText(string key) => StoryText.SetLocalizedText(key);

    public void SetCharacterRenderedTexture(Texture texture)
    {
        CharacterRawImage.Texture = texture;
        CharacterRawImage.SetActive(true);
    }

    /// <summary>An event of the closing animation.</summary>
    public void OnCloseAnimationDone() => EventManager.Instance.Publish(Event.Type.EndGameStoryCloseAnimDone);
}
