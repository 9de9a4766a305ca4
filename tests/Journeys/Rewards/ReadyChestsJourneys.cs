/*
 * Fills the chest bar on the server, makes the chests ready before the client shows them, then
 * opens the first slot and counts the ready labels before and after: four, then three.
 */
using Engine;
using Game.Framework.Localization;
using Game.Rewards.Opening;
using LocalServer.Rewards;

namespace Journeys.Rewards;

/// <summary>Every chest slot holding a chest that is ready: each says so, and opening one leaves the others ready.</summary>
public sealed class ReadyChestsJourneys
{
    [Fact]
    public void Every_slot_holds_a_ready_chest_and_each_opens() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                // GiveChest returns null once it can place no further chest, which ends the loop
                // with the slots full.
                while (player.GiveChest("chest_magic", 9) is not null) { }
                // A time of 1 lies far in the past, so no chest has any waiting left.
                player.Save<RewardsSave>().Chests.ForEach(chest => chest.UnlocksAt = 1);
            });
            game.Shot("chest-bar-all-ready", after: 2.5f);
            Assert.Equal(4, game.Texts.Count(text => text == Texts.Get("chest_slot_ready")));
            game.Press("ChestSlot0");
            // The press may lead to an open button or straight to the opening, so both are
            // accepted and the button is pressed only if it is there.
            game.WaitUntil(() => game.CanPress("OpenChest") || game.TopPopup is ChestOpeningAnimationPopup);
            if (game.CanPress("OpenChest"))
                game.Press("OpenChest");
            game.CollectCards();
            game.WaitForNoPopup();
            game.Shot("chest-bar-three-ready", after: 2.5f);
            Assert.Equal(3, game.Texts.Count(text => text == Texts.Get("chest_slot_ready")));
        });
}
