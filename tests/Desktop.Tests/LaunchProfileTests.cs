namespace Desktop.Tests;

public sealed class LaunchProfileTests : IDisposable
{
    private static readonly DateTime Built = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string _lists = Directory.CreateTempSubdirectory("mirefold-lists-").FullName;
    private readonly string _game = Directory.CreateTempSubdirectory("mirefold-game-").FullName;

    [Theory]
    [InlineData(null, false)]
    [InlineData(-60, false)]
    [InlineData(0, true)]
    [InlineData(60, true)]
    public void Lists_are_fresh_only_when_written_since_the_last_build_of_every_assembly(int? writtenAfter, bool fresh)
    {
        foreach (var assembly in new[] { "Game.dll", "Engine.dll" })
            File.WriteAllBytes(Path.Combine(_game, assembly), []);
        File.SetLastWriteTimeUtc(Path.Combine(_game, "Game.dll"), Built.AddHours(-1));
        File.SetLastWriteTimeUtc(Path.Combine(_game, "Engine.dll"), Built);
        // Other files of the game, such as its settings, say nothing of its build.
        File.WriteAllBytes(Path.Combine(_game, "Desktop.runtimeconfig.json"), []);
        if (writtenAfter is { } seconds)
        {
            var written = Path.Combine(_lists, LaunchProfile.Written);
            File.WriteAllBytes(written, []);
            File.SetLastWriteTimeUtc(written, Built.AddSeconds(seconds));
        }

        Assert.Equal(fresh, LaunchProfile.AreFresh(_lists, _game));
    }

    public void Dispose()
    {
        Directory.Delete(_lists, recursive: true);
        Directory.Delete(_game, recursive: true);
    }
}
