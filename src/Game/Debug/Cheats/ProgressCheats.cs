using Game.Rewards.Records;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Debug.Cheats;

/// <summary>Chooses the tier of the next story chest.</summary>
public static class CheatChangeNextStoryChestTierTransaction
{
    [GameServerRequest("d.cnst")]
    public sealed class Transaction(ChestTier.Value tier) : BaseTransaction<Response>
    {
        [GameServerParameter("t")]
        public ChestTier.Value Tier { get; set; } = tier;
    }

    [GameServerResponse("d.cnst")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Starts the day's reward caps over.</summary>
public static class CheatUpdateDailyCapTransaction
{
    [GameServerRequest("d.cudc")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.cudc")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Sets the meter of the brawl chest.</summary>
public static class CheatBrawlChestProgressTransaction
{
    [GameServerRequest("d.cbcp")]
    public sealed class Transaction(int progress) : BaseTransaction<Response>
    {
        [GameServerParameter("pg")]
        public int Progress { get; set; } = progress;
    }

    [GameServerResponse("d.cbcp")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Sets the trophies, and with them the arena.</summary>
public static class CheatSetTrophiesTransaction
{
    [GameServerRequest("d.cstp")]
    public sealed class Transaction(int trophies) : BaseTransaction<Response>
    {
        [GameServerParameter("tph")]
        public int Trophies { get; set; } = trophies;
    }

    [GameServerResponse("d.cstp")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Changes nothing: it tests the way to the server and back.</summary>
public static class TestListenerTransaction
{
    [GameServerRequest("d.tl")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.tl")]
    public sealed class Response : BaseTransactionResponse;
}
