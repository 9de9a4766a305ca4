/*
 * Carries the id of the chosen emoticon to the server. The response adds nothing, so it only shows
 * that the request was answered.
 */
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Sends an emoticon to the opponent.</summary>
public static class SelectEmoticonCommand
{
    [GameServerRequest("d.sec")]
    public sealed class Request(string emoticonId) : LoopRequest<Response>
    {
        [GameServerParameter("e")]
        public string EmoticonId { get; set; } = emoticonId;
    }

    [GameServerResponse("d.sec")]
    public sealed class Response : LoopResponse;
}
