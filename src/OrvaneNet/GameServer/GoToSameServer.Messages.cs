/*
 * Defines the messages of an exchange between players, bound to the wire by a command name on the
 * class and a short key on each property. The asker sends GtssRequestOut and learns the exchange's
 * Uuid and lifetime from GtssRequestIn. Those asked get GtssRequestForward and reply with
 * GtssResponseOut, and the collected answers arrive as GtssResponseForward. A request and its
 * response share one command name, so their two attributes must change together.
 */
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer;

public sealed partial class GoToSameServer
{
    /// <summary>Starts an exchange.</summary>
    [GameServerRequest("c.jm")]
    public sealed class GtssRequestOut : Request<GtssRequestIn>
    {
        [GameServerParameter("d")]
        public List<long> AccountIds { get; set; } = [];

        /// <summary>
        /// GoToSameServer.Request refuses more than six characters, and the asked player looks for
        /// exactly this text, case included, in ValidStates.
        /// </summary>
        [GameServerParameter("st")]
        public string State { get; set; } = "";
    }

    [GameServerResponse("c.jm")]
    public sealed class GtssRequestIn : Response
    {
        [GameServerParameter("pr")]
        public List<List<object?>> PendingRequest { get; set; } = [];

        /// <summary>
        /// GoToSameServer keeps this value to recognise the exchange, and takes an empty one to
        /// mean that none is running.
        /// </summary>
        [GameServerParameter("u")]
        public string Uuid { get; set; } = "";

        /// <summary>In milliseconds.</summary>
        [GameServerParameter("ttl")]
        public long TimeOut { get; set; }
    }

    /// <summary>Another player asks this one to join.</summary>
    [GameServerEvent("c.jmf")]
    public sealed class GtssRequestForward : GameServerEvent
    {
        [GameServerParameter("rm")]
        public long RequestMaker { get; set; }

        /// <summary>
        /// On acceptance GoToSameServer keeps this very list and empties it at the end, so a
        /// handler that needs the ids for longer must copy them.
        /// </summary>
        [GameServerParameter("d")]
        public List<long> DestinationIds { get; set; } = [];

        [GameServerParameter("st")]
        public string State { get; set; } = "";

        [GameServerParameter("u")]
        public string Uuid { get; set; } = "";

        /// <summary>In milliseconds.</summary>
        [GameServerParameter("ttl")]
        public long TimeOut { get; set; }
    }

    /// <summary>Says yes or no to a forwarded request.</summary>
    [GameServerRequest("c.jr")]
    public sealed class GtssResponseOut : Request<GtssResponseIn>
    {
        [GameServerParameter("rm")]
        public long RequestMaker { get; set; }

        [GameServerParameter("an")]
        public string Answer { get; set; } = "";

        [GameServerParameter("st")]
        public string State { get; set; } = "";

        [GameServerParameter("u")]
        public string Uuid { get; set; } = "";
    }

    /// <summary>
    /// Has no fields of its own; OnAsked looks just at the inherited Ok.
    /// </summary>
    [GameServerResponse("c.jr")]
    public sealed class GtssResponseIn : Response;

    /// <summary>The answers of all who were asked.</summary>
    [GameServerEvent("c.jrf")]
    public sealed class GtssResponseForward : GameServerEvent
    {
        [GameServerParameter("rm")]
        public long RequestMaker { get; set; }

        [GameServerParameter("u")]
        public string Uuid { get; set; } = "";

        /// <summary>The status token to reconnect with, or empty to stay.</summary>
        [GameServerParameter("tk")]
        public string Token { get; set; } = "";

        /// <summary>
        /// An empty list holds no refusal, so the exchange goes ahead.
        /// </summary>
        [GameServerParameter("al")]
        public List<GtssAnswer> Answers { get; set; } = [];

        public sealed class GtssAnswer
        {
            [GameServerParameter("st")]
            public string State { get; set; } = "";

            [GameServerParameter("d")]
            public long AccountId { get; set; }

            /// <summary>
            /// "N" is a refusal; GoToSameServer takes any other text as consent.
            /// </summary>
            [GameServerParameter("an")]
            public string Answer { get; set; } = "";
        }
    }

    [GameServerRequest("c.ja")]
    public sealed class GtssCancel : Request<GtssCancelResponse>
    {
        [GameServerParameter("u")]
        public string Uuid { get; set; } = "";
    }

    [GameServerResponse("c.ja")]
    public sealed class GtssCancelResponse : Response
    {
        /// <summary>
        /// Also false in the blank response that CancelLastRequest hands out when no exchange is
        /// running.
        /// </summary>
        [GameServerParameter("r")]
        public bool Result { get; set; }
    }

    [GameServerEvent("c.jme")]
    public sealed class GtssError : GameServerEvent
    {
        /// <summary>
        /// Plain text, not the enum of the same name in GtssErrorArgs.
        /// </summary>
        [GameServerParameter("c")]
        public string ErrorCode { get; set; } = "";
    }
}
