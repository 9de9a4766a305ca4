namespace LocalServer.Tests.Storage;

public sealed class DataFolderTests
{
    [Fact]
    public void A_second_server_on_the_same_folder_is_refused_until_the_first_has_ended()
    {
        using var first = new TestServer();
        var folder = Path.GetDirectoryName(first.Host.ClientConfigurationPath)!;
        var options = new ServerOptions { DataDirectory = folder, ReportError = error => Assert.Fail($"{error}") };

        // The standalone server tells the message alone, and the game puts it after its own words.
        var refusal = Assert.Throws<IOException>(() => ServerHost.Start(options));
        Assert.Equal(
            $"Another server is already running with the data folder {folder}. Stop it, or choose another data folder with --data-dir.",
            refusal.Message
        );
        // The refused start left the first server's lock, and its files, as they were.
        Assert.Throws<IOException>(() => ServerHost.Start(options));
        first.LogIn();

        first.Host.Dispose();
        using var second = ServerHost.Start(options);
        Assert.NotEmpty(second.ServiceUrl);
    }
}
