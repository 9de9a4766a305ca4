using LocalServer.Adventure;
using LocalServer.Economy;

namespace LocalServer.Challenges;

/// <summary>What a challenge costs and pays this player now. It is raised before use, so that a live event can put in its own terms.</summary>
public sealed class ChallengeTerms
{
    public required Challenge Challenge { get; init; }

    /// <summary>The player's record of the live event that the run belongs to, if any.</summary>
    public ChallengeEventProgress? Event { get; init; }
    public bool IsUnlocked { get; set; }
    public Currency EntryCurrency { get; set; }
    public int EntryCost { get; set; }

    /// <summary>The key of the loot board.</summary>
    public required string Board { get; set; }
    public required List<DiceReward> Rewards { get; set; }
    public int CoinFactor { get; set; } = 1;
    public int GemFactor { get; set; } = 1;
    public int XpFactor { get; set; } = 1;
    public int CardFactor { get; set; } = 1;

    public static ChallengeTerms Of(Player player, Theme theme, string trackingId)
    {
        var (challenge, save) = (player.Content.Get<Challenge>(theme.Challenge), player.Save<ChallengeSave>());
        var progress = save.Events.Find(each => each.TrackingId == trackingId);
        var themesAhead = player.Save<ProgressionSave>().Theme.Index - player.Content.Themes().IndexOf(theme);
        var isFree =
            themesAhead == 1
            && challenge.FreeEntryCooldownSeconds >= 0
            && !save.FreeEntries.Exists(entry => entry.Challenge == challenge.Id && player.Now < entry.At);
        return player.Raise(
            new ChallengeTerms
            {
                Challenge = challenge,
                Event = progress,
                IsUnlocked = progress is null ? themesAhead > 0 : progress.State is ChallengeEventState.Available,
                EntryCost = isFree && progress is null ? 0 : challenge.EntryCost,
                Board = challenge.Id,
                Rewards = challenge.Rewards,
            }
        );
    }
}
