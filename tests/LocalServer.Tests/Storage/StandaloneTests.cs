/*
 * Runs the built LocalServer program as a process of its own and checks that a start which cannot
 * go on ends with exit code 1 and one line on standard error. The theory spoils a file in the
 * server folder, or starts a server inside the test to occupy the data folder, before it launches
 * the process on that same folder.
 */
using System.Diagnostics;

namespace LocalServer.Tests.Storage;

/// <summary>The server started alone, as from a terminal.</summary>
public sealed class StandaloneTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("mirefold-standalone-");

    [Theory]
    [InlineData("accounts.db", "The file {0} is damaged. Restore a copy, or delete it to start anew.")]
    [InlineData("secrets.json", "The file {0} is damaged. Delete it to have new keys made.")]
    [InlineData(
        null,
        "Another server is already running with the data folder {1}. Stop it, or choose another data folder with --data-dir."
    )]
    public async Task A_start_that_cannot_go_on_says_why_in_a_line_and_ends(string? damaged, string told)
    {
        var server = _folder.CreateSubdirectory("server").FullName;
        // Without a damaged file this is just the server folder, which does no harm because that
        // row's message uses only {1}.
        var file = Path.Combine(server, damaged ?? "");
        if (damaged is not null)
            File.WriteAllText(file, "Not a good file.");
        // This server must stay alive until the process has ended; a using declaration accepts the
        // null of the other rows.
        using var running = damaged is null
            ? ServerHost.Start(new ServerOptions { DataDirectory = _folder.FullName })
            : null;

        using var process = Process.Start(
            new ProcessStartInfo(
                Path.Combine(AppContext.BaseDirectory, "LocalServer"),
                ["--data-dir", _folder.FullName]
            )
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            }
        )!;
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            // Disposing a Process does not end it, so a server that did start has to be killed
            // here.
            process.Kill();
            Assert.Fail("The server has started.");
        }
        var complaint = await process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);

        Assert.Equal(1, process.ExitCode);
        Assert.Equal(string.Format(null, told, file, _folder.FullName), complaint.TrimEnd());
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
