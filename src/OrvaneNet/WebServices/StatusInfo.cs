using OrvaneNet.Support.Injection;

namespace OrvaneNet.WebServices;

/// <summary>Holds the last status record and answers which services it leaves switched on.</summary>
[Service(typeof(StatusInfo))]
public sealed class StatusInfo
{
    /// <summary>Null before the first check and after one that got no answer.</summary>
    public StatusStruct? Info { get; set; }

    public bool IsServiceActive(string service) => Info is { } info && info.DisableServices?.Contains(service) != true;

    public void Reset() => Info = null;
}
