using Game.Framework;
using Game.State.Network;
using Game.State.Requests;
using OrvaneNet.GameServer;
using OrvaneNet.WebServices;

namespace Game.Tests.State;

public sealed class NetworkErrorHelperTests
{
    private static readonly Dictionary<string, Exception?> Errors = new()
    {
        ["refused"] = Refusal(ErrorCode.TransactionNotAllowed),
        ["refused without a code"] = Refusal(null),
        ["refused as outdated"] = Refusal(ErrorCode.InvalidProtocolVersion),
        ["second sub-error"] = new AsyncOperationError([new DisconnectedError(), new DisconnectionKickException()]),
        ["two levels down"] = new LoginError(new InvalidOperationException("", new StatusRetiredException())),
        ["known before its cause"] = new GoToServerError(new DisconnectionKickException()),
        ["unknown"] = new RequestTimeout(new InitializeSaveRequest()),
        ["no reason"] = null,
    };

    [Theory]
    [InlineData("refused", "CONNECTIONERROR_SAVEGAMEERROR", 107, false)]
    [InlineData("refused without a code", "CONNECTIONERROR_SAVEGAMEERROR", 283, false)]
    [InlineData("refused as outdated", "CONNECTIONERROR_GAMEVERSIONOUTDATED", 109, false)]
    [InlineData("second sub-error", "error_authentificationdisconnect", 231, false)]
    [InlineData("two levels down", "CONNECTIONERROR_GAMEVERSIONOUTDATED", 201, true)]
    [InlineData("known before its cause", "error_serverswitch", 111, false)]
    [InlineData("unknown", "error_unknown", null, false)]
    [InlineData("no reason", "error_unknown", null, false)]
    public void The_first_known_error_of_a_chain_is_told(string name, string key, int? code, bool needsUpdate)
    {
        var error = Errors[name];

        Assert.Equal(key, NetworkErrorHelper.GetMessageLoc(error));
        Assert.Equal(code, (int?)NetworkErrorHelper.GetErrorCode(error));
        Assert.Equal(needsUpdate, NetworkErrorHelper.GetResolution(error) is NetworkErrorResolution.Update);
    }

    private static RequestFailure Refusal(ErrorCode? code) =>
        new(new InitializeSaveRequest(), new InitializeSaveResponse(), code);
}
