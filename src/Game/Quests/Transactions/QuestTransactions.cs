using Game.Content;
using Game.Rewards.Records;
using Game.State;
using Game.State.Network;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;
using static Game.Quests.Saves.QuestSaveObject;

namespace Game.Quests.Transactions;

/// <summary>Takes the reward and the points of a completed quest, which the server then replaces.</summary>
public static class CollectQuestTransaction
{
    [GameServerRequest("d.cq")]
    public sealed class Transaction(string questId) : BaseTransaction<Response>
    {
        [GameServerParameter("qi")]
        public string QuestId { get; set; } = questId;
    }

    [GameServerResponse("d.cq")]
    public sealed class Response : BaseTransactionResponse
    {
        [GameServerParameter("rc")]
        public Card RewardCard { get; set; } = new();
    }
}

/// <summary>Swaps an unfinished quest for another.</summary>
public static class RerollQuestTransaction
{
    [GameServerRequest("d.rq")]
    public sealed class Transaction(string questId) : BaseTransaction<Response>
    {
        [GameServerParameter("qi")]
        public string QuestId { get; set; } = questId;
    }

    [GameServerResponse("d.rq")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Takes the pack that the quest points have earned.</summary>
public static class CollectProgressiveQuestTransaction
{
    [GameServerRequest("d.cpq")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.cpq")]
    public sealed class Response : BaseTransactionResponse
    {
        [GameServerParameter("r")]
        public CardPackInformation Reward { get; set; } = new();

        public override void PostSaveProcess() => Reward.Resolve(DataManager.Instance.GetModule());
    }
}

/// <summary>Notes that the player has seen every quest that has opened.</summary>
public static class ViewQuestTransaction
{
    [GameServerRequest("d.vq")]
    public sealed class Transaction : BaseTransaction<Response>, IPiggyBackRequest
    {
        public Transaction() => Hash = "";

        public bool MergeRequest(IPiggyBackRequest other) => true;

        public void OnQueued()
        {
            var now = NetworkManager.Instance.Time.Now;
            foreach (var quest in SaveManager.Instance.QuestSave.Quests)
            {
                if (quest.ViewState is QuestViewState.Unviewed || quest.HasStarted(now))
                    quest.ViewState = QuestViewState.Viewed;
            }
        }
    }

    [GameServerResponse("d.vq")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Has the server mark as new the locked quests whose time has come.</summary>
public static class UpdateQuestViewStatesTransaction
{
    [GameServerRequest("d.uqvs")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.uqvs")]
    public sealed class Response : BaseTransactionResponse;
}
