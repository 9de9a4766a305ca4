using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices.Privacy;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>The age gate of the children's privacy rules of the United States.</summary>
[Service(typeof(Coppa))]
[method: Inject]
public sealed class Coppa(
    Configuration configuration,
    Preferences preferences,
    StatusInfo status,
    AccountInfo account,
    INetworkTime networkTime,
    IDataPrivacy dataPrivacy
) : Legislation(configuration, preferences, status, account, networkTime, dataPrivacy)
{
    private static readonly Dictionary<string, int> DefaultLegalAges = new() { ["US"] = 13 };

    public override string PreferenceKey => "Coppa";

    public override bool IsServiceActive => Status.IsServiceActive("COPPA");

    protected override IReadOnlyDictionary<string, int> LegalAges => Status.Info?.CoppaCountries ?? DefaultLegalAges;
}
