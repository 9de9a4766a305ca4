/*
 * Follows sign-in methods through binding, conflicts, logout and later logins. The fixture begins
 * logged in as a visitor; Launch starts the client again, and a name such as second makes it
 * another device. The scripted sign-ins decide which outside identity Google or Facebook reports,
 * while the listener answers the questions and records them. Bind runs one add-credential task to
 * its end, after which the tests check the account reached and the methods saved.
 */
using OrvaneNet.GameServer;
using OrvaneNet.Tests.Fixtures;
using OrvaneNet.WebServices.Authentication;
using OrvaneNet.WebServices.Authentication.Commands;

namespace OrvaneNet.Tests.WebServices;

public sealed class CredentialTests : IDisposable
{
    /// <summary>
    /// Accounts are numbered as they are created: the fixture's first login makes 1, and the
    /// visitor on the second device makes 2.
    /// </summary>
    private const long Owner = 1;
    private const long Newcomer = 2;

    private readonly NetworkFixture _network = NetworkFixture.LoggedIn();

    /// <summary>
    /// Asks the fixture on each read, so no manager from before a launch is held on to.
    /// </summary>
    private List<string> SavedMethods => _network.Get<CredentialManager>().GetAllMethods();

    public void Dispose() => _network.Dispose();

    [Fact]
    public void ABoundIdentityReachesTheAccountByItselfOnAnotherDevice()
    {
        Assert.True(BindGoogle("heron").Continue);
        Assert.Equal(CredentialState.Connected, _network.Get<Google>().CredentialState);
        Assert.Equal(["Visitor", "Google"], SavedMethods);

        _network.Launch("second");
        // The new device has no saved method, but the identity signs in by itself and leads to the
        // old account without a question about the method.
        _network.Google.Identity = "heron";
        Assert.Null(_network.LogIn());

        Assert.Equal(Owner, _network.AccountId);
        Assert.DoesNotContain("method", _network.Listener.Questions);
        Assert.True(_network.Bootstrap.HasDeviceChanged);
    }

    [Fact]
    public void WhenThePrimarySignInFailsTheLoginFallsBackOnASecondaryMethod()
    {
        BindGoogle("heron");
        BindFacebook("otter");
        _network.Get<CredentialManager>().SetPrimaryMethod("Google");

        _network.Launch();
        // Google is the primary method but has no identity after the launch, so its sign-in fails
        // and Facebook takes over. Only the method that worked stays saved.
        _network.Facebook.Identity = "otter";
        Assert.Null(_network.LogIn());

        Assert.Equal(Owner, _network.AccountId);
        Assert.Equal(["Facebook"], SavedMethods);
        Assert.Equal(CredentialState.Disconnected, _network.Get<Google>().CredentialState);
    }

    [Fact]
    public void LoggingOutOfTheOnlyMethodEndsTheSessionAndForgetsIt()
    {
        DisconnectionException? reason = null;
        _network.Bootstrap.Disconnected += (_, why) => reason = why;

        // The visitor is the only method here, so logging out of it ends the whole session. The
        // device still remembers that it has run before.
        _network.Get<Visitor>().Logout();

        Assert.IsType<DisconnectionManualException>(reason);
        Assert.Empty(SavedMethods);
        Assert.False(_network.Bootstrap.IsFirstBoot);
    }

    /// <summary>
    /// Facebook otter belongs to account 1, while account 2 has a visitor and Google heron.
    /// SwitchAccount moves to 1 and leaves Google behind, RemoteAccount brings Google along to 1,
    /// and LocalAccount takes Facebook over to 2.
    /// </summary>
    [Theory]
    [InlineData(ConflictResolution.Cancel, Newcomer, "Visitor")]
    [InlineData(ConflictResolution.SwitchAccount, Owner, "Facebook")]
    [InlineData(ConflictResolution.RemoteAccount, Owner, "Facebook,Google")]
    [InlineData(ConflictResolution.LocalAccount, Newcomer, "Visitor,Google,Facebook")]
    public void AConflictEndsOnTheChosenAccount(ConflictResolution choice, long account, string methods)
    {
        BindFacebook("otter");
        _network.Launch("second");
        _network.LogIn();
        BindGoogle("heron");
        _network.Listener.Conflict = choice;

        var task = BindFacebook("otter");

        Assert.Null(task.Error);
        Assert.Equal(choice == ConflictResolution.Cancel, task.IsCancelled);
        // The same two options are offered in each row, yet the task follows whichever answer the
        // listener gives.
        Assert.Equal($"conflict with {Owner}: RemoteAccount or Cancel", _network.Listener.Questions[^1]);

        // Logging in once more shows that the outcome lasted. After Cancel, Google gets no
        // identity, so it drops out and only the visitor remains saved.
        _network.Launch("second");
        (_network.Facebook.Identity, _network.Google.Identity) = (
            "otter",
            choice == ConflictResolution.Cancel ? null : "heron"
        );
        Assert.Null(_network.LogIn());
        Assert.Equal(account, _network.AccountId);
        Assert.Equal(methods.Split(','), SavedMethods);
    }

    [Fact]
    public void AGoogleConflictOffersOnlyASwitchAndIsAnErrorWithoutAListener()
    {
        BindGoogle("heron");
        _network.Launch("second");
        _network.LogIn();

        var task = BindGoogle("heron");
        Assert.Equal($"conflict with {Owner}: SwitchAccount or Cancel", _network.Listener.Questions[^1]);

        // With nobody to choose, the same conflict becomes an error, and Google stays open for
        // another attempt.
        _network.Run(task.AddCredential(listener: null));
        Assert.Equal(
            AddCredentialBaseResponse.CredentialResult.AlreadyUsed,
            Assert.IsType<AddCredentialBindingException>(task.Error).Result
        );
        Assert.Equal(CredentialState.Bindable, _network.Get<Google>().CredentialState);
    }

    [Fact]
    public void OnlyASecondIdentityOfTheSameKindCollides()
    {
        BindGoogle("heron");
        // Binding the identity that is already bound succeeds quietly.
        Assert.True(BindGoogle("heron").IsBound);
        Assert.DoesNotContain("collision", _network.Listener.Questions);

        // A second Google identity on the same account collides; afterwards Google is signed out
        // and no longer among the saved methods.
        BindGoogle("crane");
        Assert.Contains("collision", _network.Listener.Questions);
        Assert.Null(_network.Google.User);
        Assert.Equal(["Visitor"], SavedMethods);
    }

    private AddCredentialTask BindGoogle(string identity) =>
        Bind(_network.Get<Google>().AddCredentialTask, _network.Google, identity);

    private AddCredentialTask BindFacebook(string identity) =>
        Bind(_network.Get<Facebook>().AddCredentialTask, _network.Facebook, identity);

    /// <summary>
    /// The identity has to be set before the run, which asks the sign-in for it. The finished task
    /// is returned so that callers can read its outcome.
    /// </summary>
    private AddCredentialTask Bind(AddCredentialTask task, ScriptedSignIn signIn, string identity)
    {
        signIn.Identity = identity;
        _network.Run(task.AddCredential(_network.Listener));
        return task;
    }
}
