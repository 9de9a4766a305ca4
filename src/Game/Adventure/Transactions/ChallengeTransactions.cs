using Game.Adventure.Records;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Adventure.Transactions;

/// <summary>Closes the open challenge run, from outside a battle.</summary>
public static class ChallengeAbandonTransaction
{
    [GameServerRequest("d.cat")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.cat")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Asks which challenges are on offer.</summary>
public static class RefreshChallengeCardsTransaction
{
    [GameServerRequest("d.rcc")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.rcc")]
    public sealed class Response : BaseTransactionResponse
    {
        [GameServerParameter("chcds")]
        public List<ChallengeCardInfo> ChallengeCards { get; set; } = [];
    }
}

/// <summary>One challenge on offer: a theme's own, or a live event.</summary>
public sealed class ChallengeCardInfo
{
    /// <summary>Empty for a theme's own challenge.</summary>
    [GameServerParameter("ceti", Optional = true)]
    public string ChallengeEventTrackingId { get; set; } = "";

    [GameServerParameter("the", Optional = true)]
    public ThemeEnum Theme { get; set; }

    [GameServerParameter("iu", Optional = true)]
    public bool IsUnlocked { get; set; }

    [GameServerParameter("ide", Optional = true)]
    public bool IsFlintraEvent { get; set; }
}
