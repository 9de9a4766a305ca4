using Engine.Animation;
using Engine.UI;
using Game.Audio;
using Game.Framework.Localization;

namespace Game.Adventure.Menu;

/// <summary>Announces a mode that has opened, or the end of the story, and goes away by itself.</summary>
public sealed class ChallengeUnlockBanner : Component
{
    public const string IsDone = "isDone";

    public enum Type
    {
        StoryEnd,
        ChallengeUnlocked,
        BattleUnlocked,
    }

    public required AudioEvent? UnlockedChallengeSound { get; init; }
    public required AudioEvent? StoryEndedSound { get; init; }
    public required Animator BannerAnimator { get; init; }
    public required Label TitleLine1 { get; init; }
    public required Label TitleLine2 { get; init; }
    public required Label Description { get; init; }
    public float DurationInSec { get; init; } = 2;

    public void ShowBanner(Type type)
    {
        (string Line1, string Line2, string Description, AudioEvent? Sound)? texts = type switch
        {
            Type.StoryEnd => ("story_end_title_1", "story_end_title_2", "story_end_tag", StoryEndedSound),
            Type.ChallengeUnlocked => (
                "challenge_unlocked_title",
                "generic_unlocked",
                "challenge_unlocked_desc",
                UnlockedChallengeSound
            ),
            Type.BattleUnlocked => (
                "battle_unlocked_title",
                "generic_unlocked",
                "battle_unlocked_desc",
                UnlockedChallengeSound
            ),
            _ => null,
        };
        if (texts is var (line1, line2, description, sound))
        {
            TitleLine1.SetLocalizedText(line1);
            TitleLine2.SetLocalizedText(line2);
            Description.SetLocalizedText(description);
            AudioManager.Instance.PlayAudioEventOneOff(sound);
        }

        SceneObject.Active = true;
        BannerAnimator.SetBool(IsDone, false);
        StartRoutine(WaitHide());
    }

    /// <summary>Plays the banner out once it has been read.</summary>
    private IEnumerator WaitHide()
    {
        yield return Wait.Seconds(DurationInSec);
        BannerAnimator.SetBool(IsDone, true);
    }
}
