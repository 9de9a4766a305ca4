/*
 * Shows the active VIP reward slides in turn, and the terms and privacy pages in a web view inside
 * the popup. Opening the node calls SetTrackingContext, which loads the slides, picks the first by
 * context and fills in the texts and picture. A timer then triggers the animator, while
 * GoToNextSlide advances the index and redraws. The web view is created on demand, one at a time,
 * and released by OnWebViewClose, which also runs when a page fails or the popup closes.
 */
using Engine.Animation;
using Engine.UI;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework.Localization;
using Game.Shop.Records;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.Support.Web;

namespace Game.Shop.Vip;

/// <param name="trackingContext">Where the popup was opened from, which picks its first slide.</param>
public sealed class VipInfoNode(string? trackingContext) : PopupNode<VipInfoPopup>(MenuDataMap.Instance.VipInfo)
{
    protected override void OnOpened(VipInfoPopup view) => view.SetTrackingContext(trackingContext);
}

/// <summary>Presents the VIP rewards, a slide at a time.</summary>
public sealed class VipInfoPopup : PopupView
{
    private List<VipRewardSlideData> _slides = [];
    private int _slideIndex;
    private WebView? _webView;

    public required Label TitleText { get; init; }
    public required Label SubtitleText { get; init; }
    public required Label RewardSubText { get; init; }
    public required Label RewardMainText { get; init; }
    public required Image Picture { get; init; }
    public required Animator Animator { get; init; }
    public required UiRect WebviewRoot { get; init; }
    public required SceneObject WebviewWindow { get; init; }
    public float TimePerSlide { get; init; } = 3;

    public void SetTrackingContext(string? context)
    {
        // The order matters: the index is looked up in the list, and the texts and picture are
        // read at that index.
        AddActiveSlidesToList();
        SetIndexByContext(context);
        SetupText();
        SetupPicture();
    }

    public void GoToNextSlide()
    {
        // Three slides go 0, 1, 2 and back to 0. An empty list stays at 0, where the setup methods
        // find no slide and change nothing.
        _slideIndex = _slideIndex + 1 >= _slides.Count || _slideIndex < 0 ? 0 : _slideIndex + 1;
        SetupText();
        SetupPicture();
    }

    public void OnTermsOfServiceClicked() => OpenWebView("TermOfServiceUrl");

    public void OnPrivacyPolicyClicked() => OpenWebView("PrivacyUrl");

    public void OnWebViewClose()
    {
        // May be called with no page open, as OnClosing does. Clearing the field is what lets
        // OpenWebView open another page.
        _webView?.Close();
        _webView = null;
        WebviewWindow.Active = false;
    }

    public override void OnClosing() => OnWebViewClose();

    /// <summary>
    /// The timer only sets a trigger on the animator; the index moves in GoToNextSlide.
    /// </summary>
    protected override void OnStart() =>
        Every(TimePerSlide, () => Animator.SetTrigger(ShopAnimatorNames.GetNextContent), delay: TimePerSlide);

    /// <summary>
    /// Default slides are left out even when active.
    /// </summary>
    private void AddActiveSlidesToList() =>
        _slides = DataManager
            .Instance.GetSingle<GlobalVisualData>()
            .VipRewardSlides.FindAll(slide => slide is { IsActive: true, Type: not VipRewardSlideType.defaultSlide });

    private void SetIndexByContext(string? context)
    {
        var first = context?.ToLowerInvariant() switch
        {
            "vip_chest" => VipRewardSlideType.chest,
            "vip_currency" => VipRewardSlideType.currency,
            _ => VipRewardSlideType.defaultSlide,
        };
        // An unknown or null context looks for the default type, which the list does not hold.
        // FindIndex then gives -1, raised here to 0, the first slide; a chest or currency slide
        // that is missing ends the same way.
        _slideIndex = Math.Max(_slides.FindIndex(slide => slide.Type == first), 0);
    }

    private void SetupText()
    {
        if (_slides.ElementAtOrDefault(_slideIndex) is not { } slide)
            return;

        TitleText.SetLocalizedText(slide.Title);
        SubtitleText.SetLocalizedText(slide.Subtitle);
        RewardSubText.SetLocalizedText(slide.RewardSubText);
        RewardMainText.SetLocalizedText(slide.RewardMainText);
    }

    private void SetupPicture()
    {
        if (_slides.ElementAtOrDefault(_slideIndex) is { } slide)
            Picture.Sprite = slide.Picture.Load();
    }

    private void OpenWebView(string linkKey)
    {
        // While a page is open, a press on either link is ignored.
        if (_webView is not null)
            return;

        WebviewWindow.Active = true;
        _webView = WebUtils.CreateWebView(WebviewRoot, OnPageFailed);
        _webView.OpenUrl(WebUtils.GetLocalizedUrl(linkKey));
    }

    /// <summary>The frame, which would say the page opened, gives way to the message that every page no browser takes gives.</summary>
    private void OnPageFailed(object? sender, WebViewCallbackArgs error)
    {
        // Closing also clears _webView, so the player can try a link again after the message.
        OnWebViewClose();
        Navigator.Instance.OpenPopup(SystemGenericPopupNode.NoBrowser());
    }
}
