using Game.Heroes.Items;
using Journeys.Battle;
using LocalServer.Heroes;

namespace Journeys.Heroes;

/// <summary>A hero who wears nothing in some slots: the sheet and the ability bar show what there is and no more.</summary>
public sealed class BareSlotJourneys
{
    [Fact]
    public void A_hero_with_bare_slots_shows_them_on_the_sheet_and_fights_without_them() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                var hero = player.HeroOf("cl01");
                (hero.Head, hero.Chest, hero.WondrousItem) = (null, null, null);
                // Alone in the party, so that every turn of the run is hers.
                player.Save<PartySave>().Party.Seats.Skip(1).ToList().ForEach(seat => seat.Hero = null);
            });
            game.Press("menu_roster");
            game.OpenSheet("cl01");
            game.Shot("sheet-bare-slots");
            game.Press("HeadTab");
            game.Shot("sheet-bare-head");
            // Open, a card for the bare slot offers its equip button clear of its rarity and count.
            game.Press("Items/cl01_head_01_cmn");
            game.WaitUntil(() => game.Shows("cl01_head_01_cmn/item_equip"));
            game.Shot("sheet-bare-head-open");
            game.Press("cl01_head_01_cmn/Info");
            game.WaitForPopup<ItemInfoPopupController>();
            game.Shot("sheet-bare-head-info");
            game.Back();
            game.WaitForNoPopup();
            game.Press("menu_adventure");
            var player = new BattlePlayer(game).StartStory();
            player.WaitForTurn();
            game.Shot("battle-bare-slots");
        });
}
