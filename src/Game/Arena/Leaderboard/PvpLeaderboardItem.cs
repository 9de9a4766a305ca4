using Engine.Animation;
using Engine.UI;

namespace Game.Arena.Leaderboard;

/// <summary>One place on the podium, or one row of the list.</summary>
public sealed class PvpLeaderboardItem : Component
{
    public required Label PlayerId { get; init; }
    public required Label PlayerRank { get; init; }
    public required Label PlayerScore { get; init; }
    public Label? PlayerRankDelta { get; init; }
    public Animator? Animator { get; init; }

    /// <summary>The mark above a row of the list that says places are left out between it and the row above.</summary>
    public SceneObject? GapAbove { get; init; }

    public long AccountId { get; private set; }

    public void SetInfo(long accountId, string? gamerTag, int rank, int score) =>
        SetInfo(accountId, gamerTag, $"{rank}", score);

    public void SetInfo(long accountId, string? gamerTag, string rank, int score) =>
        (AccountId, PlayerId.Text, PlayerRank.Text, PlayerScore.Text) = (accountId, gamerTag ?? "", rank, $"{score}");

    public void SetGapAbove(bool isShown) => GapAbove?.SetActive(isShown);

    public void SetIsUser(bool isUser) => Animator?.SetBool(ArenaAnimatorNames.IsPlayerPosition, isUser);

    public void SetDelta(int delta)
    {
        PlayerRankDelta?.Text = Math.Abs(delta) >= 100 ? $"{delta}+" : $"{delta}";
        Animator?.SetBool(ArenaAnimatorNames.IsArrowPosition, true);
        Animator?.SetInt(
            ArenaAnimatorNames.ArrowState,
            delta switch
            {
                > 0 => 1,
                < 0 => 2,
                0 => 3,
            }
        );
    }
}
