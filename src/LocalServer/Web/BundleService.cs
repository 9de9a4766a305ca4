using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using LocalServer.Storage;

namespace LocalServer.Web;

/// <summary>Serves the downloadable bundles that the asset builder wrote, and their manifest.</summary>
[Service]
internal sealed class BundleService(ServerOptions options, Secrets secrets)
{
    private string Folder => Path.Combine(options.AssetsDirectory, "remote");

    /// <summary>Changes with any bundle, and with the address: a manifest cached in an earlier run names a dead port.</summary>
    public string VersionAt(string baseUrl) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(WireJson.Write(EntriesAt(baseUrl)))), 0, 8);

    public Reply Manifest(string baseUrl, string gameKey, string buildCode, string platform, string? token)
    {
        var expected = SHA1.HashData(Encoding.UTF8.GetBytes(secrets.PrivateKey + gameKey + buildCode + platform));
        return Signatures.Match(Convert.ToHexString(expected), token)
            ? Reply.Json(EntriesAt(baseUrl))
            : Reply.Empty(HttpStatusCode.Unauthorized);
    }

    /// <summary>Only a file that the manifest lists is served, so no address reaches outside the folder.</summary>
    public Reply Download(string file)
    {
        var path = Path.Combine(Folder, file);
        return Entries().Any(entry => FileOf(entry) == file) && File.Exists(path)
            ? new Reply(HttpStatusCode.OK, "application/octet-stream", File.ReadAllBytes(path))
            : Reply.Empty(HttpStatusCode.NotFound);
    }

    private static string FileOf(JsonObject entry) => (string?)entry["filename"] ?? "";

    private List<JsonObject> EntriesAt(string baseUrl)
    {
        var entries = Entries();
        entries.ForEach(entry => entry["url"] = $"{baseUrl}/bundles/{Uri.EscapeDataString(FileOf(entry))}");
        return entries;
    }

    private List<JsonObject> Entries()
    {
        var path = Path.Combine(Folder, "manifest.json");
        return File.Exists(path) && JsonNode.Parse(File.ReadAllText(path)) is JsonArray entries
            ? [.. entries.OfType<JsonObject>()]
            : [];
    }
}
