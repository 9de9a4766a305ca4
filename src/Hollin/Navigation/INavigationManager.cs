namespace Hollin.Navigation;

/// <summary>What views and handlers may ask of their manager.</summary>
public interface INavigationManager
{
    /// <summary>Null when the popup is not open.</summary>
    NavigationPromise? ClosePopup(PopupViewBase? toClose);

    /// <summary>Null when the banner is not queued.</summary>
    NavigationPromise? CloseTopBanner(TopBannerViewBase? toClose);

    NavigationPromise RemoveTopView();
}
