using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Tasks;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Carries several requests in one frame.</summary>
[GameServerRequest("c.c")]
public sealed class CompositeCommand : Request<CompositeCommandResponse>
{
    [GameServerParameter("c")]
    private readonly List<Request> _commands = [];

    public void Add(Request request)
    {
        Manager.AssignSequenceId(request);
        request.Command = request.GetKey();
        _commands.Add(request);
    }

    public void Add(IEnumerable<Request> requests)
    {
        foreach (var request in requests)
            Add(request);
    }

    public override void OnResponseReceived(Response? response)
    {
        CheckResponse(response);
        try
        {
            var composite =
                response as CompositeCommandResponse
                ?? throw new TypeMismatchException("Can't cast response to CompositeCommandResponse");
            composite.CommandsResponses = GameServerSerializer.DeserializeCompositeResponsePayloads(
                composite.CommandsResponses
            );
            Response = composite;
        }
        catch (Exception error)
        {
            // Thrown from here, the error would keep the sender from ever hearing of the outcome.
            Error = error as TaskException ?? new TaskException(error.Message, error);
        }
    }
}

[GameServerResponse("c.c")]
public sealed class CompositeCommandResponse : Response
{
    /// <summary>Raw maps on arrival; responses once the request has taken the answer.</summary>
    [GameServerParameter("c")]
    public List<object?> CommandsResponses { get; set; } = [];
}
