using Engine.Rendering;
using Engine.Tweening;
using Game.Adventure.Records;
using Game.Audio;
using Game.Content;
using Game.Content.Records.Settings;

namespace Game.Adventure.Map;

// The figures at the end of each chapter.
public sealed partial class ChapterSelectionController
{
    private const float LeaderFadeSeconds = 1;

    private static GlobalEnvironmentVisualData Effects => DataManager.Instance.GetSingle<GlobalEnvironmentVisualData>();

    /// <summary>Stands the living leader of a chapter at its last node, in place of whatever stood there.</summary>
    public IEnumerator ShowLeader(ChapterData chapterData, bool shouldPlaySound)
    {
        var (chapter, visual) = (_chapterElements.First(each => each.Data == chapterData), chapterData.Visual);
        PlaceLeader(chapter, visual.BossTemplate);
        var leader = chapter.MonsterController;
        Effects.NewChapterLeaderVfx.Instantiate(chapter.ChapterDummy);
        yield return Wait.EndOfFrame;
        if (leader is not { IsAlive: true })
            yield break;

        leader.SetDungeonId(chapterData.Gameplay.LeaderDungeon!.Id);
        if (visual.MonsterData is { } monster)
            leader.SetMonsterData(monster);
        else
            leader.PlayBossIntro();
        if (shouldPlaySound)
            Play((visual.MonsterData?.Visual.AttackGrunt ?? visual.BossData?.Visual.BossIntroJingle)?.Load());
    }

    public void RefreshMonsters() => StartRoutine(InitChapterSelection());

    private static void Play(AudioEvent? sound) => AudioManager.Instance.PlayAudioEventOneOff(sound);

    private static void PlaceLeader(ChapterElements chapter, SceneObjectManualReference template)
    {
        chapter.ChapterLeader?.Destroy();
        chapter.ChapterLeader = template.Instantiate(chapter.ChapterDummy);
        chapter.ChapterLeader?.Transform.LocalScale = new(chapter.Data.Visual.LeaderScale);
    }

    /// <summary>Fades a figure into, or out of, a white glare. It takes its time even with no figure to fade.</summary>
    private Tween FadeLeader(ChapterElements chapter, float from, float to)
    {
        List<Renderer> parts = [.. chapter.ChapterLeader?.FindAllInChildren<Renderer>() ?? []];
        Glare(from);
        return Tweens.Value(SceneObject, from, to, LeaderFadeSeconds, Glare);

        void Glare(float amount) => parts.ForEach(part => part.Properties.SetFloat(PropertyId.ColorOpacity, amount));
    }

    /// <summary>Places the leaders one a frame, from the current chapter's back.</summary>
    private IEnumerator InitChapterSelection()
    {
        yield return Wait.EndOfFrame;
        for (var index = ChapterIndex; index >= 0 && index < _chapterElements.Count; index--)
        {
            var chapter = _chapterElements[index];
            if (index == ChapterIndex)
                yield return ShowLeader(chapter.Data, shouldPlaySound: false);
            else
            {
                PlaceLeader(chapter, chapter.Data.Visual.LockedBossTemplate);
                yield return Wait.EndOfFrame;
            }
        }
    }
}
