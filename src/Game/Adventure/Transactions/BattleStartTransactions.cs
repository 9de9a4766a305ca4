using Game.Adventure.Records;
using Game.Battle.Flow;
using Game.Framework;
using Game.State.Network;
using Game.State.Transactions;
using Game.UI.Navigation;
using OrvaneNet.GameServer.Serialization;

namespace Game.Adventure.Transactions;

/// <summary>The answer that starts a run of the adventure.</summary>
public abstract class BattleStartResponse : BaseTransactionResponse
{
    /// <summary>The id of the run's battle loop.</summary>
    [GameServerParameter("uuid", Optional = true)]
    public string UUID { get; set; } = "";

    [GameServerParameter("tdi", Optional = true)]
    public string ThemeId { get; set; } = "";

    /// <summary>The record to leave for the battle scene.</summary>
    public abstract InitializePvEBattleScene ToHandOff();

    /// <summary>Leaves the run for the battle scene, and loads that.</summary>
    public void EnterBattle()
    {
        var run = ToHandOff();
        PostItManager.Instance.Add(run);
        Navigator.Instance.LoadPvECombat(run.Dungeon, ChallengeOf(run));
    }

    /// <summary>
    /// Leaves the run for the battle scene that ended, and opens that again. Its loading screen tells the same story as
    /// the first entry's.
    /// </summary>
    public void EnterBattleAgain()
    {
        var run = ToHandOff();
        PostItManager.Instance.Add(run);
        Navigator.Instance.ReloadCombat(run.Dungeon, ChallengeOf(run));
    }

    private static ChallengeData? ChallengeOf(InitializePvEBattleScene run) =>
        run.Mode is GameMode.Challenge ? run.Theme.Gameplay.ChallengeData : null;

    public override void PostSaveProcess() => NetworkManager.Instance.LoopUUID = UUID;
}

/// <summary>Starts the player's current story dungeon; the server knows which that is.</summary>
public static class StartStoryDungeonTransaction
{
    [GameServerRequest("d.ssdt")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.ssdt")]
    public sealed class Response : BattleStartResponse
    {
        [GameServerParameter("cdi", Optional = true)]
        public string ChapterId { get; set; } = "";

        [GameServerParameter("ddi", Optional = true)]
        public string DungeonId { get; set; } = "";

        public override InitializePvEBattleScene ToHandOff() =>
            InitializePvEBattleScene.ForStory(UUID, ThemeId, ChapterId, DungeonId);

        public override void PostSaveProcess()
        {
            base.PostSaveProcess();
            UnfinishedBattle.StoryRun.Begin(UUID);
        }
    }
}

/// <summary>Starts a theme's challenge, or with an empty theme id resumes the open run.</summary>
public static class ChallengeStartTransaction
{
    [GameServerRequest("d.sct")]
    public sealed class Transaction(string themeId, string? challengeEventTrackingId) : BaseTransaction<Response>
    {
        [GameServerParameter("tid")]
        public string ThemeId { get; set; } = themeId;

        [GameServerParameter("ceti", Optional = true)]
        public string? ChallengeEventTrackingId { get; set; } = challengeEventTrackingId;
    }

    [GameServerResponse("d.sct")]
    public sealed class Response : BattleStartResponse
    {
        [GameServerParameter("ceti", Optional = true)]
        public string? ChallengeEventTrackingId { get; set; }

        public override InitializePvEBattleScene ToHandOff() =>
            InitializePvEBattleScene.ForChallenge(UUID, ThemeId, ChallengeEventTrackingId);
    }
}
