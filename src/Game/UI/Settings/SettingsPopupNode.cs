using Game.UI.Navigation;

namespace Game.UI.Settings;

/// <summary>Opens the settings. Back first closes a page shown in them, as the page's own button does.</summary>
public sealed class SettingsPopupNode() : PopupNode<SettingsPopup>(MenuDataMap.Instance.Settings)
{
    public override bool OnBack()
    {
        if (View is not { IsPageOpen: true } view)
            return false;
        view.OnWebViewClose();
        return true;
    }
}
