/*
 * Checks how a network exception is turned into a message key, an error code and a resolution.
 * NetworkErrorHelper searches the exception, its inner exceptions and its sub-errors, and the
 * first one it knows decides all three answers. Text written by the server follows a rule of its
 * own and is tested separately.
 */
using Game.Framework;
using Game.State.Network;
using Game.State.Requests;
using OrvaneNet.GameServer;
using OrvaneNet.WebServices;

namespace Game.Tests.State;

public sealed class NetworkErrorHelperTests
{
    /// <summary>
    /// Attribute arguments cannot hold exceptions, so the rows of the theory name an entry here.
    /// </summary>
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

    /// <summary>
    /// A known outer error hides its cause: the server switch gives 111, although the kick inside
    /// it would give 231. An error that is not known is passed over, as with the first sub-error of
    /// the 231 row. If nothing is known, the key is error_unknown and the code null.
    /// </summary>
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

    /// <summary>
    /// An empty text counts as written and beats the later "closed", whereas a null text is
    /// skipped. Without server text the raw message is null, and GetMessage falls back on the key,
    /// shown here in brackets.
    /// </summary>
    [Fact]
    public void A_message_the_server_wrote_is_shown_as_it_stands_and_the_first_one_wins()
    {
        var offline = new LoginError(
            new AsyncOperationError([
                new DisconnectedError(),
                new StatusOfflineException(""),
                new StatusOfflineException("closed"),
            ])
        );
        var noText = new AsyncOperationError([new StatusOfflineException(null), new StatusOfflineException("closed")]);

        Assert.Equal("", NetworkErrorHelper.GetMessage(offline));
        Assert.Equal("closed", NetworkErrorHelper.GetRawMessage(noText));
        Assert.Null(NetworkErrorHelper.GetRawMessage(new DisconnectionKickException()));
        Assert.Equal(
            "[error_authentificationdisconnect]",
            NetworkErrorHelper.GetMessage(new DisconnectionKickException())
        );
    }

    /// <summary>
    /// The request and the response are blank, so the code is all that tells one refusal from
    /// another.
    /// </summary>
    private static RequestFailure Refusal(ErrorCode? code) =>
        new(new InitializeSaveRequest(), new InitializeSaveResponse(), code);
}
