using Game.Content;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>One step in the story of a battle, as the server tells it. Time stamps are Unix milliseconds.</summary>
public abstract class AsyncMessage
{
    [GameServerParameter("mt")]
    public AsyncMessageType Type { get; set; }

    /// <summary>Changed save files, which are applied before the message is played.</summary>
    [GameServerParameter("svs", Optional = true)]
    public GameServerMap? Saves { get; set; }

    /// <summary>Looks up the content that the message names. An unknown id is left without a record.</summary>
    public virtual void Resolve(DataModule module) { }
}

public enum AsyncMessageType
{
    Invalid,
    Action,
    Defeated,
    EncounterCompleted,
    Pattern,
    PlayerSelected,
    Revive,
    Round,
    StoryInit,
    Transition,
    TurnEnd,
    TurnStart,
    VoteInit,
    EndGame,
    TutorialStepCompleted,
    InitiativeMessage,
    BattleStartMessage,
    BattleEndMessage,
    PreTurnMessage,
    SkipMessage,
    RejoinSynchronizeMessage,
    ReconnectSynchronizeMessage,
}
