namespace OrvaneNet.WebServices.Authentication;

/// <summary>Answers the questions of a login, at once or frames later. The login waits without a time-out.</summary>
public interface IBootstrapListener
{
    /// <summary>Answer with <see cref="LoginMethodRequiredArgs.SetLoginService"/>.</summary>
    void OnLoginMethodRequired(LoginMethodRequiredArgs args);

    /// <summary>Answer with <see cref="Legislation.SetState"/> on the <see cref="Coppa"/> gate.</summary>
    void OnCoppaGate(int ageLimit);

    /// <summary>Answer with <see cref="Legislation.SetState"/> on the <see cref="Gdpr"/> gate.</summary>
    void OnGdprGate(int ageLimit);

    /// <summary>Answer with <see cref="TermsOfService.Agree"/>.</summary>
    void OnTermsOfServiceGate(TermsOfServiceResult result);
}

public sealed class LoginMethodRequiredArgs(Bootstrap bootstrap, IReadOnlyList<LoginService> availableServices)
{
    public IReadOnlyList<LoginService> AvailableServices { get; } = availableServices;

    public void SetLoginService(LoginService service) => bootstrap.SetLoginService(service);
}
