using System.Reflection;
using Game.Framework;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace Game.State.Requests;

/// <summary>There was no connection to send on.</summary>
public sealed class DisconnectedError(Request? request = null)
    : AsyncOperationError(request is null ? "" : RequestErrorHelper.Format(request));

/// <summary>No answer came.</summary>
public sealed class RequestTimeout(Request request) : AsyncOperationError(RequestErrorHelper.Format(request));

/// <summary>The server answered that the request failed.</summary>
public sealed class RequestFailure(Request request, Response response, ErrorCode? code = null)
    : AsyncOperationError(RequestErrorHelper.Format(request, response))
{
    public ErrorCode? ErrorCode => code;
}

/// <summary>The server does not speak this client's version of the protocol.</summary>
public sealed class ProtocolVersionError : AsyncOperationError;

/// <summary>Describes a request in the message of its error.</summary>
public static class RequestErrorHelper
{
    public static GameServerRequestAttribute? GetAttribute(object request)
    {
        for (var type = request.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetCustomAttributes<GameServerRequestAttribute>().FirstOrDefault() is { } attribute)
                return attribute;
        }
        return null;
    }

    public static string? GetCommand(object request) => GetAttribute(request)?.Key;

    public static string Format(Request request) => Format(request, $"SequenceId={request.SequenceId}");

    public static string Format(Request request, Response response) =>
        Format(request, $"SequenceId={response.SequenceId}, Kibana={response.KibanaLink}");

    private static string Format(Request request, string details) =>
        GetCommand(request) is { } command
            ? $"[Request={request.GetType().Name}, Command={command}, {details}]"
            : $"[Request={request.GetType().Name}]";
}
