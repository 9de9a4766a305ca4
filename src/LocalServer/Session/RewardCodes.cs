namespace LocalServer.Session;

public enum CodeOutcome
{
    [Wire("N")]
    Invalid,

    [Wire("S")]
    Success,

    [Wire("R")]
    AlreadyRedeemed,
}

/// <summary>A reward of a code: type 1 is coins, type 2 is gems.</summary>
public sealed record CodeReward([Wire("t")] long Type, [Wire("a")] long Amount);

/// <summary>Raised for a reward code. The feature that knows the code fills in the answer and, unless it is a peek, pays.</summary>
public sealed class CodePresented(string code, bool isPeek)
{
    public string Code => code;

    public bool IsPeek => isPeek;

    [Wire("e")]
    public CodeOutcome Outcome { get; set; }

    [Wire("r")]
    public List<CodeReward> Rewards { get; } = [];

    [Wire("g")]
    public List<string> GameRewards { get; } = [];

    [Wire("m")]
    public WireMap Metadata { get; } = [];

    [Wire("ct")]
    public string CampaignType => "C";
}

internal static class RewardCodes
{
    [Command("c.gc")]
    public static CodePresented Redeem(Player player, [Wire("k")] string code) =>
        player.Raise(new CodePresented(code, isPeek: false));

    [Command("c.gp")]
    public static CodePresented Peek(Player player, [Wire("k")] string code) =>
        player.Raise(new CodePresented(code, isPeek: true));
}
