using Game.Framework;
using Game.Shop.Offers;
using Game.Shop.Tiles;
using Game.Shop.Transactions;
using Game.State.Network;
using Game.Tutorial;

namespace Game.Shop;

public sealed partial class ShopController
{
    private bool _shopNeedsRefresh;
    private bool _forceRefresh;
    private int _runningRefreshes;

    /// <summary>True while the shop waits for the server's answer.</summary>
    public bool IsRefreshing => _runningRefreshes > 0;

    private bool IsProcessing => _items.Exists(item => item.IsProcessing);

    /// <summary>Asking the live events for changes is also what starts and ends them, for every screen.</summary>
    private void UpdateNeedRefresh()
    {
        if (!IsRefreshing && (_items.Exists(item => item.IsExpired) || Events.HaveAnyFlintraEventsChanged()))
            _shopNeedsRefresh = true;
    }

    private void BeginShopRefresh()
    {
        if (IsProcessing || IsRefreshing)
            return;

        if (_shopNeedsRefresh && TutorialManager.IsFirstThemeCompleted())
            StartRoutine(RefreshShop());
        else
            RefreshLayout(force: false);
    }

    private IEnumerator RefreshShop()
    {
        _runningRefreshes++;
        _items.ForEach(item => item.Refresh());

        // Offers that have run out must go first, or they would keep their successors out as duplicates.
        RefreshLayout(force: false);

        var refresh = new AsyncOperation<RefreshShopTransaction.Response>(
            NetworkManager.Instance.Transaction.Send(
                new RefreshShopTransaction.Transaction(cheatTodayIsOfferDay: false)
            )
        );
        yield return refresh;

        if (IsProcessing)
            yield return Wait.While(() => IsProcessing);
        if (refresh.Success)
            InitializeSections();
        RefreshLayout(force: true);

        _shopNeedsRefresh = false;
        _runningRefreshes--;
    }

    private void InitializeSections()
    {
        PrepareShopCategories();
        (Section Section, Action Build)[] builders =
        [
            (Section.Offers, InitializeOfferSection),
            (Section.Chests, InitializeChestSection),
            (Section.CardTrading, InitializeCardTrading),
            (Section.CharacterPacks, InitializeCharacterRarityPacks),
            (Section.SoftCurrency, InitializeSoftCurrency),
            (Section.HardCurrency, InitializeHardCurrency),
        ];
        foreach (var (section, build) in builders)
        {
            // The currency rows read their slots whether or not their sections show.
            if (section == Section.SoftCurrency)
                PrepareCurrencies();
            if (IsSectionVisible(section))
                build();
        }
    }

    /// <summary>Removes the tiles that are used up, have expired or no longer suit the player, and fits the screen to the rest.</summary>
    private void RefreshLayout(bool force)
    {
        if (
            !RemoveItems(item => item.IsConsume || (!item.IsProcessing && (item.IsExpired || IsOutgrown(item))))
            && !force
        )
            return;

        UpdateContainerVisibility();
        Root.LayOutNow();
    }

    /// <summary>
    /// A hero who joins after the shop was built, by mail or a reward, ends an early offer for that hero: the server
    /// would refuse it.
    /// </summary>
    private static bool IsOutgrown(ShopItem item) =>
        item is ShopBasicOfferItem { FlintraObject: ShopOfferObject offer } && !SuitsPlayer(offer);

    private bool RemoveItems(Predicate<ShopItem> isToGo)
    {
        var going = _items.FindAll(isToGo);
        foreach (var item in going)
        {
            _items.Remove(item);

            // Destruction waits for the end of the frame, and the rows are counted before that.
            item.SceneObject.SetParent(null);
            item.SceneObject.Destroy();
        }

        return going.Count > 0;
    }

    private T AddItem<T>(Template<T> template, SceneObject row)
        where T : ShopItem
    {
        var item = template.Spawn(row);
        _items.Add(item);
        return item;
    }
}
