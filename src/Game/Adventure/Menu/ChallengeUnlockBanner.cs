using Engine.Animation;
using Engine.UI;
using Game.Audio;
using Game.Framework;
using Game.Framework.Localization;
using Game.UI.MainMenu;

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

    private readonly List<EventConnection> _connections = [];

    /// <summary>A banner is on the screen and not yet gone: the tutorials wait for it rather than speak over it.</summary>
    public static bool IsAnyShowing =>
        World.Current.Scenes.FindAll<ChallengeUnlockBanner>().Any(banner => banner.IsShowing);

    private bool IsShowing =>
        SceneObject.ActiveInHierarchy
        && (!BannerAnimator.GetBool(IsDone) || BannerAnimator.BaseLayer.NormalizedTime < 1);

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

    // The banner speaks of the home screen: a page opened over it, such as the challenges it announces, takes it away
    // rather than standing under it with a title of its own.
    protected override void OnEnabled() =>
        _connections.Add(
            EventManager.Instance.Subscribe<MenuState, MenuState>(
                Event.Type.MenuStateChanged,
                (_, state) =>
                {
                    if (state != MenuState.Adventure)
                        BannerAnimator.SetBool(IsDone, true);
                }
            )
        );

    protected override void OnDisabled() => _connections.DisconnectAll();

    /// <summary>Plays the banner out once it has been read.</summary>
    private IEnumerator WaitHide()
    {
        yield return Wait.Seconds(DurationInSec);
        BannerAnimator.SetBool(IsDone, true);
    }
}
