/*
 * Feeds the top bar with the session's level, XP and currencies, and turns its presses into
 * navigation. OnStart fills the view once without animation; while the component is enabled,
 * session events repeat those writes and matchmaking events hide or show the bar. Popup events
 * keep the mail button dark while the mailbox is open. Mail and level presses go through
 * TogglePage, coin and gem presses through OnResourcePressed, and both look at the popup on top
 * before they act.
 */
using Engine.Animation;
using Game.Content;
using Game.Framework;
using Game.Heroes.LevelUp;
using Game.Heroes.Rules;
using Game.Quests.Mailbox;
using Game.Shop;
using Game.Shop.Currencies;
using Game.State;
using Game.State.Session;
using Game.Tutorial;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.Settings;

namespace Game.UI.TopBar;

/// <summary>Keeps the top bar in step with the session's values, and answers its buttons.</summary>
public sealed class TopBarController : Component
{
    private readonly List<EventConnection> _eventConnections = [];

    public required TopBarView View { get; init; }

    /// <summary>Freezes the mail, level, coin and gem buttons.</summary>
    public bool BlockButtons { get; set; }

    private static UIValuesStruct Values => SessionStorageManager.Instance.UIValues;

    public void SetPlayerLevelAndXp(bool animation)
    {
        var progress = PlayerProgress.Shown;
        View.SetPlayerLevel(progress.Level);
        // At the highest level the bar gets the NoNextLevel marker in place of a needed amount.
        View.SetPlayerXp(progress.Xp, progress.IsAtHighestLevel ? TopBarXpBar.NoNextLevel : progress.Needed, animation);
    }

    public void SetCurrencies(bool animation)
    {
        View.SetCoins(Values.GetCurrencyAmount(CurrencyType.Coin), animation);
        View.SetGems(Values.GetCurrencyAmount(CurrencyType.Gem), animation);
    }

    /// <summary>
    /// Only hides the mailbox, and does so while the ChallengeModeBattle tutorial is not completed;
    /// otherwise the view is left as it stands.
    /// </summary>
    public void EnableMailboxIfAllowed()
    {
        if (!TutorialManager.IsContextualTutorialCompleted(TutorialStepType.ContextualTutorial.ChallengeModeBattle))
            View.DisableMailbox();
    }

    public void OnBackButtonPressed() => Navigator.Instance.OnBack();

    public void OnSettingsButtonPressed() => Navigator.Instance.OpenPopup(new SettingsPopupNode());

    public void OnMailButtonPressed() => TogglePage(new MailboxNode());

    public void OnPlayerLevelButtonPressed()
    {
        // Tested here although TogglePage tests it too, because that method returns without a
        // sign, while a blocked press here gets the shake and the refusal sound.
        if (BlockButtons)
            View.RefuseForNow(View.XpBarScript.PlayerXpAnimator);
        else
            TogglePage(new LevelUpInfoNode(fromLobby: false));
    }

    public void OnCoinPressed() => OnResourcePressed(ShopController.Section.SoftCurrency, View.CoinAnimator);

    public void OnGemPressed() => OnResourcePressed(ShopController.Section.HardCurrency, View.GemAnimator);

    protected override void OnStart()
    {
        // The first values go in without animation: the view counts from 0, so a starting 250
        // coins would otherwise play as a gain.
        SetPlayerLevelAndXp(false);
        SetCurrencies(false);
        EnableMailboxIfAllowed();
    }

    protected override void OnEnabled()
    {
        var events = EventManager.Instance;
        _eventConnections.AddRange(
            events.Subscribe(Event.Type.UIValuesSynced, OnUIValuesSynced),
            events.Subscribe(Event.Type.PlayerLevelUISynced, OnPlayerLevelUISynced),
            events.Subscribe(Event.Type.PlayerLevelUISyncedNoAnimations, OnPlayerLevelUISyncedNoAnimations),
            events.Subscribe(Event.Type.BeginMatchmaking, OnBeginMatchmaking),
            events.Subscribe(Event.Type.OnMatchmakingCancelled, OnMatchmakingCancelled)
        );
        Navigator.Instance.PopupOpened += OnPopupOpened;
        Navigator.Instance.PopupClosed += OnPopupClosed;
    }

    protected override void OnDisabled()
    {
        _eventConnections.DisconnectAll();
        // Instance is touched only while a navigator is available; the event connections do not
        // depend on it and are dropped first.
        if (!Navigator.IsAvailable)
            return;

        Navigator.Instance.PopupOpened -= OnPopupOpened;
        Navigator.Instance.PopupClosed -= OnPopupClosed;
    }

    /// <summary>
    /// The view skips an amount equal to the one shown, so a sync that changed only the gems
    /// animates only the gems.
    /// </summary>
    private void OnUIValuesSynced() => SetCurrencies(true);

    private void OnPlayerLevelUISynced() => SetPlayerLevelAndXp(true);

    private void OnPlayerLevelUISyncedNoAnimations() => SetPlayerLevelAndXp(false);

    private void OnBeginMatchmaking() => View.SetTopBarVisible(false);

    private void OnMatchmakingCancelled() => View.SetTopBarVisible(true);

    private void OnPopupOpened(IPopupNode popup)
    {
        if (popup.Data.Id == nameof(MenuDataMap.MailboxPopup))
            View.SetMailButtonDark(true);
    }

    private void OnPopupClosed(IPopupNode popup)
    {
        if (popup.Data.Id == nameof(MenuDataMap.MailboxPopup))
            View.SetMailButtonDark(false);
    }

    /// <summary>The mailbox and the level page take each other's place, and each closes at a second press. Over the
    /// end of a battle the mail lies under the summary's dim.</summary>
    private void TogglePage(IPopupNode page)
    {
        if (BlockButtons)
            return;

        // Read before closing, as the comparison below needs the page that was open. With the
        // mailbox on top, a mail press closes it and stops there, while a level press closes it
        // and opens the level page.
        var top = Navigator.Instance.GetCurrentPopupNode();
        if (top is LevelUpInfoNode or MailboxNode)
            Navigator.Instance.ClosePopup(top);
        if (top?.Data != page.Data)
            Navigator.Instance.OpenPopup(page);
    }

    private void OnResourcePressed(ShopController.Section section, Animator button)
    {
        if (BlockButtons)
        {
            View.RefuseForNow(button);
            return;
        }

        // The bar's own pages lie between the two bars, which stay in use: the shop takes their place as a tab would.
        var top = Navigator.Instance.GetCurrentPopupNode();
        // Under any other popup the press does nothing, without even the refusal sound.
        if (top is not null and not (LevelUpInfoNode or MailboxNode))
            return;
        if (top is not null)
            Navigator.Instance.ClosePopup(top);

        // The order matters: the menu is sent to the shop first, and then the shop is told which
        // section to pan to.
        EventManager.Instance.Publish(Event.Type.GoToMenuSection, MenuSection.Shop);
        EventManager.Instance.Publish(Event.Type.ShopPanToSection, section);
    }
}
