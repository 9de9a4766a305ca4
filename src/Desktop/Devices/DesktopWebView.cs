using System.Collections;
using Engine.Host;
using Engine.Http;
using OrvaneNet.Support.Web;

namespace Desktop.Devices;

/// <summary>
/// Shows pages in the user's browser, or, for a view that asks for them, the words of a page of plain text in the game.
/// It draws nothing over the game, so it has no place or visibility.
/// </summary>
internal sealed class DesktopWebView : IWebViewPlugin
{
    private const float ReadSeconds = 10;

    private BaseWebView? _owner;
    private string? _url;

    public void AddWebView(BaseWebView owner) => _owner = owner;

    public void SetRect(int left, int top, int right, int bottom) { }

    public void SetVisible(bool visible) { }

    public void OpenUrl(string url)
    {
        _url = url;
        if (_owner is { ReadsText: true } owner && Device.ParseWebAddress(url) is not null)
            owner.StartRoutine(Read(owner, url));
        else
            Browse(url);
    }

    public void Refresh()
    {
        if (_url is not null)
            OpenUrl(_url);
    }

    public void Close()
    {
        _owner?.CallOnClose();
        _owner = null;
    }

    /// <summary>A page of plain text, as the game's own server writes its pages, is read; any other goes to the browser.</summary>
    private IEnumerator Read(BaseWebView owner, string url)
    {
        using var call = new HttpCall(url) { TimeoutSeconds = ReadSeconds }.Send();
        yield return call;
        if (
            call.Succeeded
            && call.ResponseHeaders.TryGetValue("Content-Type", out var type)
            && type.StartsWith("text/plain", StringComparison.OrdinalIgnoreCase)
        )
            owner.OnRead(url, call.Text);
        else
            Browse(url);
    }

    private void Browse(string url)
    {
        if (Device.Current.OpenAddress(url))
            _owner?.OnNavigate(url);
        else
            _owner?.CallOnError("The page could not be shown.");
    }
}
