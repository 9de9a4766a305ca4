/*
 * Starts the built LocalServer program as a separate process on a temporary data folder and gives
 * tests their means to load it: clients, raw sockets and memory readings. The constructor returns
 * only once the server has printed that it listens, because it then reads client.json from that
 * folder and asks the status service for the game port. Clients and error lines gather while the
 * test runs. Dispose closes the clients, ends the process, deletes the folder and only then
 * asserts that the server neither exited by itself nor wrote to its error output.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace HostilePeers;

/// <summary>
/// The server program started as ./serve starts it, in a folder of its own and stopped by its process id. Its resident
/// memory is read from the kernel, so the bounds hold on any machine.
/// </summary>
public sealed class ServedServer : IDisposable
{
    private readonly Process _process;
    private readonly string _folder = Directory.CreateTempSubdirectory("mirefold-hostile-").FullName;
    /// <summary>
    /// Filled by the process's error callback on another thread than the test's, so it must take
    /// concurrent writes. A single non-empty line in it makes Dispose fail.
    /// </summary>
    private readonly ConcurrentQueue<string> _errors = [];
    private readonly List<TestClient> _clients = [];

    public ServedServer(params string[] arguments)
    {
        // Every program of the solution runs from artifacts/bin/<project>/<configuration>.
        var configuration = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        // The base directory ends in project and configuration, so two steps up reach bin, and
        // reusing the configuration's name picks the server built the same way as the tests.
        var program = Path.Combine(AppContext.BaseDirectory, "..", "..", "LocalServer", configuration, "LocalServer");
        var start = new ProcessStartInfo(program, ["--data-dir", _folder, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var listening = new TaskCompletionSource();
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) =>
        {
            // Data is null when the stream closes, hence the null check, and TrySetResult
            // tolerates a second matching line where SetResult would throw.
            if (line.Data?.StartsWith("Listening at", StringComparison.Ordinal) == true)
                listening.TrySetResult();
        };
        _process.ErrorDataReceived += (_, line) =>
        {
            if (!string.IsNullOrEmpty(line.Data))
                _errors.Enqueue(line.Data);
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        if (!listening.Task.Wait(TimeSpan.FromMinutes(1)))
            throw new TimeoutException($"The server did not start: {string.Join('\n', _errors)}");

        Configuration = (WireMap)WireJson.Parse(File.ReadAllText(Path.Combine(_folder, "client.json")))!;
        using var http = TestClient.PinnedTo(Configuration.Get<string>("PinnedCertificate"));
        var status = (WireMap)WireJson.Parse(http.GetStringAsync($"{Configuration["ServiceUrl"]}/status/v3").Result)!;
        GamePort = (int)status.Get<long>("Port");
    }

    public WireMap Configuration { get; }

    public int GamePort { get; }

    /// <summary>The server's resident memory now.</summary>
    public long ResidentBytes
    {
        get
        {
            // The line holds a label, a number and the unit kB, so the second part is the number:
            // 2000 kB gives 2000 * 1024 = 2,048,000 bytes.
            var line = File.ReadLines($"/proc/{_process.Id}/status")
                .First(each => each.StartsWith("VmRSS:", StringComparison.Ordinal));
            return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture)
                * 1024;
        }
    }

    public bool HasCrashed => _process.HasExited;

    public TestClient Connect(int? receiveBufferSize = null)
    {
        var client = new TestClient(GamePort, Configuration, receiveBufferSize);
        // An attack may connect from several threads at once, and Dispose walks the list under the
        // same lock.
        lock (_clients)
            _clients.Add(client);
        return client;
    }

    public TestClient LogIn(string name)
    {
        var client = Connect();
        Assert.Equal("S", client.LogIn("c.lv", new { vn = name, vs = "key of " + name })["r"]);
        return client;
    }

    /// <summary>A socket that has said nothing yet.</summary>
    public TcpClient Raw()
    {
        var socket = new TcpClient { NoDelay = true };
        socket.Connect(IPAddress.Loopback, GamePort);
        return socket;
    }

    /// <summary>Runs an attack and samples the server's resident memory while it lasts; gives the highest.</summary>
    public long PeakWhile(Action attack)
    {
        using var done = new CancellationTokenSource();
        var peak = ResidentBytes;
        // Samples about every 20 ms. The delay takes no token, so cancelling ends the loop through
        // its condition instead of an exception that Wait would rethrow. The readings before and
        // after the attack count too, so even one shorter than a sampling step is measured.
        var sampling = Task.Run(async () =>
        {
            while (!done.IsCancellationRequested)
            {
                peak = Math.Max(peak, ResidentBytes);
                await Task.Delay(20, CancellationToken.None);
            }
        });
        try
        {
            attack();
        }
        finally
        {
            done.Cancel();
            sampling.Wait();
        }
        return Math.Max(peak, ResidentBytes);
    }

    public void Dispose()
    {
        // Read before the kill, since afterwards the process has exited in either case.
        var crashed = HasCrashed;
        lock (_clients)
            _clients.ForEach(client => client.Dispose());
        if (!crashed)
            _process.Kill();
        // Without a timeout this also waits for the redirected output to end, so the last error
        // lines are queued before the assertions below look at them.
        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(_folder, recursive: true);
        Assert.False(crashed, "The server stopped by itself.");
        Assert.Empty(_errors);
    }
}
