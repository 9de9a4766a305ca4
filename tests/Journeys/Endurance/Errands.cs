/*
 * Gives the endurance tests errands that are run by pressing controls, and two views of the
 * player's money: Held asks the server, Shown reads the client's UI values. BuyCoins,
 * OpenFirstChest and ComeToRest each hand a goal and a list of controls to Persist, which makes at
 * most one press a round until the goal holds. AssertSaveIsTheServers then compares both sides,
 * and its callers let the game come to rest first.
 */
using Engine.Input;
using Engine.Scenes;
using Game.Content;
using Game.Shop.Currencies;
using Game.State;
using Game.State.Network;
using Game.State.Requests;
using Game.State.Session;
using Game.UI.Navigation;
using LocalServer.Economy;
using LocalServer.Rewards;
using OrvaneNet.GameServer;

namespace Journeys.Endurance;

/// <summary>A stubborn player, who believes only the screen and keeps trying until it shows what was wanted.</summary>
internal static class Errands
{
    public const int CoinsInChest = 300;

    private const int MostPresses = 300;

    /// <summary>
    /// Tried before the errand's own controls in every round, so a prompt in the way is answered
    /// before the errand goes on.
    /// </summary>
    private static readonly string[] Obliging =
    [
        "reconnect_button",
        "Confirm",
        "Collect",
        "generic_collect",
        "reward_next",
        "Tap",
    ];

    public static Purse Shown =>
        new(
            SessionStorageManager.Instance.UIValues.GetCurrencyAmount(CurrencyType.Coin),
            SessionStorageManager.Instance.UIValues.GetCurrencyAmount(CurrencyType.Gem)
        );

    /// <summary>Leaves one chest in the first slot, which holds only coins and has yet to be unlocked.</summary>
    public static void PlantChest(RewardsSave save, Chest chest, long now)
    {
        (chest.Slot, chest.UnlocksAt) = (0, now + TimeSpan.MillisecondsPerHour);
        chest.Cards = [Card.Of(Currency.Coin, CoinsInChest)];
        // Replaces the whole list, so an empty list later means that this very chest was opened.
        save.Chests = [chest];
    }

    extension(GameDriver game)
    {
        public Purse Held =>
            game.OnServer(player => new Purse(player.Balance(Currency.Coin), player.Balance(Currency.Gem)));

        public void BuyCoins()
        {
            var before = Shown.Coins;
            // TopBar/Coins comes last, so it is pressed only while no pack can be reached.
            game.Persist(
                () => Shown.Coins != before,
                () => [.. Targets.Named("CoinPacks").Select(row => row.Children[0]), .. Targets.Named("TopBar/Coins")]
            );
        }

        // The names run from the last step back to the first, so the furthest step that can be
        // reached wins.
        public void OpenFirstChest() =>
            game.Persist(
                () => SaveManager.Instance.RewardBundleSave.Chests is [],
                () => new[] { "SpeedUp", "OpenChest", "ChestSlot0", "menu_adventure" }.SelectMany(Targets.Named)
            );

        /// <summary>Deals with every prompt and reward until the game is connected and has been quiet for a while.</summary>
        public void ComeToRest()
        {
            // The goal is checked once a round. With rounds 0.7 seconds apart and the last prompt
            // at 0, the checks at 0.7 and 1.4 fail and the one at 2.1 ends the errand.
            var busyAt = game.Now;
            game.Persist(
                () =>
                {
                    if (Navigator.Instance.HasActivePopup || !PointerRouter.Current.Enabled)
                        busyAt = game.Now;
                    return game.Now - busyAt > TimeSpan.FromSeconds(2);
                },
                () => Targets.Named("Close")
            );
        }

        /// <summary>Downloads the whole save again, and compares it with the one that the game has kept up.</summary>
        public void AssertSaveIsTheServers()
        {
            Assert.Equal(game.Held, Shown);

            GameServerMap? saves = null;
            NetworkManager.Instance.SendRequest(new InitializeSaveRequest(), (_, answer) => saves = answer?.Saves);
            game.WaitUntil(() => saves is not null);
            var fresh = new SaveModule(DataManager.Instance.GetModule());
            Assert.Null(fresh.Read(SaveReadMode.Create, saves));

            var kept = SaveManager.Instance.GetModule();
            Assert.All(
                Enum.GetValues<SaveFileType>(),
                file => Assert.Equal(fresh.WriteToJson(file), kept.WriteToJson(file))
            );
        }

        private void Persist(Func<bool> isDone, Func<IEnumerable<SceneObject>> controls)
        {
            // The goal is asked first, so an errand already done presses nothing. Rounds without a
            // reachable control count towards the limit too.
            for (var presses = 0; !isDone(); presses++)
            {
                Assert.True(presses < MostPresses, "The errand never gets done.");
                // Looked up anew each round, since a press may change the screen. The query is
                // lazy and stops at the first control with a reachable point.
                var reachable = Obliging
                    .SelectMany(Targets.Named)
                    .Concat(controls())
                    .Where(control => !Targets.IsSwitchedOff(control))
                    .Select(Targets.Reach);
                if (reachable.FirstOrDefault(point => point is not null) is { } pixel)
                    game.PressAt(pixel);
                game.Wait(0.7f);
            }
        }
    }
}

internal readonly record struct Purse(int Coins, int Gems)
{
    /// <summary>
    /// Gains come out positive and spending negative: from (100, 50) to (400, 40) is (300, -10).
    /// </summary>
    public static Purse operator -(Purse after, Purse before) =>
        new(after.Coins - before.Coins, after.Gems - before.Gems);
}
