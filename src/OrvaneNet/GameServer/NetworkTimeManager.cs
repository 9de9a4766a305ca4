using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Timing;

namespace OrvaneNet.GameServer;

public interface INetworkTimeManager
{
    /// <summary>Counts connected time, and asks for the server's clock whenever a period has passed.</summary>
    void Tick(Client client, TimeSpan elapsed);

    /// <summary>Asks for the server's clock now. The callback runs whatever the outcome.</summary>
    void Update(Client client, Action? callback);
}

/// <summary>Keeps the network time close to the game server's clock.</summary>
[Service(typeof(INetworkTimeManager))]
[method: Inject]
public sealed class NetworkTimeManager(INetworkTimeUpdater updater) : INetworkTimeManager
{
    private TimeSpan _timeSinceUpdateSent;

    /// <summary>Zero or less turns the periodic refresh off.</summary>
    public TimeSpan UpdateTimeDelay { get; set; } = TimeSpan.FromSeconds(30);

    public void Tick(Client client, TimeSpan elapsed)
    {
        if (client.State != ClientState.Connected)
            return;

        _timeSinceUpdateSent += elapsed;
        if (UpdateTimeDelay > TimeSpan.Zero && _timeSinceUpdateSent >= UpdateTimeDelay)
            Update(client, null);
    }

    public void Update(Client client, Action? callback)
    {
        _timeSinceUpdateSent = TimeSpan.Zero;
        var request = new TimeRequest();
        client.Send(
            request,
            _ =>
            {
                Apply(request);
                callback?.Invoke();
            }
        );
    }

    private void Apply(TimeRequest request)
    {
        if (request is not { Error: null, Response: { } answer })
            return;

        // The answer was written about half a round trip ago.
        var roundTrip = Client.Instant.GetTimeElapsed(request.TimeSent, answer.TimeReceived);
        updater.Update(UnixTime.FromUnixTimestamp(answer.Time).AddTicks(roundTrip.Ticks / 2));
    }
}
