/*
 * Checks the brawl chest's round in the lobby: a full first chest is collected, a second with a
 * larger meter takes its place, and the first returns after four hours. The points are put
 * straight into the save at launch, so no match is played. Both journeys collect through the
 * shared Collect helper and then skip time to see what follows.
 */
using Engine;
using Engine.UI;
using Game.Arena.Brawl;
using Game.Shop.Popups;
using Journeys.Rewards;
using LocalServer.Arena;
using LocalServer.Players;
using LocalServer.Rewards;

namespace Journeys.Arena;

public sealed class BrawlChestJourneys
{
    [Fact]
    public void A_full_meter_is_collected_and_the_second_chest_lapses_once() =>
        Journey.Veteran.Play(game =>
        {
            // Far more than the 8 points that the meter needs. The surplus is not carried over, as
            // the second chest starts at "0 / 12".
            game.Launch(player => player.AddBrawlPoints(99));
            game.Shot("brawl-ready");
            var brawl = Collect(game, "brawl-contents");

            game.WaitUntil(() => brawl.CurrentState is PvpBrawlChestController.State.TypeBProgress);
            game.Shot("brawl-second-chest");
            Assert.Equal("0 / 12", brawl.MeterLabel.Text);

            // A meter still to fill shows what it holds, under its name, and says how it fills.
            game.Press("Brawl");
            Assert.Equal("Champion's chest", game.WaitForPopup<ConfirmBuyPackPopup>().NameLabel?.Text);
            game.WaitForText("Every hero you fell in the arena, win or lose, fills this chest's meter.");
            game.Shot("brawl-filling-contents");
            game.Answer("Confirm");

            game.Skip(TimeSpan.FromHours(4));
            game.WaitForText("0 / 8");
            // Leaves time for a second request to go out, so that Single can catch a lapse
            // reported twice.
            game.Wait(1);
            Assert.Single(game.Server.Probe.ReceivedOf("d.rbcbpt"));
        });

    [Fact]
    public void After_the_second_chest_the_first_cools_down() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                // Fills and collects the first chest on the server, then fills the second, so the
                // journey opens with the second ready. The order matters, since the last points
                // must fall to the second chest.
                player.AddBrawlPoints(99);
                BrawlChests.Collect(player, player.Save<RewardsSave>(), player.Save<PlayerSave>());
                player.AddBrawlPoints(99);
            });
            var brawl = Collect(game, "brawl-second-contents");

            // The four-hour wait has just begun, so it already reads a little under four hours.
            game.WaitForText("3h 59m");
            game.Shot("brawl-cooldown");
            game.Skip(TimeSpan.FromHours(4));
            game.WaitForText("0 / 8");
            Assert.False(brawl.TimerLabel.SceneObject.Active);
        });

    /// <summary>
    /// Needs a full meter, as the popup's button must read "Collect". It can serve only once in a
    /// journey, because it expects a single d.cbc in all.
    /// </summary>
    private static PvpBrawlChestController Collect(GameDriver game, string shot)
    {
        game.Press("Brawl");
        // It comes in only once it is filled: no frame shows the chest's contents blank, under the scene's own words.
        game.WaitUntil(() =>
        {
            if (
                World.Current.Scenes.FindAll<ConfirmBuyPackPopup>().FirstOrDefault() is not { Window: { } window } shown
            )
                return false;
            var isFilled = shown.NameLabel?.Text is { Length: > 0 };
            // An unfilled popup is let pass only while it is fully transparent; this is checked on
            // each poll until the name is there.
            Assert.True(isFilled || UiGroup.OpacityOf(window.SceneObject) == 0, "The chest's contents showed blank.");
            return isFilled;
        });
        Assert.Equal("Collect", game.WaitForPopup<ConfirmBuyPackPopup>().ButtonLabel.Text);
        game.Shot(shot);
        game.Answer("Confirm");
        game.CollectCards();
        Assert.Single(game.Server.Probe.ReceivedOf("d.cbc"));
        return game.Find<PvpBrawlChestController>();
    }
}
