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
    private readonly Dictionary<Type, ConnectivityState> _requiredSources = [];

    public void Trigger(Type source, ConnectivityState state)
    {
        if (_requiredSources.Count == 0)
        {
            connectivityUpdater.Set(state);
        }
        else if (_requiredSources.ContainsKey(source))
        {
            _requiredSources[source] = state;
            var anyDown = _requiredSources.ContainsValue(ConnectivityState.Disconnected);
            connectivityUpdater.Set(anyDown ? ConnectivityState.Disconnected : ConnectivityState.Connected);
        }
    }

    public void SetRequirement(Type source, bool isRequired)
    {
        if (isRequired)
            _requiredSources[source] = ConnectivityState.Disconnected;
        else
            _requiredSources.Remove(source);
    }
}
