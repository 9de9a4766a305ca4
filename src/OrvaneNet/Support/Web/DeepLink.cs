using OrvaneNet.Support.Devices;

namespace OrvaneNet.Support.Web;

public static class DeepLink
{
    /// <summary>Takes the link that opened the application. Its raw address is empty when none is pending.</summary>
    public static DeepLinkInfos Consume() => new(AndroidUtilities.GetActivity()?.ConsumeUrl());
}

/// <summary>A link that opened the application, taken apart.</summary>
public sealed class DeepLinkInfos
{
    public DeepLinkInfos(string? rawUrl, string? sourceApplication = null, string? annotation = null)
    {
        RawUrl = rawUrl ?? "";
        SourceApplication = sourceApplication ?? "";
        Annotation = annotation ?? "";
        Url = Uri.TryCreate(RawUrl, UriKind.Absolute, out var url) ? url : null;
        Params = ParseQuery(Url?.Query ?? "");
    }

    public string RawUrl { get; }

    /// <summary>Null when the link is not an absolute address.</summary>
    public Uri? Url { get; }

    /// <summary>The query's items, still percent-encoded. A repeated key keeps its first value.</summary>
    public IReadOnlyDictionary<string, string> Params { get; }

    public string SourceApplication { get; }
    public string Annotation { get; }

    public override string ToString()
    {
        var items = string.Join(',', Params.Select(item => $"{{{item.Key}={item.Value}}}"));
        return $"url:\"{Url}\", sourceApplication:\"{SourceApplication}\", annotation:\"{Annotation}\", params:[{items}]";
    }

    private static Dictionary<string, string> ParseQuery(string query)
    {
        Dictionary<string, string> items = [];
        foreach (var item in query.TrimStart('?').TrimEnd('/').Split('&'))
        {
            if (item.Split('=', 2) is [var key, var value])
                items.TryAdd(key, value);
        }
        return items;
    }
}
