/*
 * Defines the two requests that bring a player into an arena battle, one to start and one to
 * rejoin, with answers that share a base class. PostSaveProcess notes the battle's id, and
 * EnterBattle leaves a hand-off record and loads the scene. Rejoin calls EnterBattle itself on
 * success, and otherwise gives the match up and opens the menu.
 */
using Game.Arena.Duel;
using Game.Arena.Records;
using Game.Battle.Flow;
using Game.Content;
using Game.Framework;
using Game.State.Network;
using Game.State.Transactions;
using Game.UI.Navigation;
using OrvaneNet.GameServer.Serialization;

namespace Game.Arena.Transactions;

/// <summary>The answer that lets the player into an arena battle.</summary>
public abstract class BattleEntryResponse : BaseTransactionResponse
{
    /// <summary>The id of the battle's loop.</summary>
    [GameServerParameter("uuid", Optional = true)]
    public string UUID { get; set; } = "";

    [GameServerParameter("adi", Optional = true)]
    public string ArenaId { get; set; } = "";

    [GameServerParameter("ibg", Optional = true)]
    public bool IsBotGame { get; set; }

    /// <summary>
    /// Hands the same id to the network loop and to the unfinished match, so the two agree on which
    /// battle is running.
    /// </summary>
    public override void PostSaveProcess()
    {
        NetworkManager.Instance.LoopUUID = UUID;
        UnfinishedBattle.Match.Begin(UUID);
    }

    /// <summary>Leaves the hand-off record on the board and loads the battle.</summary>
    public void EnterBattle(bool displayGenericLoading)
    {
        // The record goes on the board before the load is requested, so that it is already there
        // when the battle scene starts.
        PostItManager.Instance.Add(
            new InitializePvPBattleScene(UUID, DataManager.Instance.GetById<ArenaData>(ArenaId), IsBotGame)
        );
        Navigator.Instance.LoadPvPCombat(displayGenericLoading);
    }
}

public static class StartPvPBattleTransaction
{
    [GameServerRequest("d.spvp")]
    public sealed class Transaction : BaseTransaction<Response>
    {
        /// <summary>-1 asks for a bot.</summary>
        [GameServerParameter("oa")]
        public long OtherAccount { get; set; }

        [GameServerParameter("at")]
        public string AccessToken { get; set; } = "";

        [GameServerParameter("tuto")]
        public bool IsTutorial { get; set; }

        [GameServerParameter("sem")]
        public int SecondsElapsedForMatchup { get; set; }
    }

    /// <summary>
    /// Adds no members: the type only binds this request code to the shared entry logic, as its
    /// counterpart for rejoining does.
    /// </summary>
    [GameServerResponse("d.spvp")]
    public sealed class Response : BattleEntryResponse;
}

public static class RejoinPvPBattleTransaction
{
    /// <summary>Returns to a battle that is still running, or else goes to the main menu.</summary>
    public static void Rejoin(string uuid) =>
        NetworkManager.Instance.Transaction.Queue(
            new Transaction(uuid),
            response =>
            {
                if (response.Success)
                    response.EnterBattle(displayGenericLoading: true);
                else
                {
                    // The unfinished match is given up before the menu is loaded, so the menu does
                    // not open ahead of that change.
                    UnfinishedBattle.Match.Lose();
                    Navigator.Instance.LoadMenu();
                }
            }
        );

    [GameServerRequest("d.rpvp")]
    public sealed class Transaction(string uuid) : BaseTransaction<Response>
    {
        [GameServerParameter("uuid")]
        public string Uuid { get; set; } = uuid;
    }

    [GameServerResponse("d.rpvp")]
    public sealed class Response : BattleEntryResponse;
}
