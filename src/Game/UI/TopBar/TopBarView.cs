using Engine.Animation;
using Engine.UI;
using Game.Shop.Vip;
using Game.UI.Navigation;

namespace Game.UI.TopBar;

/// <summary>The labels, animations and sounds of the top bar.</summary>
public sealed class TopBarView : Component
{
    private static readonly Color DarkMailButtonColor = new(0.243f, 0.235f, 0.219f, 1);

    private Color _originalMailButtonColor;

    public required SceneObject SettingsButton { get; init; }
    public required CurrencyCounter Coins { get; init; }
    public required CurrencyCounter Gems { get; init; }
    public required Image MailButtonImage { get; init; }

    /// <summary>The badge of the mail button.</summary>
    public required SceneObject NotificationIcon { get; init; }

    public required Animator BarAnimator { get; init; }
    public required TopBarXpBar XpBarScript { get; init; }

    public void SetCoins(int coins, bool animation) => Coins.Show(coins, animation);

    public void SetGems(int gems, bool animation) => Gems.Show(gems, animation);

    public void SetPlayerLevel(int level) => XpBarScript.SetPlayerLevel(level);

    public void SetPlayerXp(int currentXp, int maxXp, bool animation)
    {
        StartRoutine(XpBarScript.SetXp(currentXp, maxXp, animation));
        if (animation)
            BarAnimator.SetTrigger("getXP");
    }

    public void DisableMailbox()
    {
        MailButtonImage.SetActive(false);
        NotificationIcon.SetActive(false);
    }

    public void SetMailButtonDark(bool dark) =>
        MailButtonImage.Color = dark ? DarkMailButtonColor : _originalMailButtonColor;

    public void SetTopBarVisible(bool visible) => BarAnimator.SetBool("isTopBarVisible", visible);

    public void EnableNavButtons(bool visible) => SettingsButton.SetActive(visible);

    public void OnVipIconEntry()
    {
        if (VipChestUtil.AreVipFeaturesUnlocked())
            Navigator.Instance.OpenPopup(new VipInfoNode("top_bar"));
    }

    protected override void OnStart()
    {
        foreach (var flag in (string[])["isXpDown", "isCoinDown", "isGemDown", "isVip"])
            BarAnimator.SetBool(flag, true);
        _originalMailButtonColor = MailButtonImage.Color;
        SetTopBarVisible(true);
    }
}
