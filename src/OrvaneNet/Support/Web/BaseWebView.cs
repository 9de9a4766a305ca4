namespace OrvaneNet.Support.Web;

/// <summary>A web view's margins from the edges of the screen, in pixels.</summary>
public sealed record WebViewInfo(int Left, int Top, int Right, int Bottom);

public sealed class WebViewCallbackArgs(string message, string url) : EventArgs
{
    public string Message { get; } = message;
    public string Url { get; } = url;
}

/// <summary>The state and the events of a web page shown over the game. The platform reports to its public methods.</summary>
public abstract class BaseWebView : Component
{
    protected event EventHandler<WebViewCallbackArgs>? Loaded;
    protected event EventHandler<WebViewCallbackArgs>? Failed;
    protected event EventHandler<WebViewCallbackArgs>? Closed;

    /// <summary>Hears the words of a page of plain text, for the game to show in the view's place.</summary>
    protected event EventHandler<WebViewCallbackArgs>? Read;

    public bool IsOpen { get; protected set; }
    public bool IsVisible { get; protected set; }

    /// <summary>
    /// The pages opened from now on that are plain text are handed over, for the game to show itself, where the platform
    /// has no view to draw them in.
    /// </summary>
    public bool ReadsText { get; set; }

    public virtual void OnNavigate(string url) => Loaded?.Invoke(this, new("OnLoaded", url));

    public virtual void CallOnError(string error) => Failed?.Invoke(this, new(error, ""));

    public virtual void CallOnClose() => Closed?.Invoke(this, new("", ""));

    /// <summary>The message is the page's text.</summary>
    public virtual void OnRead(string url, string text) => Read?.Invoke(this, new(text, url));

    public abstract void Close();

    /// <summary>Lets go of those that were told of the view's pages.</summary>
    protected void ForgetListeners() => (Loaded, Failed, Closed, Read) = (null, null, null, null);
}
