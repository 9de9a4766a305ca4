namespace LocalServer.Web;

internal static class Addresses
{
    /// <summary>The port changes with every start, so content names this server by the mark "{server}".</summary>
    public static WireMap FillAddresses(this WebServer web, WireMap data)
    {
        var filled = new WireMap();
        foreach (var (field, value) in data)
            filled[field] = value is string text ? text.Replace("{server}", web.Url) : value;
        return filled;
    }
}
