using LocalServer.Accounts;
using LocalServer.Session;
using LocalServer.Sockets;
using LocalServer.Storage;
using LocalServer.Testing;
using LocalServer.Web;

namespace LocalServer;

/// <summary>A running local server. It listens on free loopback ports from its start until it is disposed.</summary>
[Supplies(
    typeof(Services),
    typeof(ServerOptions),
    typeof(TimeProvider),
    typeof(Random),
    typeof(RuleBook),
    typeof(Secrets),
    typeof(HttpsPort),
    typeof(Database)
)]
public sealed class ServerHost : IDisposable
{
    private readonly Services _services = new();
    private readonly FileStream _lock;
    private readonly Database _database;
    private Task _configured = Task.CompletedTask;
    private Task _listening = Task.CompletedTask;
    private bool _isDisposed;

    private ServerHost(ServerOptions options)
    {
        // The rules are gathered from the registries, and the database opens, while the keys are read and the port
        // starts to listen. A damaged key file is told before a damaged database, as when one was read after the other.
        var learning = Task.Run(() => new RuleBook(options.ExtraRules));
        var folder = new DataFolder(options.DataDirectory);
        _lock = folder.Lock();
        ClientConfigurationPath = folder.ClientConfiguration;
        StorageFolder = Path.GetDirectoryName(folder.Database)!;
        var opening = Task.Run(() => new Database(folder.Database));
        Secrets secrets;
        HttpsPort port;
        try
        {
            secrets = Secrets.LoadOrCreate(folder.Secrets);
            port = new HttpsPort(secrets.Certificate, ClientConfiguration.ServicePortIn(folder.ClientConfiguration));
        }
        catch
        {
            Task.WhenAny(opening).Wait();
            if (opening.IsCompletedSuccessfully)
                opening.Result.Dispose();
            _lock.Dispose();
            throw;
        }
        Database? database = null;
        try
        {
            database = opening.GetAwaiter().GetResult();
            _database = database;
            var rules = learning.GetAwaiter().GetResult();
            if (!rules.SeedNames.Contains(options.StartAs))
                throw new ArgumentException(
                    $"There is no seed \"{options.StartAs}\". Choose from: {string.Join(", ", rules.SeedNames)}."
                );

            _services.Add(_services);
            _services.Add(options);
            _services.Add(options.Time);
            _services.Add(options.RandomSeed is { } seed ? new Random(seed) : new Random());
            _services.Add(rules);
            _services.Add(secrets);
            _services.Add(port);
            _services.Add(database);
            // Built now, outside any transaction, so that the tables they create are never rolled back.
            foreach (var type in RuleBook.ServiceTypes)
                _services.Get(type);
        }
        catch
        {
            RunDetached(port.DisposeAsync().AsTask);
            database?.Dispose();
            _lock.Dispose();
            throw;
        }
    }

    /// <summary>The file that configures a client for this server.</summary>
    public string ClientConfigurationPath { get; }

    /// <summary>The folder of the server's own files.</summary>
    public string StorageFolder { get; }

    /// <summary>
    /// True while the server cannot write its files, from the failure until a change is kept again. Its answers then
    /// say only that it could not finish; a program that runs it can say what to mend.
    /// </summary>
    public bool CannotWrite => _database.CannotWrite;

    /// <summary>The base address of the web services, without a closing slash.</summary>
    public string ServiceUrl => Service<WebServer>().Url;

    public Switches Switches => Service<Switches>();

    public Probe Probe => Service<Probe>();

    /// <summary>Returns once the server listens and the client's configuration is written.</summary>
    public static ServerHost Start(ServerOptions options)
    {
        var server = Open(options);
        try
        {
            server.AwaitListening();
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the server's files and returns while it starts to listen, so that a caller can get on with its own
    /// start. A damaged file is reported from here, a failure to listen by <see cref="AwaitListening"/>, or to the
    /// options' <see cref="ServerOptions.ReportError"/> once the configuration has been written.
    /// </summary>
    public static ServerHost Open(ServerOptions options)
    {
        var server = new ServerHost(options);
        server._configured = Task.Run(server.Configure);
        server._listening = Task.Run(server.ListenAsync);
        var wireTypes = server.Service<RuleBook>().WireTypes;
        // The first answers would otherwise pay for how the wire reads and writes each class.
        _ = Task.Run(() => WirePreparation.Prepare(wireTypes));
        // And the content's answer, which every start of a game asks for, for reading its tables from the disk.
        if (options.ReadsContentAhead)
            _ = Task.Run(server.ReadContentAhead);
        return server;
    }

    /// <summary>Returns once the server listens and the client's configuration is written.</summary>
    public void AwaitListening() => _listening.GetAwaiter().GetResult();

    /// <summary>
    /// Returns once the client's configuration is written, which is as soon as the server's ports are taken: a client
    /// that connects before the server answers on them waits for it.
    /// </summary>
    public void AwaitConfiguration() => _configured.GetAwaiter().GetResult();

    public int PortOf(Channel channel) => Service<SocketListeners>().PortOf(channel);

    public T Service<T>() => _services.Get<T>();

    /// <summary>Reads or changes an account's state as one command. The client gets changed files with its next transaction.</summary>
    public T WithPlayer<T>(long accountId, Func<Player, T> work) =>
        Service<Scheduler>().Run(scope => work(scope.Player(accountId)));

    public void WithPlayer(long accountId, Action<Player> work) =>
        Service<Scheduler>().Run(scope => work(scope.Player(accountId)));

    /// <summary>Puts an account out of every socket.</summary>
    public void Kick(long accountId) =>
        Service<Scheduler>()
            .Run(scope =>
            {
                foreach (var connection in Service<Connections>().Of(accountId))
                    Connections.End(scope, connection, "c.ak");
            });

    /// <summary>Kicks an account and refuses its logins for a while, or for good.</summary>
    public void Ban(long accountId, string reason, TimeSpan? length = null)
    {
        var accounts = Service<AccountStore>();
        Service<Scheduler>()
            .Run(scope =>
                accounts.Save(
                    accounts.Get(accountId) with
                    {
                        Ban = new Ban(scope.Now, scope.Now + (long?)length?.TotalMilliseconds, reason),
                    }
                )
            );
        Kick(accountId);
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;

        _isDisposed = true;
        // Closes what a start under way opens; a start that failed has been reported, or has no one to report to.
        Task.WhenAny(_listening).Wait();
        Service<Scheduler>().Stop();
        RunDetached(async () =>
        {
            await Service<SocketListeners>().DisposeAsync();
            await Service<WebServer>().DisposeAsync();
        });
        Service<Database>().Dispose();
        _lock.Dispose();
    }

    // The caller may be a game's main thread, whose synchronisation context would capture every await of the server.
    private static void RunDetached(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    private void Configure()
    {
        var web = Service<WebServer>();
        Service<SocketListeners>().Start();
        DataFolder.Write(ClientConfigurationPath, ClientConfiguration.Write(web.Url, web.Pin, Service<Secrets>()));
    }

    private async Task ListenAsync()
    {
        try
        {
            await _configured;
            await Service<WebServer>().StartAsync();
        }
        catch (Exception error) when (_configured.IsCompletedSuccessfully)
        {
            // A client may already have the configuration, and would only wait for answers that never come.
            Service<ServerOptions>().ReportError(error);
            throw;
        }
    }

    private void ReadContentAhead()
    {
        try
        {
            _ = Service<GameContent>().Texts;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Kept by the content, which gives it to the first rule that asks for the tables.
        }
    }
}
