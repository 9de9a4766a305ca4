using Engine.Animation;
using Game.Arena.Records;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Heroes.Rules;
using Game.Social;
using Social.Core;
using Social.GamerId;

namespace Game.Arena;

/// <summary>What many of the arena's screens look up or show.</summary>
public static class Arenas
{
    /// <summary>By ascending trophies.</summary>
    public static IList<ArenaData> All => DataManager.Instance.GetSingle<ArenaLobbyData>().LobbyArenas;

    public static PvPSettingsData Settings => DataManager.Instance.GetSingle<PvPSettingsData>();

    public static GamerInfo? Gamer => SocialManager.Instance.GetModel<GamerIdModel>().GamerInfo;

    public static string PlayerAlias => Gamer?.Alias ?? "";

    /// <summary>Replaces what the holder shows with an arena's numbered icon.</summary>
    public static void ShowIcon(SceneObject holder, ArenaData arena, int index)
    {
        holder.DestroyChildren();
        arena.Visual.ArenaLobbyIcon.Instantiate(holder)?.Find<ArenaIconHelper>()?.SetArenaLevel(index + 1);
    }

    /// <summary>Shows the leaderboard's button to a player who has left the first arena, with the arrow of their rank.</summary>
    public static void ShowLeaderboardButton(SceneObject button, Animator arrow)
    {
        button.Active =
            PlayerUtil.GetHighestArenaReached() >= 1
            && DataManager.Instance.GetSingle<LeaderboardData>().LeaderboardAvailable;
        ShowRankChange(arrow);
    }

    public static void ShowRankChange(Animator arrow)
    {
        if (!arrow.SceneObject.Active)
            return;
        arrow.SetBool(ArenaAnimatorNames.IsPlayerPosition, true);
        arrow.SetInt(
            ArenaAnimatorNames.PlayerType,
            LeaderboardManager.Instance.GetPlayerRankDelta() switch
            {
                > 0 => 1,
                < 0 => 0,
                0 => -1,
            }
        );
    }
}
