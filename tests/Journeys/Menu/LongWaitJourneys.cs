using Game.Rewards.Chests;
using Journeys.Shop;
using LocalServer.Economy;
using LocalServer.Rewards;
using LocalServer.Shop;

namespace Journeys.Menu;

/// <summary>Waits of days and weeks: a chest far from open and an offer that runs for weeks read whole where they count down.</summary>
public sealed class LongWaitJourneys
{
    [Fact]
    public void A_chest_weeks_from_open_and_an_offer_of_weeks_read_whole() =>
        Journey.Veteran.Play(game =>
        {
            var slot = 0;
            game.LaunchWith(
                [],
                player =>
                {
                    player.Grant(Currency.Gem, int.MaxValue);
                    var chest = player.GiveChest("chest_magic", 9)!;
                    slot = chest.Slot;
                    chest.UnlocksAt = player.Now + 23 * TimeSpan.MillisecondsPerDay + 17 * TimeSpan.MillisecondsPerHour;
                    player.Save<ShopSave>().CurrentOffer = new()
                    {
                        Product = "bundle_supplies",
                        EndsAt = player.Now + 27 * TimeSpan.MillisecondsPerDay,
                        LastSeenAt = player.Now,
                    };
                }
            );
            game.WaitUntil(() => game.Texts.Any(text => text.StartsWith("23d ", StringComparison.Ordinal)));
            game.Shot("long-wait-home");
            game.Press($"ChestSlot{slot}");
            game.WaitForPopup<ChestPopupController>();
            game.Shot("long-wait-chest");
            game.Back();
            game.WaitForNoPopup();
            game.EnterShop();
            game.Wait(1);
            game.Shot("long-wait-shop");
        });
}
