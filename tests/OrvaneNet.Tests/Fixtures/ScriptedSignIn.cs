using OrvaneNet.WebServices.Authentication.SignIn;

namespace OrvaneNet.Tests.Fixtures;

/// <summary>Stands in for an outside sign-in. The player backs out of it unless a test names an identity.</summary>
public sealed class ScriptedSignIn : IFacebookSdk, IPlayGames
{
    /// <summary>Who the next sign-in yields.</summary>
    public string? Identity { get; set; }

    /// <summary>Answers each Graph query.</summary>
    public Func<string, GraphResult> Graph { get; set; } = _ => new GraphResult();

    public OutsideUser? User { get; private set; }
    public bool IsInitialized => true;

    public void Authenticate(Action<SignInResult> done)
    {
        User = Identity is null ? null : new OutsideUser(Identity, $"token of {Identity}");
        done(User is null ? SignInResult.Cancelled : SignInResult.Success);
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SignInResult> done) =>
        Authenticate(done);

    public void RefreshToken(Action<SignInResult> done) => Authenticate(done);

    public void Query(string query, Action<GraphResult> done) => done(Graph(query));

    public void SignOut() => User = null;

    public void LogOut() => SignOut();

    public void Initialize(Action done) => done();

    public void Activate() { }

    public void ActivateApp() { }

    public void ClearFlag(string key) { }
}
