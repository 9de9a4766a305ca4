using System.Globalization;
using Engine.Host;
using Engine.UI;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Web;

namespace Game.State.Network;

public static class WebUtils
{
    /// <summary>The configured address with the device's language in place of {0}.</summary>
    public static string GetLocalizedUrl(string configurationKey)
    {
        var language = Device.Current.Language switch
        {
            SystemLanguage.French => "fr",
            SystemLanguage.German => "de",
            SystemLanguage.Italian => "it",
            SystemLanguage.Portuguese => "pt",
            SystemLanguage.Spanish => "es",
            _ => "en",
        };
        return string.Format(
            CultureInfo.InvariantCulture,
            OrvaneNetWrapper.GetService<Configuration>().GetString(configurationKey, ""),
            language
        );
    }

    /// <summary>Shows the web view that covers a rectangle, opening it if need be.</summary>
    /// <param name="failed">Hears of the pages that the view, when this call opens it, cannot show.</param>
    /// <param name="read">Hears the words of the pages of plain text, which the caller then shows itself.</param>
    /// <param name="browsed">Hears of the pages sent to the browser.</param>
    public static WebView CreateWebView(
        UiRect root,
        EventHandler<WebViewCallbackArgs>? failed = null,
        EventHandler<WebViewCallbackArgs>? read = null,
        EventHandler<WebViewCallbackArgs>? browsed = null
    )
    {
        var view = root.SceneObject.Find<WebView>() ?? root.SceneObject.Attach(new WebView());
        if (!view.IsOpen)
        {
            var corners = root.GetWorldCorners();
            var (lowerLeft, upperRight) = (corners[0], corners[2]);
            view.Create(
                new WebViewInfo(
                    (int)lowerLeft.X,
                    (int)(Screen.Height - upperRight.Y),
                    (int)(Screen.Width - upperRight.X),
                    (int)lowerLeft.Y
                ),
                loadedCallback: browsed,
                errorCallback: failed,
                readCallback: read
            );
        }

        if (!view.IsVisible)
            view.SetVisible(true);
        return view;
    }
}
