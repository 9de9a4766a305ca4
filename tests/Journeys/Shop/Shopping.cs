using Engine.Scenes;
using Game.Shop;
using Game.Shop.Popups;
using Game.Shop.Tiles;
using Game.UI.MainMenu;
using LocalServer.Economy;
using LocalServer.LiveEvents;
using LocalServer.Protocol;
using LocalServer.Saves;

namespace Journeys.Shop;

internal static class Shopping
{
    extension(GameDriver game)
    {
        /// <summary>Starts with just the named live events, each for a day at a time, so that the date does not matter.</summary>
        public void LaunchWith(string[] events, Action<Player>? arrange = null)
        {
            var planned = game.Server.Service<Schedule>().Planned;
            var chosen = planned.FindAll(plan => events.Contains(plan.Id));
            planned.Clear();
            planned.AddRange(chosen.Select(plan => game.Daily(plan)));

            game.Launch(arrange);
            game.WaitUntil(() => game.Find<MainMenuController>().HasEntered || game.TopPopup is not null);
        }

        /// <summary>The event as it would be had it begun within the hour, to last a day and come back a week later.</summary>
        public PlannedEvent Daily(PlannedEvent plan) =>
            plan with
            {
                EveryHours = 168,
                LastsHours = 24,
                OffsetHours = (int)(game.Now.ToUnixTimeSeconds() / 3600 % 168),
            };

        public void Plan(string id, string type, string data) =>
            game.Server.Service<Schedule>().Planned.Add(game.Daily(new(id, type, (WireMap)WireJson.Parse(data)!)));

        public void EnterShop()
        {
            game.Press("menu_shop");
            game.Wait(1);
            game.WaitForShop();
        }

        /// <summary>Waits until the shop takes input again.</summary>
        public void WaitForShop() =>
            game.WaitUntil(() =>
                game.TopPopup is null
                && game.Find<ShopController>() is { IsRefreshing: false, Group.Interactable: true }
            );

        public List<T> Tiles<T>(string row)
            where T : ShopItem => [.. game.Find(row).Children.Select(tile => tile.Get<T>())];

        public void PressBuy(ShopItem tile) => game.Press(tile.Price.SceneObject);

        public void Confirm(string? shot = null)
        {
            game.WaitForPopup<ConfirmBuyPackPopup>();
            if (shot is not null)
                game.Shot(shot);
            game.Answer("Confirm");
        }

        public int Sent(string key) => game.Server.Probe.ReceivedOf(key).Count;
    }

    public static void SetBalance(this Player player, Currency currency, int amount) =>
        player.Save<CurrencySave>().Of(currency).Amount = amount;
}
