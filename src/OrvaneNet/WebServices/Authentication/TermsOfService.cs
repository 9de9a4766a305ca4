using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Storage;

namespace OrvaneNet.WebServices.Authentication;

public enum TermsOfServiceResult
{
    Undefined,
    NeedToShowToS,
    NoNeedToShowTos,
    StatusInvalidValue,
}

/// <summary>The terms gate. Terms are known by their address, so a new address asks the player again.</summary>
[Service(typeof(TermsOfService))]
[method: Inject]
public sealed class TermsOfService(Configuration configuration, Preferences preferences)
{
    public const string PreferenceKey = "TermsOfServiceUrl";

    public string AgreedUrl { get; private set; } = preferences.Get<string>(PreferenceKey) ?? "";
    public string CurrentUrl { get; private set; } = "";
    public TermsOfServiceResult Result { get; private set; }

    /// <summary>Whether the player accepted the terms since the program started.</summary>
    public bool Agreed { get; private set; }

    public bool RequiresGate() => Result == TermsOfServiceResult.NeedToShowToS;

    public void Update(string? tosUrl)
    {
        if (string.IsNullOrEmpty(tosUrl))
        {
            Result = TermsOfServiceResult.StatusInvalidValue;
            return;
        }

        CurrentUrl = tosUrl;
        Result = tosUrl == AgreedUrl ? TermsOfServiceResult.NoNeedToShowTos : TermsOfServiceResult.NeedToShowToS;
    }

    public void Agree()
    {
        Result = TermsOfServiceResult.NoNeedToShowTos;
        AgreedUrl = CurrentUrl;
        preferences.Set(PreferenceKey, AgreedUrl);
        preferences.SaveToDisk();
        Agreed = true;
    }

    /// <summary>Forgets the agreement. Development builds only.</summary>
    public void Reset()
    {
        if (!configuration.IsDevelopment)
            return;

        Result = TermsOfServiceResult.Undefined;
        AgreedUrl = "";
        preferences.Remove(PreferenceKey);
        preferences.SaveToDisk();
        Agreed = false;
    }
}
