using OrvaneNet.Support.Injection;

namespace OrvaneNet.WebServices.Authentication.SignIn;

/// <summary>The Facebook sign-in of the platform. Every callback must be called: the login waits for it.</summary>
public interface IFacebookSdk
{
    /// <summary>False where nobody can ever sign in.</summary>
    bool IsAvailable => true;

    bool IsInitialized { get; }

    /// <summary>The owner of the current access token; null when nobody is logged in.</summary>
    OutsideUser? User { get; }

    void Initialize(Action done);
    void ActivateApp();
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SignInResult> done);
    void LogOut();

    /// <summary>Sends a GET query to the Graph API as the user who is logged in.</summary>
    void Query(string query, Action<GraphResult> done);
}

/// <summary>The answer to a Graph query: an error text, or its JSON as nested dictionaries and lists.</summary>
public sealed record GraphResult(IDictionary<string, object?>? Result = null, string? Error = null);

/// <summary>The form for a platform without Facebook: nobody is ever logged in.</summary>
[Service(typeof(IFacebookSdk))]
public sealed class UnavailableFacebookSdk : IFacebookSdk
{
    public bool IsAvailable => false;

    public bool IsInitialized { get; private set; }
    public OutsideUser? User => null;

    public void Initialize(Action done)
    {
        IsInitialized = true;
        done();
    }

    public void ActivateApp() { }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SignInResult> done)
    {
        Log.Info("Facebook sign-in was asked for; this platform has none.");
        done(new SignInResult(Error: "Not signed in."));
    }

    public void LogOut() { }

    public void Query(string query, Action<GraphResult> done) => done(new GraphResult(Error: "Not signed in."));
}
