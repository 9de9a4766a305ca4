using Engine.Host;
using OrvaneNet.Support.Web;

namespace Desktop.Devices;

/// <summary>Shows pages in the user's browser. It draws nothing over the game, so it has no place or visibility.</summary>
internal sealed class DesktopWebView : IWebViewPlugin
{
    private BaseWebView? _owner;
    private string? _url;

    public void AddWebView(BaseWebView owner) => _owner = owner;

    public void SetRect(int left, int top, int right, int bottom) { }

    public void SetVisible(bool visible) { }

    public void OpenUrl(string url)
    {
        _url = url;
        if (Device.Current.OpenAddress(url))
            _owner?.OnNavigate(url);
        else
            _owner?.CallOnError("The page could not be shown.");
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
}
