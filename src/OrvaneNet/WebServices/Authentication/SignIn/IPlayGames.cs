using OrvaneNet.Support.Injection;

namespace OrvaneNet.WebServices.Authentication.SignIn;

/// <summary>The Play Games sign-in of the platform. Every callback must be called: the login waits for it.</summary>
public interface IPlayGames
{
    /// <summary>False where nobody can ever sign in.</summary>
    bool IsAvailable => true;

    /// <summary>The local user, whose token is the server authorisation code; null when not authenticated.</summary>
    OutsideUser? User { get; }

    /// <summary>Sets the platform up so that a sign-in yields a server authorisation code and an id token.</summary>
    void Activate();

    /// <summary>Sets a flag among the platform's own preferences to false.</summary>
    void ClearFlag(string key);
    void Authenticate(Action<SignInResult> done);
    void RefreshToken(Action<SignInResult> done);
    void SignOut();
}

/// <summary>The form for a platform without Play Games: nobody is ever signed in.</summary>
[Service(typeof(IPlayGames))]
public sealed class UnavailablePlayGames : IPlayGames
{
    public bool IsAvailable => false;

    public OutsideUser? User => null;

    public void Activate() { }

    public void ClearFlag(string key) { }

    public void Authenticate(Action<SignInResult> done)
    {
        Log.Info("Play Games sign-in was asked for; this platform has none.");
        done(new SignInResult(Error: "Not signed in."));
    }

    public void RefreshToken(Action<SignInResult> done) => Authenticate(done);

    public void SignOut() { }
}
