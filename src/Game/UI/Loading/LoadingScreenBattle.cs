using Engine.UI;
using Game.Adventure.Records;
using Game.Audio;
using Game.Content.Records.Dungeons;
using Game.Framework.Localization;
using Game.UI.Navigation;

namespace Game.UI.Loading;

/// <summary>Tells the story of a dungeon or challenge while its battle loads.</summary>
public sealed class LoadingScreenBattle : Component
{
    private bool _isPlayingVO;
    private int _voiceOverEventId;

    public required Canvas Canvas { get; init; }
    public required Label StoryText { get; init; }

    /// <summary>A dungeon wins over a challenge; with neither no story shows.</summary>
    public void Initialize(DungeonData? data, ChallengeData? challenge)
    {
        var story = data is not null ? data.Visual.LoadingScreenStory : challenge?.Visual.LoadingScreenStory;
        if (story is { Length: > 0 })
            StoryText.SetLocalizedText(story);
        else
            StoryText.SetActive(false);

        if (data?.Visual.LoadingScreenStoryVO.Load() is not { } voiceOver)
            return;

        // A sound that is refused gets no id and never ends; one that cannot be heard may end at once.
        _isPlayingVO = true;
        _voiceOverEventId = AudioManager.Instance.PlayAudioEvent(voiceOver, () => _isPlayingVO = false);
        if (_voiceOverEventId == 0)
            _isPlayingVO = false;
    }

    public IEnumerator WaitForVO()
    {
        // A sound that has lost its voice to another never reports an end.
        yield return Wait.While(() => _isPlayingVO && AudioManager.Instance.IsIdValid(_voiceOverEventId));
    }

    protected override void OnStart() => Canvas.SortOrder = (int)UISortOrder.LoadingScreen;

    protected override void OnDestroyed()
    {
        if (AudioManager.IsAvailable)
            AudioManager.Instance.Release(_voiceOverEventId);
    }
}
