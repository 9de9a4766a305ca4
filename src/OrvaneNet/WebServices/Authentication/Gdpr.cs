using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices.Privacy;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>The age gate of the European data-protection rules.</summary>
[Service(typeof(Gdpr))]
[method: Inject]
public sealed class Gdpr(
    Configuration configuration,
    Preferences preferences,
    StatusInfo status,
    AccountInfo account,
    INetworkTime networkTime,
    IDataPrivacy dataPrivacy
) : Legislation(configuration, preferences, status, account, networkTime, dataPrivacy)
{
    public override string PreferenceKey => "Gdpr";

    public override bool IsServiceActive => Status.IsServiceActive("GDPR");

    protected override IReadOnlyDictionary<string, int>? LegalAges => Status.Info?.GdprCountries;
}
