/*
 * Tells a banned player why the login failed and, for a temporary ban, how long it lasts. The node
 * passes the login exception to the popup, which reduces the ban's end to one number that decides
 * titles, timer and closing. Each update then refreshes the countdown until the end has passed.
 */
using Engine.Host;
using Engine.UI;
using Game.Framework.Localization;
using Game.State.Network;
using Game.UI;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.WebServices.Authentication;

namespace Game.State.Login;

public sealed class BannedUserNode(LoginBannedException exception)
    : PopupNode<BannedUserPopup>(MenuDataMap.Instance.BannedUser)
{
    protected override void OnOpened(BannedUserPopup view) => view.Initialize(exception);

    /// <summary>The back key answers as its OK does.</summary>
    public override bool OnBack()
    {
        // Without a view there is nothing to close, but the method still returns true.
        View?.OnConfirmPressed();
        return true;
    }
}

/// <summary>Shows a ban with the player's support key. One that has an end counts down and then closes itself.</summary>
public sealed class BannedUserPopup : PopupView
{
    private readonly TimeLabelUpdater _countdown = new();
    /// <summary>
    /// The ban's end in Unix milliseconds, or 0 for a ban without one. It is also 0 before
    /// Initialize, so an early update does nothing.
    /// </summary>
    private long _banEnd;

    public required Label TitleLabel { get; init; }
    public required Label DescriptionLabel { get; init; }
    public required Label TimeLeftLabel { get; init; }
    public required Label GameVersionLabel { get; init; }
    public required Label SupportKeyLabel { get; init; }
    public required SceneObject TimerGroup { get; init; }

    private bool HasEnd => _banEnd > 0;

    public void Initialize(LoginBannedException exception)
    {
        _banEnd = exception.BanEnd?.ToUnixTimeMilliseconds() ?? 0;
        SupportKeyLabel.Text = exception.CustomerId;
        // Needs _banEnd to be set already, as both texts and the timer's visibility follow from
        // it.
        SetVisual();
    }

    public void SetVisual()
    {
        TitleLabel.SetLocalizedText(HasEnd ? "popup_ban_temp_title" : "popup_ban_perm_title");
        DescriptionLabel.SetLocalizedText(HasEnd ? "popup_ban_temp_timer" : "popup_ban_perm_timer");
        TimerGroup.Active = HasEnd;
        if (HasEnd)
            ShowTimeLeft();
    }

    public void OnContactPressed() => SystemGenericPopupNode.OpenPage(WebUtils.GetLocalizedUrl("BanSupportUrl"));

    public void OnFairPlayPressed() => SystemGenericPopupNode.OpenPage(WebUtils.GetLocalizedUrl("FairPlayUrl"));

    public void OnConfirmPressed() => Close();

    protected override void OnStart() => GameVersionLabel.Text = Device.Current.ApplicationVersion;

    protected override void OnUpdate()
    {
        if (!HasEnd)
            return;

        ShowTimeLeft();
        // Compared with the network manager's time, in the same unit as _banEnd. The popup closes
        // only once that time is past the end, not at the exact millisecond.
        if (NetworkManager.Instance.Time.Now > _banEnd)
            Close();
    }

    private void ShowTimeLeft()
    {
        // A null result leaves the label's present text in place.
        if (_countdown.Update(_banEnd) is { } text)
            TimeLeftLabel.Text = text;
    }
}
