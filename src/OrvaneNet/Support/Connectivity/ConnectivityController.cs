/*
 * Keeps the last report of each source and derives one state from them, which it passes to the
 * updater. While no source is required, the latest report wins, whoever sent it. Once some are
 * required, only their reports move the state, and it is connected only when all of them are.
 */
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Connectivity;

/// <summary>Combines the reports of several connections into one state.</summary>
public interface IConnectivityController
{
    void Trigger(Type source, ConnectivityState state);

    /// <summary>Declares whether the combined state waits for a source, and counts that source as disconnected.</summary>
    void SetRequirement(Type source, bool isRequired);
}

[Service(typeof(IConnectivityController))]
[method: Inject]
public sealed class ConnectivityController(IConnectivityUpdater connectivityUpdater) : IConnectivityController
{
    private readonly IConnectivityUpdater _connectivityUpdater = connectivityUpdater;
    private readonly Dictionary<Type, Connectivity> _sources = [];
    /// <summary>
    /// Equals the number of entries in _sources marked required. SetRequirement counts only real
    /// transitions, so declaring the same source twice does not count it twice.
    /// </summary>
    private int _nbSourceRequired;

    public void Trigger(Type source, ConnectivityState state)
    {
        var isRequired = _sources.TryGetValue(source, out var known) && known.IsRequired;
        _sources[source] = new Connectivity(state, isRequired);
        if (_nbSourceRequired == 0)
            _connectivityUpdater.Set(state);
        else if (isRequired)
        {
            // With two sources required, the first to connect gives 1 of 2, so Disconnected; the
            // second gives 2 of 2, so Connected.
            var connected = _sources.Values.Count(entry =>
                entry is { IsRequired: true, State: ConnectivityState.Connected }
            );
            _connectivityUpdater.Set(
                connected == _nbSourceRequired ? ConnectivityState.Connected : ConnectivityState.Disconnected
            );
        }
    }

    public void SetRequirement(Type source, bool isRequired)
    {
        var wasRequired = _sources.TryGetValue(source, out var known) && known.IsRequired;
        if (isRequired && !wasRequired)
            _nbSourceRequired = checked(_nbSourceRequired + 1);
        else if (!isRequired && wasRequired)
            _nbSourceRequired = checked(_nbSourceRequired - 1);
        // Overwrites any earlier report, so the source must report again to count as connected.
        // Nothing is published here; only Trigger does that.
        _sources[source] = new Connectivity(ConnectivityState.Disconnected, isRequired);
    }

    private readonly record struct Connectivity(ConnectivityState State, bool IsRequired);
}
