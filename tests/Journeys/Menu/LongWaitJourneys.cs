/*
 * Plays one launch with a chest and a shop offer that both end weeks ahead, and takes shots of the
 * home screen, the chest's popup and the shop while they count down. The times are set in the save
 * before play, relative to the player's own clock.
 */
using Game.Rewards.Chests;
using Game.Shop;
using Journeys.Shop;
using LocalServer.Economy;
using LocalServer.Rewards;
using LocalServer.Shop;

namespace Journeys.Menu;

/// <summary>Waits of days and weeks: a chest far from open and the offer of the longest words, running for weeks, read whole.</summary>
public sealed class LongWaitJourneys
{
    [Fact]
    public void A_chest_weeks_from_open_and_the_longest_offer_running_for_weeks_read_whole() =>
        Journey.Veteran.Play(game =>
        {
            var slot = 0;
            game.LaunchWith(
                [],
                player =>
                {
                    player.Grant(Currency.Gem, int.MaxValue);
                    var chest = player.GiveChest("chest_magic", 9)!;
                    // The game picks the chest's slot, so it is carried out of the callback to
                    // name the button pressed later.
                    slot = chest.Slot;
                    // Times are in milliseconds. The 17 hours beyond the 23 days keep the
                    // countdown's text starting with "23d " however long the launch takes.
                    chest.UnlocksAt = player.Now + 23 * TimeSpan.MillisecondsPerDay + 17 * TimeSpan.MillisecondsPerHour;
                    player.Save<ShopSave>().CurrentOffer = new()
                    {
                        Product = "bundle_hoard",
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
            // The shop opens on its chests; the offers stand above them.
            game.Find<ShopController>().ScrollingNavigator.Scroll.VerticalPosition = 1;
            game.Wait(1);
            game.Shot("long-wait-shop");
        });
}
