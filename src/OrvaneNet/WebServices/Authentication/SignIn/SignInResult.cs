namespace OrvaneNet.WebServices.Authentication.SignIn;

/// <summary>How a sign-in to an outside service ended.</summary>
public sealed record SignInResult(bool IsCancelled = false, string? Error = null)
{
    public static SignInResult Success { get; } = new();
    public static SignInResult Cancelled { get; } = new(IsCancelled: true);
}

/// <summary>A player signed in to an outside service.</summary>
/// <param name="Token">The secret by which the game server checks the identity with that service.</param>
public sealed record OutsideUser(string Id, string Token, string DisplayName = "")
{
    /// <summary>Leaves the token out, so that it cannot end up in a log.</summary>
    public override string ToString() => Id;
}
