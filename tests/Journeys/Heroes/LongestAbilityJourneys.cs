/*
 * Opens an item with a long ability description on its hero's sheet, first as a card and then in
 * its info popup, and waits there for a phrase from that description.
 */
using Game.Heroes.Items;
using LocalServer.Heroes;

namespace Journeys.Heroes;

/// <summary>The content's longest ability descriptions, a basic and a special ability in one, on the gear that carries them.</summary>
public sealed class LongestAbilityJourneys
{
    [Theory]
    [InlineData("ra01", "Weapon", "ra01_weap_01_lgd", "makes the target take 35% more")]
    [InlineData("cl01", "Weapon", "cl01_weap_01_epc", "lowers the target's damage by 35%")]
    [InlineData("cl01", "Head", "cl01_head_01_epc", "lifts their ailments")]
    public void The_longest_abilities_read_whole_on_their_gear(string hero, string slot, string item, string words) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                player.GiveHero(hero).Level = 10;
                player.GiveItem(item, cards: 500);
            });
            game.Press("menu_roster");
            game.OpenSheet(hero);
            game.Press($"{slot}Tab");
            game.Press($"Items/{item}");
            game.Shot($"ability-card-{item}");
            game.Press($"{item}/Info");
            game.WaitForPopup<ItemInfoPopupController>();
            // The phrase is only a piece of the description, matched with its case in any text on
            // show. Whether the whole of it reads uncut is for the pictures of the card and the
            // popup to show.
            game.WaitUntil(() => game.Texts.Any(text => text.Contains(words, StringComparison.Ordinal)));
            game.Shot($"ability-info-{item}");
        });
}
