/*
 * Plays the banner for a newly reached arena as a routine that its caller can wait on. ShowBanner
 * fills in the texts, icon and player banner, shows itself and waits for _isComplete, which
 * OnAnimationDone sets as it hides the banner; until that call the routine does not end.
 */
using Engine.UI;
using Game.Arena.Hud;
using Game.Arena.Records;
using Game.Audio;
using Game.Framework.Localization;
using Game.State;

namespace Game.Arena.Lobby;

/// <summary>Announces an arena that the player has just reached.</summary>
public sealed class ArenaUnlockBanner : Component
{
    private bool _isComplete;

    public required Label TitleLine1 { get; init; }
    public required Label TitleLine2 { get; init; }
    public required PvpPlayerBannerController PlayerBanner { get; init; }
    public required SceneObject ArenaImage { get; init; }
    public AudioEvent? UnlockedChallengeSound { get; init; }

    /// <summary>A routine that ends when the banner has played.</summary>
    /// <param name="arenaLevel">The arena's index.</param>
    public IEnumerator ShowBanner(ArenaData arena, int arenaLevel)
    {
        yield return Wait.Seconds(0.3f);
        // Cleared for each showing, or a second one would end at once on the flag left by the
        // first.
        _isComplete = false;
        TitleLine1.SetLocalizedText(arena.Visual.Title);
        TitleLine2.SetLocalizedText("generic_unlocked");
        Arenas.ShowIcon(ArenaImage, arena, arenaLevel);
        AudioManager.Instance.PlayAudioEventOneOff(UnlockedChallengeSound);
        PlayerBanner.Initialize(Arenas.Gamer?.GamerId ?? "", SaveManager.Instance.PlayerSave.TrophyCount);
        SetActive(true);
        yield return Wait.Until(() => _isComplete);
    }

    public void OnAnimationDone()
    {
        _isComplete = true;
        SetActive(false);
    }
}
