/*
 * Draws a chest tile and runs its sale, for gems or as a free chest with a cooldown. Initialize
 * has to supply the products before the tile starts, since drawing reads them. While the shop is
 * shown, OnUpdate compares the free chest's state with the snapshot kept by the last SetVisual and
 * redraws on a difference. A press runs ProcessClick, which opens a popup and, once confirmed,
 * hands over to BuyGemChest or CollectFreeChest. ShownProduct decides whether the tile stands for
 * the plain free chest or the VIP one.
 */
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.Rewards.Rules;
using Game.Services.Push;
using Game.Shop.Currencies;
using Game.Shop.Popups;
using Game.Shop.Records;
using Game.Shop.Transactions;
using Game.Shop.Vip;
using Game.State.Network;
using Game.UI.Navigation;
using Tier = Game.Rewards.Records.ChestTier.Value;

namespace Game.Shop.Tiles;

/// <summary>A chest for gems, or the free chest, which rests after each use and is at times the VIP chest.</summary>
public sealed class ShopChestItem : ShopItem
{
    private ProductData _chestProduct = null!;
    private ProductData? _vipData;
    /// <summary>
    /// These three fields are the snapshot of the state last drawn. UpdateLastVisualStates writes
    /// them and ShouldChangeVisualState compares against them, so both must derive the values in
    /// the same way.
    /// </summary>
    private bool _lastMysteryReadyState;
    private bool _lastVipReadyState;
    private Tier _lastDisplayedChest;

    public required Label NameLabel { get; init; }
    public required Image ChestImage { get; init; }
    public required TextureImage ChestLayer { get; init; }
    public required VipChestProgressBar VipProgressBar { get; init; }

    /// <summary>
    /// Worked out anew on each read, so two reads in different frames can disagree; copy it where
    /// one answer must hold. Without VIP data it falls back to _chestProduct, and the tile then
    /// counts as the plain free chest even when the VIP tier is due.
    /// </summary>
    private ProductData ShownProduct =>
        IsTimeBased() && VipChestUtil.GetTimedChestToDisplay() == Tier.MysteryVip
            ? _vipData ?? _chestProduct
            : _chestProduct;

    public void Initialize(ProductData data, ProductData? vipData) =>
        (Product, _chestProduct, _vipData) = (data, data, vipData);

    public void UpdateVipData(ProductData? vipData) => _vipData = vipData;

    /// <summary>Draws the chest, its price and, for the free chest, whether it rests and the VIP chest's bar.</summary>
    public void SetVisual(bool setVipChestProgress)
    {
        Price.Text = IsTimeBased() ? Texts.Get("store_free") : CurrencyType.Gem.Format(_chestProduct.Gameplay.Cost);
        // Taken on every drawing; otherwise OnUpdate would find the same difference again and
        // redraw each frame.
        UpdateLastVisualStates();
        // Must come before ShownProduct is read below, which would otherwise choose with the old
        // VIP data.
        UpdateVipData(VipChestUtil.GetVipChestProduct());
        if (ShownProduct.Gameplay.Chest is { } chest)
        {
            NameLabel.SetLocalizedText(chest.Visual.Name);
            VipChestUtil.ShowChest(chest, ChestImage, ChestLayer);
        }
        TimeLabel?.SetActive(IsTimeBased());
        if (!IsTimeBased())
            return;

        var isVip = ShownProduct != _chestProduct;
        BaseAnimator.SetBool(ShopAnimatorNames.IsVip, isVip);
        bool isAcquired;
        if (isVip)
        {
            var isResting = VipChestUtil.IsVipOnCooldown();
            BaseAnimator.SetBool(ShopAnimatorNames.IsMysteryReady, false);
            BaseAnimator.SetBool(ShopAnimatorNames.IsFree, !isResting);
            BaseAnimator.SetBool(ShopAnimatorNames.IsGreyOut, isResting);
            // The VIP chest also counts as acquired while the plain chest rests. With the VIP
            // chest off cooldown and the plain one on it, IsFree and IsAcquired are both true.
            isAcquired = isResting || VipChestUtil.IsMysteryOnCooldown();
        }
        else
        {
            var isResting = VipChestUtil.IsMysteryOnCooldown();
            BaseAnimator.SetBool(ShopAnimatorNames.IsMysteryReady, !isResting);
            BaseAnimator.SetBool(ShopAnimatorNames.IsFree, !isResting);
            BaseAnimator.SetBool(ShopAnimatorNames.IsGreyOut, isResting);
            isAcquired = isResting;
        }
        BaseAnimator.SetBool(ShopAnimatorNames.IsAcquired, isAcquired);

        if (!VipChestUtil.AreVipFeaturesUnlocked())
            return;

        BaseAnimator.SetBool(ShopAnimatorNames.IsChestBar, true);
        var progress = VipChestUtil.SetVipChestProgress(VipProgressBar, setVipChestProgress, animate: false);
        if (setVipChestProgress)
            StartRoutine(VipProgressBar.SetXp(progress));
    }

    protected override void OnStart() => SetVisual(setVipChestProgress: true);

    protected override void OnUpdate()
    {
        if (!IsShown || !IsTimeBased())
            return;

        // Redraws from here pass false, so they do not start another SetXp routine on the bar.
        if (ShouldChangeVisualState())
            SetVisual(setVipChestProgress: false);
        ShowTimeLeft(Shop.MysteryChestTimestamp);
    }

    protected override string DescribeTimeLeft(string left) => left;

    protected override IEnumerator ProcessClick()
    {
        var isConfirmed = false;
        // Kept in a local because ShownProduct can change while the popup is open; the watcher and
        // the final check both compare against this value.
        var offered = ShownProduct;
        // A resting free chest is shown with OK, as taking it now is refused; the popup offers it once its rest ends.
        var isResting = IsTimeBased() && !VipChestUtil.IsFreeChestReady();
        var popup = new ConfirmBuyPackNode(
            offered,
            Purchases.ContentLevel,
            () => isConfirmed = true,
            isVip: offered != _chestProduct,
            isOnlyInfo: isResting
        );
        var shown = Open(popup);
        // Runs beside the popup, since this routine is itself held up until the popup has closed.
        var watch = StartRoutine(CloseWhenReplaced(popup, shown, offered));
        yield return shown;
        watch.Stop();
        // The take is for the chest the popup showed: one that has given way to the other free chest is not taken.
        if (isConfirmed && ShownProduct == offered)
            yield return ProcessPurchase();
    }

    /// <summary>
    /// The VIP chest and the free chest may take each other's place under the popup: it closes with the chest it
    /// shows, and the tile shows the one now on offer.
    /// </summary>
    private IEnumerator CloseWhenReplaced(IPopupNode popup, Routine shown, ProductData offered)
    {
        // The wait ends for either of two reasons, so IsDone is tested again: a popup the player
        // has closed needs nothing more, and one whose chest was replaced is closed here.
        yield return Wait.While(() => !shown.IsDone && ShownProduct == offered);
        if (!shown.IsDone)
            Navigator.Instance.ClosePopup(popup);
    }

    private bool IsTimeBased() => VipChestUtil.IsFreeChest(_chestProduct);

    private void UpdateLastVisualStates()
    {
        var isReady = VipChestUtil.IsFreeChestReady();
        _lastMysteryReadyState = isReady && Shop.CurrentCooldownChestType == Tier.Mystery;
        _lastVipReadyState = isReady && Shop.CurrentCooldownChestType == Tier.MysteryVip;
        _lastDisplayedChest = VipChestUtil.GetTimedChestToDisplay();
    }

    /// <summary>A ready state has flipped, or the free chest on show has changed as the VIP chest's wait ended.</summary>
    private bool ShouldChangeVisualState()
    {
        // Example: a plain chest finishes its rest, isReady turns true with the type Mystery, and
        // true differs from the stored false. SetVisual then stores true, and the next frame finds
        // no difference.
        var isReady = VipChestUtil.IsFreeChestReady();
        return (isReady && Shop.CurrentCooldownChestType == Tier.Mystery) != _lastMysteryReadyState
            || (isReady && Shop.CurrentCooldownChestType == Tier.MysteryVip) != _lastVipReadyState
            || VipChestUtil.GetTimedChestToDisplay() != _lastDisplayedChest;
    }

    private IEnumerator ProcessPurchase() => IsTimeBased() ? CollectFreeChest() : BuyGemChest();

    private IEnumerator BuyGemChest()
    {
        var cost = _chestProduct.Gameplay.Cost;
        // Checked before anything is sent; a player short of gems gets the shortfall display and
        // the purchase ends there.
        if (!Purchases.CanPay(CurrencyType.Gem, cost))
        {
            yield return Purchases.ShowShortfall(CurrencyType.Gem, cost);
            yield break;
        }

        var purchase = Purchases.Send(
            new BuyProductTransaction.Transaction(_chestProduct),
            new Deal("chest", _chestProduct.Id).Paying(CurrencyType.Gem, cost)
        );
        yield return purchase;
        if (purchase.Success)
            yield return Unpack(purchase.Value);
    }

    private IEnumerator CollectFreeChest()
    {
        // Read before the request, because ShownProduct may name the other chest once the
        // collection has gone through. The bar's animation and the permission popup below both
        // depend on which chest was taken.
        var isVip = ShownProduct != _chestProduct;
        var collection = new AsyncOperation<CollectMysteryPackTransaction.Response>(
            NetworkManager.Instance.Transaction.Send(new CollectMysteryPackTransaction.Transaction(ShownProduct.Id))
        );
        yield return collection;
        if (!collection.Success)
            yield break;

        yield return ChestUtil.OpenChest(collection.Value.MysteryChestReceived);
        if (VipChestUtil.AreVipFeaturesUnlocked())
        {
            var progress = VipChestUtil.SetVipChestProgress(VipProgressBar, updateProgress: true, animate: isVip);
            yield return VipProgressBar.SetXp(progress);
            // Refreshed before the test below, which takes the chest to show from _vipData.
            UpdateVipData(VipChestUtil.GetVipChestProduct());
            // The bar must be truly full: 5 of 5 passes, while 0 of 0 fails on MaxXp. Only the
            // chest's picture is swapped here; the name and the animator flags wait for the next
            // SetVisual.
            if (
                progress is { MaxXp: > 0 } full
                && full.CurrentXp >= full.MaxXp
                && VipChestUtil.GetTimedChestToDisplay() == Tier.MysteryVip
                && _vipData?.Gameplay.Chest is { } vipChest
            )
                VipChestUtil.ShowChest(vipChest, ChestImage, ChestLayer);
        }

        yield return NotificationManager.Instance.ShowPermissionPopupIfNecessary(
            isVip
                ? NotificationManager.AskedLocation.FirstVipChest
                : NotificationManager.AskedLocation.FirstMysteryChest
        );
    }
}
