/*
 * Gives chat responses a result code and makes a refused request fail validation.
 * BaseResponse.IsValid leaves a Success to the base class; with another code it stores a
 * ChatRequestInvalidException in Error and returns false, so a caller can read the code from the
 * exception.
 */
using System.Runtime.Serialization;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Tasks;

namespace Social.Chat.Command;

public enum ResultCode
{
    [EnumMember(Value = "S")]
    Success,

    [EnumMember(Value = "X")]
    ExpiredToken,

    [EnumMember(Value = "T")]
    InvalidToken,

    [EnumMember(Value = "W")]
    MissingRights,
}

/// <summary>An answer that says whether the channel's token was accepted.</summary>
public abstract class BaseResponse : Response
{
    [GameServerParameter("r")]
    public ResultCode Result { get; set; }

    public override bool IsValid()
    {
        if (Result is ResultCode.Success)
            return base.IsValid();
        // The message shows the member's name, not its wire letter: "X" gives "received error code
        // ExpiredToken".
        Error = new ChatRequestInvalidException(Result);
        return false;
    }
}

public sealed class ChatRequestInvalidException(ResultCode result)
    : TaskException($"Request failed, received error code {result}")
{
    public ResultCode Result => result;
}
