namespace Engine.Tests;

/// <summary>Gives a test a world of its own, and fails it if it leaves an error in the log.</summary>
public abstract class WorldTest : IDisposable
{
    protected LogRecorder Logged { get; } = new();
    protected World World { get; } = new();
    protected List<string> Calls { get; } = [];

    public void Dispose()
    {
        var folder = World.Find<Host.Device>()?.UserFolder;
        World.Dispose();
        Logged.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
        Assert.Empty(Logged.Errors);
    }

    protected LogEntry TakeError()
    {
        var error = Assert.Single(Logged.Errors);
        Logged.Clear();
        return error;
    }
}
