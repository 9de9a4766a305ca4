using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices.Authentication.Commands;
using OrvaneNet.WebServices.Privacy;

namespace OrvaneNet.WebServices.Authentication;

[JsonConverter(typeof(StringEnumConverter))]
public enum LegislationState
{
    /// <summary>The legislation's service is switched off.</summary>
    [EnumMember(Value = "Disabled")]
    Inactive,

    [EnumMember(Value = "U")]
    Underage,

    /// <summary>The player is of age, or lives where the legislation does not apply.</summary>
    [EnumMember(Value = "O")]
    Overage,

    [EnumMember(Value = "N")]
    Unknown,
}

/// <summary>An age gate: decides whether the player must be asked, keeps the answer and shares it with the server.</summary>
public abstract class Legislation : IDisposable
{
    /// <summary>The server stores a birth date, so an adult is reported as twenty years old and a child as born today.</summary>
    private static readonly TimeSpan AdultAge = TimeSpan.FromDays(7320);

    private readonly Configuration _configuration;
    private readonly Preferences _preferences;
    private readonly AccountInfo _account;
    private readonly INetworkTime _networkTime;
    private readonly IDataPrivacy _dataPrivacy;

    protected Legislation(
        Configuration configuration,
        Preferences preferences,
        StatusInfo status,
        AccountInfo account,
        INetworkTime networkTime,
        IDataPrivacy dataPrivacy
    )
    {
        _configuration = configuration;
        _preferences = preferences;
        _account = account;
        _networkTime = networkTime;
        _dataPrivacy = dataPrivacy;
        Status = status;
        CurrentState = preferences.Get<SavedSettings>(PreferenceKey)?.CurrentState ?? LegislationState.Unknown;
        account.LoginCompleted += OnLogin;
    }

    public LegislationState CurrentState { get; private set; }

    /// <summary>True when the gate puts no restriction on the player.</summary>
    public bool IsDisabled => CurrentState is LegislationState.Inactive or LegislationState.Overage;

    public string CurrentCountry => Status.Info?.Country ?? "";

    public abstract bool IsServiceActive { get; }
    public abstract string PreferenceKey { get; }

    /// <summary>The legal age in the player's country; 0 where the legislation does not apply.</summary>
    public int ChildLegalAgeLimit => LegalAges?.GetValueOrDefault(CurrentCountry) ?? 0;

    public bool IsInLegislationCountry => LegalAges?.ContainsKey(CurrentCountry) == true;

    /// <summary>Whether the state was decided and the server has not been told yet.</summary>
    internal bool HasPendingChange { get; private set; }

    protected StatusInfo Status { get; }

    /// <summary>The legal age of every covered country.</summary>
    protected abstract IReadOnlyDictionary<string, int>? LegalAges { get; }

    /// <summary>Decides what can be decided without the player, and tells whether the player must be asked.</summary>
    public bool RequiresGate()
    {
        if (CurrentState != LegislationState.Unknown)
            return false;

        if (!IsServiceActive)
            CurrentState = LegislationState.Inactive;
        else if (!IsInLegislationCountry)
            SaveState(LegislationState.Overage);

        return CurrentState == LegislationState.Unknown;
    }

    /// <summary>Takes the player's answer.</summary>
    public bool SetState(LegislationState state)
    {
        if (string.IsNullOrEmpty(Status.Info?.State))
            throw new InvalidOperationException("You need to do a status check before settings the legislation state");
        if (state == LegislationState.Unknown)
            throw new InvalidOperationException("You need to set a value other than Unknown");
        if (CurrentState != LegislationState.Unknown)
            throw new InvalidOperationException("The legislation does not require to be set currently");

        SaveState(state);
        return true;
    }

    /// <summary>Tells the server the decided state, without waiting for its answer.</summary>
    public void Send()
    {
        HasPendingChange = false;
        if (CurrentState is LegislationState.Inactive or LegislationState.Unknown)
            return;

        var age = CurrentState == LegislationState.Overage ? AdultAge : TimeSpan.Zero;
        var birthDate = _networkTime.GetCurrentOrDefault() - age;
        new UpdateUserInfoRequest { AccountBirthDate = birthDate.ToUnixTimestamp() }.Send(null);
    }

    /// <summary>Reconciles the stored answer with the server's. An answer not sent yet wins.</summary>
    public void OnLogin(AccountInfo account)
    {
        if (HasPendingChange || account.Login is not { } login)
            return;

        if (login.AgeStatus != LegislationState.Unknown)
        {
            if (login.AgeStatus != CurrentState && IsInLegislationCountry)
                SaveState(login.AgeStatus);
        }
        else if (login.NewAccount == true)
            HasPendingChange = true;
        else
            CurrentState = LegislationState.Unknown;
    }

    /// <summary>Sends the pending change, if there is one, or drops it.</summary>
    public void OnBootstrapSuccess(bool send = true)
    {
        if (send && HasPendingChange)
            Send();
        HasPendingChange = false;
    }

    public void ResetStateAfterAccountSwitch() => CurrentState = LegislationState.Unknown;

    /// <summary>Forgets the answer. Development builds only.</summary>
    public void Reset()
    {
        if (!_configuration.IsDevelopment)
            return;

        CurrentState = LegislationState.Unknown;
        _preferences.Remove(PreferenceKey);
        _preferences.SaveToDisk();
    }

    public void Dispose() => _account.LoginCompleted -= OnLogin;

    private void SaveState(LegislationState state)
    {
        CurrentState = state;
        HasPendingChange = true;
        if (state == LegislationState.Inactive)
            return;

        _preferences.SetStructure(PreferenceKey, new SavedSettings(state, CurrentCountry));
        _preferences.SaveToDisk();
        _dataPrivacy.SetUnderageOptOutStatus(state == LegislationState.Underage);
    }

    private sealed record SavedSettings(LegislationState CurrentState, string? Country);
}
