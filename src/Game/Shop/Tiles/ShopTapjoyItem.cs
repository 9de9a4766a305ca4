using Game.Services.OfferWall;
using Game.UI.Navigation;

namespace Game.Shop.Tiles;

/// <summary>Opens the offer wall, where gems can be earned.</summary>
public sealed class ShopTapjoyItem : ShopItem
{
    private static TapjoyManager Wall => TapjoyManager.Instance;

    public override void OnBuyButtonPressed()
    {
        // A wall that has been switched off since the tile was made would never answer, and the lock would stay.
        if (!Wall.IsServiceAvailable())
            return;

        InputManager.Instance.SetInputsEnabled(false);
        Wall.ShowOfferwall(Wall.OfferwallPlacement, OnShowOfferwallDone);
    }

    protected override void OnStart() => InitializePlacement();

    protected override IEnumerator ProcessClick()
    {
        yield break;
    }

    private static void OnShowOfferwallDone(bool success)
    {
        InputManager.Instance.SetInputsEnabled(true);
        InitializePlacement();
    }

    private static void InitializePlacement() => Wall.InitializePlacement(Wall.OfferwallPlacement, callback: null);
}
