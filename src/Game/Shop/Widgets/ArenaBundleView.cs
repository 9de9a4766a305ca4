/*
 * Draws an arena bundle and opens a popup that lists its contents. Show hands the products to
 * Rewards, sets the animator's layout from the counts it returns, and replaces the placeholder
 * with the arena's icon. ShowContents uses none of the view's fields and needs only the bundle.
 */
using Engine.Animation;
using Game.Arena;
using Game.Framework.Localization;
using Game.Heroes.Rules;
using Game.Rewards.Records;
using Game.Shop.Offers;
using Game.Shop.Popups;
using Game.Shop.Records;
using Game.UI.Navigation;

namespace Game.Shop.Widgets;

/// <summary>An arena's icon and the contents of its bundle, for the tile and the popup alike.</summary>
public sealed class ArenaBundleView
{
    public required Animator Animator { get; init; }
    public required VisualRewards Rewards { get; init; }
    public required SceneObject ArenaIconContainer { get; init; }
    public required SceneObject PlaceholderArenaIcon { get; init; }

    /// <summary>Shows what the bundle holds. It is never sold, so confirming does nothing.</summary>
    public static Routine ShowContents(ShopFlintraObject bundle) =>
        Navigator.Instance.OpenPopupAndWaitWhileOpened(
            new ConfirmBuyPackNode(
                bundle,
                PlayerUtil.GetCurrentArenaIndex() + 1,
                confirmEvent: null,
                name: Texts.Format(
                    "store_bundle_arena_title",
                    Texts.GetOrEmpty(bundle.ProductData?.Gameplay.UnlocksAtArena?.Visual.Title)
                )
            )
        );

    public void Show(ProductGameplayData bundle)
    {
        var (packs, chests, currencies) = Rewards.Show(BundleItems.Of(bundle.Products, CardPackRarity.Value.Common));
        // Mixed means currencies beside packs or chests. One pack and one chest without a currency
        // still count as a single type.
        var isMixed = currencies > 0 && packs + chests > 0;
        Animator.SetBool(ShopAnimatorNames.IsMultiType, isMixed);
        Animator.SetBool(ShopAnimatorNames.IsSingleType, !isMixed);
        Animator.SetInt(ShopAnimatorNames.NumberOfCardPack, packs);
        Animator.SetInt(ShopAnimatorNames.NumberOfChest, chests);
        Animator.SetInt(ShopAnimatorNames.NumberOfCurrency, currencies);

        // Without an arena or a loaded icon, the placeholder stays in place.
        if (bundle.UnlocksAtArena is not { } arena || arena.Visual.ArenaLobbyIcon.Load() is not { } icon)
            return;

        PlaceholderArenaIcon.Destroy();
        // The level is one more than the arena's index, so index 0 shows as level 1. An icon
        // without the helper is spawned with no level set.
        icon.Spawn(ArenaIconContainer).Find<ArenaIconHelper>()?.SetArenaLevel(PlayerUtil.GetArenaIndex(arena) + 1);
    }
}
