/*
 * Sends the id of one unit and gets its tooltip back in the response, unlike commands whose
 * response is empty.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Asks for the numbers in the tooltip of a unit.</summary>
public static class TooltipCommand
{
    [GameServerRequest("d.lst")]
    public sealed class Request(int unitId) : LoopRequest<Response>
    {
        [GameServerParameter("ud")]
        public int UnitId { get; set; } = unitId;
    }

    [GameServerResponse("d.lst")]
    public sealed class Response : LoopResponse
    {
        /// <summary>
        /// Starts as an empty tooltip, so a newly made response does not hold null here.
        /// </summary>
        [GameServerParameter("tt")]
        public UnitTooltipInformation Tooltip { get; set; } = new();
    }
}
