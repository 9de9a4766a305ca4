using Game.Content;
using Game.Rewards.Records;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Heroes.Transactions;

/// <summary>Asks for the rewards to choose from at a pending player level-up.</summary>
public static class GenerateLevelUpRewardsTransaction
{
    [GameServerRequest("d.glur")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.glur")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Asks for the pack of a level-up whose choices were stored without one.</summary>
public static class FixLevelUpCardpackTransaction
{
    [GameServerRequest("d.fluc")]
    public sealed class Transaction : BaseTransaction<Response>
    {
        public Transaction() => Hash = "";
    }

    [GameServerResponse("d.fluc")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Takes one of the offered rewards, and with it the next player level.</summary>
public static class LevelUpTransaction
{
    [GameServerRequest("d.lu")]
    public sealed class Transaction(int index) : BaseTransaction<Response>
    {
        [GameServerParameter("rci")]
        public int RewardChoiceIndex { get; set; } = index;
    }

    [GameServerResponse("d.lu")]
    public sealed class Response : BaseTransactionResponse
    {
        [GameServerParameter("cp", Optional = true)]
        public CardPackInformation? CardPack { get; set; }

        public override void PostSaveProcess() => CardPack?.Resolve(DataManager.Instance.GetModule());
    }
}
