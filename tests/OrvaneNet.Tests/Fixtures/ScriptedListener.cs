/*
 * Plays the user during a login: each callback records its question as text and answers before it
 * returns, so the login never waits. The settable properties hold the answers, and must be set
 * before the question comes.
 */
using OrvaneNet.Support.Injection;
using OrvaneNet.WebServices.Authentication;

namespace OrvaneNet.Tests.Fixtures;

/// <summary>Answers a login's questions at once, and remembers which were asked.</summary>
public sealed class ScriptedListener : IBootstrapListener, ICredentialListener
{
    /// <summary>
    /// Answers both the COPPA and the GDPR gate; the defaults make a visitor of age who cancels
    /// conflicts and logs out on a collision.
    /// </summary>
    public LegislationState Age { get; set; } = LegislationState.Overage;
    public string Method { get; set; } = Visitor.Id;
    public ConflictResolution Conflict { get; set; } = ConflictResolution.Cancel;
    public CollisionResolution Collision { get; set; } = CollisionResolution.Logout;
    public List<string> Questions { get; } = [];

    public void OnLoginMethodRequired(LoginMethodRequiredArgs args)
    {
        Questions.Add("method");
        // Single throws unless exactly one offered service has this identifier, so a missing
        // method fails loudly.
        args.SetLoginService(args.AvailableServices.Single(service => service.Identifier == Method));
    }

    public void OnCoppaGate(int ageLimit)
    {
        Questions.Add($"coppa {ageLimit}");
        // The gate gets no reply object; the answer goes to the shared service instead.
        Provider.Resolve<Coppa>().SetState(Age);
    }

    public void OnGdprGate(int ageLimit)
    {
        Questions.Add($"gdpr {ageLimit}");
        Provider.Resolve<Gdpr>().SetState(Age);
    }

    public void OnTermsOfServiceGate(TermsOfServiceResult result)
    {
        Questions.Add("terms");
        Provider.Resolve<TermsOfService>().Agree();
    }

    public void OnConflict(ConflictArgs args)
    {
        Questions.Add($"conflict with {args.OtherAccountId}: {string.Join(" or ", args.AvailableResolutions)}");
        args.Resolve(Conflict);
    }

    public void OnCollision(CollisionArgs args)
    {
        Questions.Add("collision");
        args.Resolve(Collision);
    }
}
