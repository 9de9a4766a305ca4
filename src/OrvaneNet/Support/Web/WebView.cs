using OrvaneNet.Support.Devices;

namespace OrvaneNet.Support.Web;

/// <summary>The platform's side of one web view.</summary>
public interface IWebViewPlugin
{
    /// <summary>Adds the view; page loads, errors and closing are reported to <paramref name="owner"/>.</summary>
    void AddWebView(BaseWebView owner);

    void SetRect(int left, int top, int right, int bottom);

    void SetVisible(bool visible);

    void OpenUrl(string url);

    void Refresh();

    void Close();
}

/// <summary>A web view that the host activity's plug-in draws.</summary>
public sealed class WebView : BaseWebView
{
    private IWebViewPlugin? _webView;

    public void Create(
        WebViewInfo webInfo,
        EventHandler<WebViewCallbackArgs>? loadedCallback = null,
        EventHandler<WebViewCallbackArgs>? errorCallback = null,
        EventHandler<WebViewCallbackArgs>? closeCallback = null,
        EventHandler<WebViewCallbackArgs>? readCallback = null
    )
    {
        // A view opened again, as a popup's page opened a second time, tells only this opening's listeners, once each.
        Close();
        ForgetListeners();
        Loaded += loadedCallback;
        Failed += errorCallback;
        Closed += closeCallback;
        Read += readCallback;

        _webView = AndroidUtilities.GetActivity()?.CreateWebView();
        if (_webView is null)
            return;

        _webView.AddWebView(this);
        IsOpen = true;
        SetRect(webInfo);
        SetVisible(true);
    }

    public void SetRect(WebViewInfo webInfo) =>
        _webView?.SetRect(webInfo.Left, webInfo.Top, webInfo.Right, webInfo.Bottom);

    public void SetVisible(bool visible)
    {
        _webView?.SetVisible(visible);
        IsVisible = visible;
    }

    public void OpenUrl(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            _webView?.OpenUrl(url);
    }

    public void Refresh() => _webView?.Refresh();

    public override void Close()
    {
        _webView?.Close();
        _webView = null;
        IsOpen = false;
    }

    protected override void OnDestroyed() => Close();
}
