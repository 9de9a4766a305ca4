using LocalServer.Sockets;

namespace LocalServer;

/// <summary>How a server is started.</summary>
public sealed record ServerOptions
{
    /// <summary>Holds the accounts and keys under <c>server/</c>, and receives <c>client.json</c>.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>What the asset builder wrote: <c>options/</c> and <c>remote/</c> are read.</summary>
    public string AssetsDirectory { get; init; } = BuiltAssets;

    /// <summary>
    /// For content that stays as it is while the server runs: its tables are read from the disk on a worker thread as the
    /// server opens, rather than when the first start of a game asks for them.
    /// </summary>
    public bool ReadsContentAhead { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Makes every roll of the rules repeatable. Keys and salts never come from it.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The seed that new accounts start from.</summary>
    public string StartAs { get; init; } = SeedAttribute.New;

    /// <summary>Keeps the latest requests, for a test to read from the probe. Without it, the server keeps none.</summary>
    public bool RemembersRequests { get; init; }

    /// <summary>Without it, every developer cheat is refused.</summary>
    public bool AllowCheats { get; init; }

    /// <summary>What one peer may hold of the server, and for how long.</summary>
    public PeerLimits Limits { get; init; } = new();

    /// <summary>Further classes to register, with the public classes nested in them. Their commands replace the server's own.</summary>
    public IReadOnlyList<Type> ExtraRules { get; init; } = [];

    /// <summary>Told, on any thread, of a rule that crashed or a command that no rule answers.</summary>
    public Action<Exception> ReportError { get; init; } = Console.Error.WriteLine;

    // Every program of the solution runs from artifacts/bin/<project>/<configuration>.
    internal static string BuiltAssets =>
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "assets"));
}
