using Engine.UI;
using Game.Framework.Localization;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.Support.Web;

namespace Game.State.Login;

/// <param name="callback">Runs when the popup has closed, which counts as accepting the terms.</param>
public sealed class TermsOfServiceNode(Action callback)
    : PopupNode<TermsOfServicePopup>(MenuDataMap.Instance.TermsOfService)
{
    protected override void OnClosed() => callback();

    /// <summary>The back key closes the page that the popup shows; the terms themselves wait for an answer.</summary>
    public override bool OnBack()
    {
        if (View is not { IsShowingPage: true } view)
            return false;
        view.CloseWebView();
        return true;
    }
}

public sealed class TermsOfServicePopup : PopupView
{
    private WebView? _openWebView;

    public required UiRect WebViewRoot { get; init; }

    /// <summary>The frame round the page, with its close button.</summary>
    public required SceneObject WebViewWindow { get; init; }

    /// <summary>Says where the page went, or that it could not be shown.</summary>
    public required Label PageLabel { get; init; }

    /// <summary>The frame of a page stands open.</summary>
    public bool IsShowingPage => WebViewWindow.Active;

    public void OnAcceptPressed() => Close();

    public void OnTermsPressed() => OpenWebView("TermOfServiceUrl");

    public void OnPrivacyPressed() => OpenWebView("PrivacyUrl");

    public void CloseWebView()
    {
        _openWebView?.SetVisible(false);
        _openWebView = null;
        WebViewWindow.SetActive(false);
    }

    protected override void OnEnabled() => Navigator.Instance.PopupOpened += OnPopupOpened;

    protected override void OnDisabled() => Navigator.Instance?.PopupOpened -= OnPopupOpened;

    /// <summary>The frame gives way to the message that every page no browser takes gives; opening it closes the frame.</summary>
    private void OnPageFailed(object? sender, WebViewCallbackArgs error) =>
        Navigator.Instance.OpenPopup(SystemGenericPopupNode.NoBrowser());

    // The platform draws a page above everything, so it would hide the new popup.
    private void OnPopupOpened(IPopupNode popup) => CloseWebView();

    private void OpenWebView(string configurationKey)
    {
        if (_openWebView is not null)
            return;

        PageLabel.SetLocalizedText("terms_in_browser");
        WebViewWindow.SetActive(true);
        WebViewRoot.LayOutNow();
        _openWebView = WebUtils.CreateWebView(WebViewRoot, OnPageFailed);
        _openWebView.OpenUrl(WebUtils.GetLocalizedUrl(configurationKey));
    }
}
