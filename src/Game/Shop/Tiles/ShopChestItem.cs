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
using Tier = Game.Rewards.Records.ChestTier.Value;

namespace Game.Shop.Tiles;

/// <summary>A chest for gems, or the free chest, which rests after each use and is at times the VIP chest.</summary>
public sealed class ShopChestItem : ShopItem
{
    private ProductData _chestProduct = null!;
    private ProductData? _vipData;
    private (bool IsReady, Tier Resting, Tier Displayed) _drawnState;

    public required Label NameLabel { get; init; }
    public required Image ChestImage { get; init; }
    public required TextureImage ChestLayer { get; init; }
    public required VipChestProgressBar VipProgressBar { get; init; }

    private static (bool IsReady, Tier Resting, Tier Displayed) FreeChestState =>
        (VipChestUtil.IsFreeChestReady(), Shop.CurrentCooldownChestType, VipChestUtil.GetTimedChestToDisplay());

    private bool IsTimeBased => VipChestUtil.IsFreeChest(_chestProduct);

    private bool ShouldChangeVisualState => FreeChestState != _drawnState;

    private ProductData ShownProduct =>
        IsTimeBased && VipChestUtil.GetTimedChestToDisplay() == Tier.MysteryVip
            ? _vipData ?? _chestProduct
            : _chestProduct;

    public void Initialize(ProductData data, ProductData? vipData) =>
        (Product, _chestProduct, _vipData) = (data, data, vipData);

    protected override void SetVisual()
    {
        Price.Text = IsTimeBased ? Texts.Get("store_free") : CurrencyType.Gem.Format(_chestProduct.Gameplay.Cost);
        TimeLabel?.SetActive(IsTimeBased);
        ShowChest(setVipChestProgress: true);
    }

    protected override void OnUpdate()
    {
        if (!IsShown || !IsTimeBased)
            return;

        if (ShouldChangeVisualState)
            ShowChest(setVipChestProgress: false);
        ShowTimeLeft(Shop.MysteryChestTimestamp);
    }

    protected override string DescribeTimeLeft(string left) => left;

    protected override IEnumerator ProcessClick()
    {
        var isConfirmed = false;
        yield return Open(
            new ConfirmBuyPackNode(
                ShownProduct,
                Purchases.ContentLevel,
                () => isConfirmed = true,
                isVip: ShownProduct != _chestProduct
            )
        );
        if (isConfirmed)
            yield return IsTimeBased ? Collect() : Buy();
    }

    private IEnumerator Buy()
    {
        var cost = _chestProduct.Gameplay.Cost;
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

    private IEnumerator Collect()
    {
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
            yield return VipProgressBar.SetXp(
                VipChestUtil.SetVipChestProgress(VipProgressBar, updateProgress: true, animate: isVip)
            );
            ShowChest(setVipChestProgress: true);
        }

        yield return NotificationManager.Instance.ShowPermissionPopupIfNecessary(
            isVip
                ? NotificationManager.AskedLocation.FirstVipChest
                : NotificationManager.AskedLocation.FirstMysteryChest
        );
    }

    private void ShowChest(bool setVipChestProgress)
    {
        _drawnState = FreeChestState;
        _vipData = VipChestUtil.GetVipChestProduct();
        if (ShownProduct.Gameplay.Chest is { } chest)
        {
            NameLabel.SetLocalizedText(chest.Visual.Name);
            VipChestUtil.ShowChest(chest, ChestImage, ChestLayer);
        }

        if (!IsTimeBased)
            return;

        var isVip = ShownProduct != _chestProduct;
        var isResting = !_drawnState.IsReady && _drawnState.Resting is Tier.Mystery or Tier.MysteryVip;
        BaseAnimator.SetBool("isVip", isVip);
        BaseAnimator.SetBool("isMysteryReady", !isVip && !isResting);
        BaseAnimator.SetBool("isFree", !isResting);
        BaseAnimator.SetBool("isGreyOut", isResting);
        BaseAnimator.SetBool("isAcquired", isResting);

        if (!VipChestUtil.AreVipFeaturesUnlocked())
            return;

        BaseAnimator.SetBool("isChestBar", true);
        var progress = VipChestUtil.SetVipChestProgress(VipProgressBar, setVipChestProgress, animate: false);
        if (setVipChestProgress)
            StartRoutine(VipProgressBar.SetXp(progress));
    }
}
