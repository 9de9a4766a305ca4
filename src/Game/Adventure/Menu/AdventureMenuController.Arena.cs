/*
 * Handles the arena's part of the home screen: the banner for a higher arena, the leaderboard
 * button and the way in once the player has a gamer id. The session holds the arena last announced
 * and the save the current one; comparing their required trophies decides whether the banner is
 * due.
 */
using Game.Arena;
using Game.Arena.Leaderboard;
using Game.Arena.Lobby;
using Game.Framework;
using Game.Heroes.Rules;
using Game.UI.Navigation;
using Social.Core;
using Social.GamerId;

namespace Game.Adventure.Menu;

public sealed partial class AdventureMenuController
{
    public required ArenaUnlockBanner ArenaUnlockedBanner { get; init; }
    public required Template BrawlChestTemplate { get; init; }

    /// <summary>The player's arena is higher than the one that the menu last showed.</summary>
    public bool HasReachedNewArena =>
        Session.CurrentArena?.Gameplay.TrophiesRequired < Saves.PlayerSave.CurrentArenaData?.Gameplay.TrophiesRequired;

    public IEnumerator ShowArenaUnlockedBanner()
    {
        if (!HasReachedNewArena)
            yield break;
        // The session catches up before the banner plays, so HasReachedNewArena turns false at
        // once and a second call made meanwhile ends above.
        Session.CurrentArena = Saves.PlayerSave.CurrentArenaData!;
        ShowLeaderboardButton();
        yield return ArenaUnlockedBanner.ShowBanner(Session.CurrentArena, PlayerUtil.GetCurrentArenaIndex());
    }

    public void OnOpenLeaderboardPressed() => Navigator.Instance.OpenPopup(new PvpLeaderboardNode());

    private static void EnterArenaOnceNamed()
    {
        // Listen first: the change completes inside the call when no popup is needed.
        var gamerIds = SocialManager.Instance.GetEventBus<GamerIdEventBus>();
        gamerIds.ChangeCompleted.ConnectOnce(() => Bus.Publish(Event.Type.ArenaMenuPressed));
        gamerIds.Change.Invoke(ChangeGamerIdContext.Gate);
    }

    private void ShowLeaderboardButton() => Arenas.ShowLeaderboardButton(LeaderboardButton, LeaderboardButtonAnimator);

    private void SetLeaderboardIcon() => Arenas.ShowRankChange(LeaderboardButtonAnimator);
}
