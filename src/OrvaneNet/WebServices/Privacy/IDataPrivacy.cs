namespace OrvaneNet.WebServices.Privacy;

/// <summary>Keeps analytics in line with the player's privacy choice and age.</summary>
public interface IDataPrivacy
{
    /// <summary>Reads the choice from the privacy service; when that fails, the action gets the stored one.</summary>
    void FetchOptOutStatus(Action<bool>? optOutAction = null);

    /// <summary>Asks for the address of the page where the player changes the choice.</summary>
    void FetchPrivacyUrl(Action<string> success, Action<string>? failure = null);

    void SetOptOutStatus(bool optOut);

    /// <summary>A player once found under age stays opted out on this device.</summary>
    void SetUnderageOptOutStatus(bool isUnderage);

    /// <summary>
    /// Opens that page in the browser, and reads the choice again when the player comes back; tells
    /// <paramref name="noBrowser"/> if no browser took the page, <paramref name="noAddress"/> if its address could not
    /// be had.
    /// </summary>
    void OpenAnalyticsPrivacyUrl(Action? noBrowser = null, Action? noAddress = null);
}
