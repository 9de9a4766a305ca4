/*
 * Turns the type tag of an incoming battle message, read under the key "mt", into an empty object
 * of the matching class. The base class is given that key, the same one that AsyncMessage.Type
 * uses, and CreateContent supplies the object. A new kind of message needs a member in
 * AsyncMessageType and an arm here; with the member alone it would come out as null.
 */
using Game.State;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>Reads a battle message as the class that its tag names.</summary>
[CustomGameServerSerializer(typeof(AsyncMessage))]
public sealed class AsyncMessageCustomSerializer() : TypeKeyedSerializer<AsyncMessage, AsyncMessageType>("mt")
{
    /// <summary>
    /// Invalid has no arm and gives null, as does a number outside the enum. The two synchronize
    /// messages each have an arm because their shared base class is abstract and cannot be created.
    /// </summary>
    public override AsyncMessage? CreateContent(AsyncMessageType type) =>
        type switch
        {
            AsyncMessageType.Action => new ActionAsyncMessage(),
            AsyncMessageType.Defeated => new DefeatedAsyncMessage(),
            AsyncMessageType.EncounterCompleted => new EncounterCompletedAsyncMessage(),
            AsyncMessageType.Pattern => new PatternAsyncMessage(),
            AsyncMessageType.PlayerSelected => new PlayerSelectedAsyncMessage(),
            AsyncMessageType.Revive => new ReviveAsyncMessage(),
            AsyncMessageType.Round => new RoundAsyncMessage(),
            AsyncMessageType.StoryInit => new StoryInitAsyncMessage(),
            AsyncMessageType.Transition => new TransitionInitAsyncMessage(),
            AsyncMessageType.TurnEnd => new TurnEndAsyncMessage(),
            AsyncMessageType.TurnStart => new TurnStartAsyncMessage(),
            AsyncMessageType.VoteInit => new VoteInitAsyncMessage(),
            AsyncMessageType.EndGame => new EndGameAsyncMessage(),
            AsyncMessageType.TutorialStepCompleted => new TutorialStepCompletedAsyncMessage(),
            AsyncMessageType.InitiativeMessage => new InitiativeAsyncMessage(),
            AsyncMessageType.BattleStartMessage => new BattleStartAsyncMessage(),
            AsyncMessageType.BattleEndMessage => new BattleEndAsyncMessage(),
            AsyncMessageType.PreTurnMessage => new PreTurnAsyncMessage(),
            AsyncMessageType.SkipMessage => new SkipAsyncMessage(),
            AsyncMessageType.RejoinSynchronizeMessage => new RejoinSynchronizeMessage(),
            AsyncMessageType.ReconnectSynchronizeMessage => new ReconnectSynchronizeMessage(),
            _ => null,
        };
}
