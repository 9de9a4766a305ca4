/*
 * Checks that a login answer which is refused or incomplete counts as invalid and carries an
 * exception of the fitting type and message.
 */
using OrvaneNet.WebServices.Authentication;
using OrvaneNet.WebServices.Authentication.Commands;

namespace OrvaneNet.Tests.WebServices;

public sealed class LoginResponseTests
{
    /// <summary>
    /// Success fails here because the answer lacks its data, and Time is the item reported. Two
    /// results share LoginOutOfDateException, so only the message tells them apart.
    /// </summary>
    [Theory]
    [InlineData(LoginResult.Success, typeof(LoginResponseMissingDataException), "Response missing Time")]
    [InlineData(LoginResult.InvalidVersion, typeof(LoginOutOfDateException), "Game version is invalid")]
    [InlineData(LoginResult.ProtocolError, typeof(LoginOutOfDateException), "Network protocol is invalid")]
    [InlineData(LoginResult.GameKeyError, typeof(LoginUnavailableException), "The game key is invalid")]
    [InlineData(LoginResult.Merged, typeof(LoginInternalException), "Account merged")]
    [InlineData(LoginResult.Banned, typeof(LoginBannedException), "The user is banned.")]
    public void ARefusedOrIncompleteAnswerCarriesItsOwnError(LoginResult result, Type error, string message)
    {
        // Ok is true in each row, so the error has to come from the result and the missing fields.
        var response = new LoginVisitorResponse
        {
            Ok = true,
            Result = result,
            NewAccount = false,
        };

        Assert.False(response.IsValid());
        Assert.Equal((error, message), (response.Error?.GetType(), response.Error?.Message));
    }
}
