namespace LocalServer.Session;

/// <summary>The local server defines no achievements: they exist only to be mirrored into a store's own system.</summary>
internal static class AchievementCommands
{
    [Command("c.vg")]
    public static object List() =>
        new
        {
            l = Array.Empty<object>(),
            p = Array.Empty<object>(),
            u = Array.Empty<object>(),
        };

    [Command("c.vp")]
    public static object ReportProgress() => new { u = false };
}
