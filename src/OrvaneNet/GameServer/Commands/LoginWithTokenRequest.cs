/*
 * Logs in with an account id and a token; the response turns each result other than success into
 * an error, and its salt goes into the session.
 */
using System.Runtime.Serialization;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.WebServices.Authentication;

namespace OrvaneNet.GameServer.Commands;

[GameServerRequest("c.lz")]
public sealed class LoginWithTokenRequest : Request<LoginWithTokenResponse>, ILoginRequest
{
    [GameServerParameter("a")]
    public long AccountId { get; set; }

    [GameServerParameter("t")]
    public string Token { get; set; } = "";
}

[GameServerResponse("c.lz")]
public sealed class LoginWithTokenResponse : Response
{
    [GameServerParameter("r")]
    public ResultKind Result { get; set; }

    /// <summary>
    /// Even a successful login fails the connect when this is null or empty.
    /// </summary>
    [GameServerParameter("sa", Optional = true)]
    public string? Salt { get; set; }

    public override bool IsValid()
    {
        // If the base check fails, its verdict stands and Result is not looked at.
        if (!base.IsValid())
            return false;
        if (Result == ResultKind.SuccessfulLogin)
            return true;

        // The message shows the member's name, such as ExpiredToken, not its wire letter "E".
        Error = new LoginException($"Login with token failed: {Result}");
        return false;
    }

    public enum ResultKind
    {
        [EnumMember(Value = "S")]
        SuccessfulLogin,

        [EnumMember(Value = "I")]
        InvalidToken,

        [EnumMember(Value = "E")]
        ExpiredToken,

        [EnumMember(Value = "D")]
        UserAlreadyLoggedIn,
    }
}
