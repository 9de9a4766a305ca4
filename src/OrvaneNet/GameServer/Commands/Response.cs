using Newtonsoft.Json;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Tasks;

namespace OrvaneNet.GameServer.Commands;

/// <summary>The answer to a request, matched to it by sequence id.</summary>
public class Response
{
    [GameServerParameter("ok")]
    public bool Ok { get; set; }

    [GameServerParameter("s")]
    public long SequenceId { get; set; }

    [GameServerParameter("re")]
    public string Retry { get; set; } = "";

    /// <summary>Names the server's log entry of a failure; empty on success.</summary>
    [GameServerParameter("uu")]
    public string ErrorUuid { get; set; } = "";

    /// <summary>Unix milliseconds before which this command must not be sent again.</summary>
    [GameServerParameter("nt")]
    public long NextCallTime { get; set; }

    /// <summary>Set by <see cref="IsValid"/> when the answer explains its failure.</summary>
    [JsonIgnore]
    public TaskException? Error { get; protected set; }

    [JsonIgnore]
    public Client.Instant TimeReceived { get; set; }

    /// <summary>Points at the server's log entry of the failure, for diagnostics.</summary>
    public string KibanaLink => $"server-log:errors?uuid={ErrorUuid}";

    /// <summary>An override checks its own content after calling this.</summary>
    public virtual bool IsValid()
    {
        if (string.IsNullOrEmpty(ErrorUuid))
            return Ok;

        Error = new TaskException($"Error returned from GameServer \n Kibana link: {KibanaLink}");
        return false;
    }

    public string Print() => JsonConvert.SerializeObject(this, Formatting.Indented);
}
