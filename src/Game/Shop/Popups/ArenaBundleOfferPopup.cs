/*
 * Shows the saved offer whose product unlocks at the player's current arena. The node calls
 * Initialize on opening, which finds and keeps that offer; the info button and the countdown in
 * OnUpdate then read it. When none is found, the title and bundle are left untouched, the info
 * button does nothing and the timer reads as ended.
 */
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.Shop.Offers;
using Game.Shop.Saves;
using Game.Shop.Widgets;
using Game.State;
using Game.State.Network;
using Game.UI;
using Game.UI.Navigation;

namespace Game.Shop.Popups;

public sealed class ArenaBundleOfferPopupNode()
    : PopupNode<ArenaBundleOfferPopup>(MenuDataMap.Instance.ArenaBundleOffer)
{
    protected override void OnOpened(ArenaBundleOfferPopup view) => view.Initialize();
}

/// <summary>Announces the bundle of the player's arena.</summary>
public sealed class ArenaBundleOfferPopup : PopupView
{
    private readonly TimeLabelUpdater _timeLabelUpdater = new();
    private ShopOffer? _shopOffer;

    public required ArenaBundleView Bundle { get; init; }
    public required Label TitleText { get; init; }
    public required Label TimerText { get; init; }

    public void Initialize()
    {
        if (SaveManager.Instance.PlayerSave.CurrentArenaData is not { } arena)
            return;

        _shopOffer = SaveManager.Instance.ShopSave.ArenaBundleOffers.Find(offer =>
            offer.Product?.Gameplay.UnlocksAtArena?.Id == arena.Id
        );
        if (_shopOffer?.Product is not { } product)
            return;

        TitleText.SetLocalizedText(arena.Visual.Title);
        Bundle.Show(product.Gameplay);
    }

    public void OnInfoButtonPressed()
    {
        if (_shopOffer is { } offer)
            ArenaBundleView.ShowContents(new ShopOfferObject(ShopOfferTypeEnum.ArenaBundle, offer));
    }

    /// <summary>However the popup is left, the shop has a new tile to fetch.</summary>
    public override void OnClosing() => EventManager.Instance.Publish(Event.Type.ShopForceRefresh);

    protected override void OnUpdate()
    {
        // A missing offer counts as ended, and so does the exact end time: at Now equal to
        // EndTimestamp the ended text shows. When the updater returns null, the label keeps its
        // last text.
        if (_shopOffer is not { EndTimestamp: var end } || NetworkManager.Instance.Time.Now >= end)
            TimerText.SetLocalizedText("event_ended_tag");
        else if (_timeLabelUpdater.Update(end) is { } left)
            TimerText.SetLocalizedText("store_offerend", left);
    }
}
