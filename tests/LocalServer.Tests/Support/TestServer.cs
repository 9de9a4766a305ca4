using System.Collections.Concurrent;
using LocalServer.Sockets;
using Microsoft.Extensions.Time.Testing;

namespace LocalServer.Tests.Support;

/// <summary>A real server in a temporary folder, on a clock that the test moves. A reported error fails the test.</summary>
public sealed class TestServer : IDisposable
{
    private readonly List<TestClient> _clients = [];
    private readonly ServerOptions _options;

    public TestServer(Func<ServerOptions, ServerOptions>? configure = null)
    {
        _options = new ServerOptions
        {
            DataDirectory = Directory.CreateTempSubdirectory("mirefold-").FullName,
            Time = Clock,
            RandomSeed = 1,
            RemembersRequests = true,
            ReportError = Errors.Enqueue,
        };
        _options = configure?.Invoke(_options) ?? _options;
        Host = ServerHost.Start(_options);
    }

    public ServerHost Host { get; private set; }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 1, 7, 12, 0, 0, TimeSpan.Zero));

    public ConcurrentQueue<Exception> Errors { get; } = [];

    public WireMap Configuration => (WireMap)WireJson.Parse(File.ReadAllText(Host.ClientConfigurationPath))!;

    public TestClient Connect(Channel channel = Channel.Game, int? receiveBufferSize = null)
    {
        _clients.Add(new TestClient(Host.PortOf(channel), Configuration, receiveBufferSize));
        return _clients[^1];
    }

    /// <summary>A new connection, logged in as the visitor of that name.</summary>
    public TestClient LogIn(string name = "ada")
    {
        var client = Connect();
        Assert.Equal("S", client.LogIn("c.lv", new { vn = name, vs = "key of " + name })["r"]);
        return client;
    }

    public void Restart()
    {
        Host.Dispose();
        Host = ServerHost.Start(_options);
    }

    /// <summary>As <see cref="Restart"/>, after a start that was closed before it could listen.</summary>
    public void RestartAfterAnAbandonedStart()
    {
        Host.Dispose();
        ServerHost.Open(_options).Dispose();
        Host = ServerHost.Start(_options);
    }

    public void Dispose()
    {
        Host.Dispose();
        _clients.ForEach(client => client.Dispose());
        Directory.Delete(_options.DataDirectory, recursive: true);
        Assert.Empty(Errors);
    }
}
