/*
 * Carries the results by target that come with the start of a fight; the list starts empty.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>The fight in a room begins.</summary>
public sealed class StoryInitAsyncMessage : AsyncMessage
{
    [GameServerParameter("rbt", Optional = true)]
    public List<ResultInformation> ResultsByTarget { get; set; } = [];
}
