/*
 * Opens the end-of-challenge popup in one of two modes. The caller runs one of the Init methods
 * before the popup opens; OnOpened then reads the stored values and starts the matching animation,
 * and the close callback runs when the popup has gone.
 */
using Game.Rewards.Records;
using Game.UI.Navigation;

namespace Game.Rewards.Challenges;

/// <summary>Throws the dice at the end of a challenge, or shows the die that a boss has just given.</summary>
public sealed class ChallengeEndRewardsNode(Action? onClose = null)
    : PopupNode<ChallengeEndRewardsPopup>(MenuDataMap.Instance.ChallengeEndReward)
{
    private List<Card> _challengeRewards = [];
    private int _bossCount;
    private bool _isInGame;
    private string? _challengeEventTrackingId;

    public void InitGameOverAnimation(List<Card> challengeRewards, bool isInGame, string? challengeEventTrackingId) =>
        (_challengeRewards, _isInGame, _challengeEventTrackingId) = (
            challengeRewards,
            isInGame,
            challengeEventTrackingId
        );

    public void InitBossDefeatedAnimation(int bossCount) => _bossCount = bossCount;

    protected override void OnOpened(ChallengeEndRewardsPopup view)
    {
        // Rewards win over a boss count when both are set. With neither there is nothing to play,
        // so the view closes at once.
        if (_challengeRewards.Count > 0)
            view.PlayGameOverAnimation(_challengeRewards, _isInGame, _challengeEventTrackingId);
        else if (_bossCount > 0)
            view.PlayBossDefeatedAnimation(_bossCount);
        else
            view.Close();
    }

    protected override void OnClosed() => onClose?.Invoke();
}
