using System.Globalization;
using Engine.Animation;
using Engine.UI;
using Game.Audio;
using Game.Shop.Vip;
using Game.UI.Navigation;

namespace Game.UI.TopBar;

/// <summary>The labels, animations and sounds of the top bar.</summary>
public sealed class TopBarView : Component
{
    private static readonly Color DarkMailButtonColor = new(0.243f, 0.235f, 0.219f, 1);

    private int _coinsAmount;
    private int _gemsAmount;
    private Color _originalMailButtonColor;

    public required SceneObject SettingsButton { get; init; }

    /// <summary>Must start as "000": an amount of 0 is never written, as the shown amount starts at 0.</summary>
    public required Label CoinsLabel { get; init; }

    /// <summary>Must start as "000", as the coins' label.</summary>
    public required Label GemsLabel { get; init; }
    public required Image MailButtonImage { get; init; }

    /// <summary>The badge of the mail button.</summary>
    public required SceneObject NotificationIcon { get; init; }

    public required Animator CoinAnimator { get; init; }
    public required Animator GemAnimator { get; init; }
    public required Animator VipAnimator { get; init; }
    public required Animator BarAnimator { get; init; }
    public required AudioEvent? AddCoinSound { get; init; }
    public required AudioEvent? RemoveCoinSound { get; init; }
    public required AudioEvent? AddGemSound { get; init; }
    public required AudioEvent? RemoveGemSound { get; init; }
    public required AudioEvent? RefusalSound { get; init; }
    public required TopBarXpBar XpBarScript { get; init; }

    public void SetCoins(int coins, bool animation) =>
        _coinsAmount = Show(coins, _coinsAmount, animation, CoinsLabel, CoinAnimator, AddCoinSound, RemoveCoinSound);

    public void SetGems(int gems, bool animation) =>
        _gemsAmount = Show(gems, _gemsAmount, animation, GemsLabel, GemAnimator, AddGemSound, RemoveGemSound);

    public void SetPlayerLevel(int level) => XpBarScript.SetPlayerLevel(level);

    public void SetPlayerXp(int currentXp, int maxXp, bool animation)
    {
        StartRoutine(XpBarScript.SetXp(currentXp, maxXp, animation));
        if (animation)
            BarAnimator.SetTrigger(UIAnimatorNames.GetXP);
    }

    /// <summary>Answers a press that the bar holds back, as over the end of a battle: the button shakes and the tap
    /// sounds refused.</summary>
    public void RefuseForNow(Animator button)
    {
        button.SetTrigger(UIAnimatorNames.NotNow);
        AudioManager.Instance.PlayAudioEventOneOff(RefusalSound);
    }

    public void DisableMailbox()
    {
        MailButtonImage.SetActive(false);
        NotificationIcon.SetActive(false);
    }

    public void SetMailButtonDark(bool dark) =>
        MailButtonImage.Color = dark ? DarkMailButtonColor : _originalMailButtonColor;

    public void SetTopBarVisible(bool visible) => BarAnimator.SetBool(UIAnimatorNames.IsTopBarVisible, visible);

    public void EnableNavButtons(bool visible) => SettingsButton.SetActive(visible);

    /// <summary>The crown shows from the start, but tells of the VIP rewards only once they are unlocked.</summary>
    public void OnVipIconEntry()
    {
        if (VipChestUtil.AreVipFeaturesUnlocked())
            Navigator.Instance.OpenPopup(new VipInfoNode("top_bar"));
        else
            RefuseForNow(VipAnimator);
    }

    /// <summary>Writes a changed amount with at least three digits, and cheers a rise or sighs at a fall.</summary>
    private static int Show(
        int amount,
        int shown,
        bool animation,
        Label label,
        Animator animator,
        AudioEvent? addSound,
        AudioEvent? removeSound
    )
    {
        if (amount == shown)
            return shown;

        label.Text = amount.ToString("D3", CultureInfo.InvariantCulture);
        label.UnshownCharacters = label.Text.Length - amount.ToString(CultureInfo.InvariantCulture).Length;
        if (animation)
        {
            var hasRisen = amount > shown;
            animator.SetTrigger(hasRisen ? UIAnimatorNames.AddCurrency : UIAnimatorNames.SpendCurrency);
            AudioManager.Instance.PlayAudioEventOneOff(hasRisen ? addSound : removeSound);
        }
        return amount;
    }

    protected override void OnStart()
    {
        foreach (
            var flag in (string[])
                [UIAnimatorNames.IsXpDown, UIAnimatorNames.IsCoinDown, UIAnimatorNames.IsGemDown, UIAnimatorNames.IsVip]
        )
            BarAnimator.SetBool(flag, true);
        _originalMailButtonColor = MailButtonImage.Color;
        SetTopBarVisible(true);
    }
}
