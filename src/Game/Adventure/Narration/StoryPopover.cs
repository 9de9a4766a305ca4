using Engine;
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;
using Game.Audio;
using Game.Battle.Flow.Information;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Monsters;
using Game.Framework.Localization;

namespace Game.Adventure.Narration;

/// <summary>The speech bubble that tells the story, on the chapter map and between the rooms of a run.</summary>
public sealed class StoryPopover : Component
{
    private const int NoVoice = 0;

    private bool _startTimer;
    private bool _isInfinite;
    private float _duration;
    private float _timeElapsed;
    private int _vo = NoVoice;

    /// <summary>The bubble's animator; its object is the bubble.</summary>
    public required Animator StoryObject { get; init; }
    public required Label StoryText { get; init; }
    public AudioEvent? AppearSound { get; init; }
    public AudioEvent? DisappearSound { get; init; }

    private static AudioManager Audio => AudioManager.Instance;

    /// <summary>The bubble shows, not yet faded past half.</summary>
    public bool IsTelling =>
        StoryObject.SceneObject.ActiveInHierarchy && StoryObject.SceneObject.Find<UiGroup>() is not { Alpha: < 0.5f };

    /// <summary>
    /// Some bubble tells a line that ends by itself, as a room's introduction does. Asked every frame while a step of
    /// the tutorial waits for the narrator, so it looks at the bubbles that the census lists rather than through the
    /// scenes.
    /// </summary>
    public static bool IsTellingALineThatEnds
    {
        get
        {
            World.Current.Scenes.FindAllInAnyOrder(Bubbles);
            var telling = Bubbles.Exists(story => story.IsTelling && !story._isInfinite);
            Bubbles.Clear();
            return telling;
        }
    }

    /// <summary>The list that each look gathers the bubbles into, kept for the next.</summary>
    private static readonly List<StoryPopover> Bubbles = [];

    /// <summary>Shows a line until its time is up and its voice has ended. One without a duration stays.</summary>
    public void ShowStory(
        string? text,
        AudioEvent? voiceOver,
        float duration,
        bool isVoteStory,
        bool isRight,
        bool isChapterSelection
    )
    {
        if (string.IsNullOrEmpty(text))
            return;

        _isInfinite = duration <= 0;
        StoryObject.SetActive(true);
        StoryObject.Rebind();
        if (voiceOver is not null)
        {
            ReleaseVoice();
            _vo = Audio.PlayAudioEvent(voiceOver);
        }

        StoryObject.SetBool(AdventureAnimatorNames.IsChapterSelection, isChapterSelection);
        StoryObject.SetBool(AdventureAnimatorNames.IsNoArrow, !isVoteStory);
        StoryObject.SetBool(AdventureAnimatorNames.IsArrowRight, isVoteStory && isRight);
        StoryObject.SetBool(AdventureAnimatorNames.IsArrowLeft, isVoteStory && !isRight);
        StoryObject.SetBool(AdventureAnimatorNames.IsDone, false);
        StoryText.SetLocalizedText(text);
        (_timeElapsed, _duration, _startTimer) = (0, duration, true);
        Audio.PlayAudioEventOneOff(AppearSound);
    }

    public void HideStory()
    {
        if (StoryObject.IsActiveAndEnabled)
            StoryObject.SetBool(AdventureAnimatorNames.IsDone, true);
        ReleaseVoice();
        Audio.PlayAudioEventOneOff(DisappearSound);
    }

    /// <summary>Introduces the boss or the signature monster of a room.</summary>
    public void ShowStoryIntro(EncounterData? encounter) =>
        Tell(
            encounter?.Gameplay.Boss?.Visual.Introductions,
            encounter?.Visual.SignatureMonster?.Visual.Introductions,
            isVoteStory: false,
            isRight: false
        );

    /// <summary>Hints at what waits behind one of the doors; a secret one only if there is no other.</summary>
    public void ShowVoteStory(DoorInformation? left, DoorInformation? right)
    {
        var isRight =
            left?.Encounter is null
            || (right?.Encounter is not null && !right.IsSecret && (left.IsSecret || Chance.Value <= 0.5f));
        if ((isRight ? right : left)?.Encounter is not { } encounter)
            return;

        Tell(
            encounter.Gameplay.Boss?.Visual.Transitions,
            encounter.Visual.SignatureMonster?.Visual.Transitions,
            isVoteStory: true,
            isRight
        );
    }

    protected override void OnCreated() => StoryObject.SetActive(false);

    protected override void OnUpdate()
    {
        if (!_startTimer || _isInfinite)
            return;

        _timeElapsed += Time.Delta;
        if (_timeElapsed < _duration || Audio.IsPlaying(_vo))
            return;
        _startTimer = false;
        HideStory();
    }

    private void Tell(
        IReadOnlyList<MonsterVisualData.Story>? bossLines,
        IReadOnlyList<MonsterVisualData.Story>? monsterLines,
        bool isVoteStory,
        bool isRight
    )
    {
        if ((bossLines is [_, ..] ? bossLines : monsterLines) is not [_, ..] lines)
        {
            HideStory();
            return;
        }

        var line = Chance.Pick(lines);
        ShowStory(line.Description, line.VO.Load(), line.Duration, isVoteStory, isRight, isChapterSelection: false);
    }

    private void ReleaseVoice()
    {
        if (_vo != NoVoice)
            Audio.Release(_vo);
        _vo = NoVoice;
    }
}
