/*
 * Shows an arena bundle's title, price and contents, and opens those contents on a click instead
 * of starting a purchase. The matching save entry is looked up at initialization and again after
 * the time cheat event.
 */
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.Shop.Offers;
using Game.Shop.Widgets;

namespace Game.Shop.Tiles;

/// <summary>Presents the bundle of an arena. It sells nothing.</summary>
public sealed class ShopArenaBundleItem : ShopItem
{
    public required Label Title { get; init; }
    public required ArenaBundleView Bundle { get; init; }

    public void Initialize(ShopOfferObject offerObject)
    {
        (FlintraObject, Product) = (offerObject, offerObject.ProductData);
        RefreshOffer();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Connections.Add(Bus.Subscribe(Event.Type.ShopTimeCheatComplete, RefreshOffer));
    }

    protected override void SetVisual()
    {
        // Without gameplay data for the product the labels and the bundle view are left untouched.
        if (FlintraObject is not { ProductData.Gameplay: { } bundle } shown)
            return;

        Title.SetLocalizedText("store_bundle_arena_title", Texts.GetOrEmpty(bundle.UnlocksAtArena?.Visual.Title));
        Price.Text = shown.GetLocalizedCostString(shown.GetCost());
        Bundle.Show(bundle);
    }

    protected override IEnumerator ProcessClick()
    {
        if (FlintraObject is { } shown)
            yield return ArenaBundleView.ShowContents(shown);
    }

    /// <summary>
    /// Matches by product id, and keeps the present offer when the save holds no match, so a failed
    /// lookup does not clear it.
    /// </summary>
    private void RefreshOffer() =>
        Offer = Shop.ArenaBundleOffers.Find(offer => offer.Product?.Id == Product?.Id) ?? Offer;
}
