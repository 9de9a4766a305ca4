using Game.Battle.Units;
using Game.Heroes.Party;
using Game.Heroes.Roster;
using Game.State;
using Journeys.Battle;
using LocalServer.Heroes;
using static Journeys.Heroes.HeroSteps;

namespace Journeys.Heroes;

public sealed class HallJourneys
{
    private static readonly string[] Everyone = ["ft01", "cl01", "wz01", "ra01", "ba01", "ro01"];

    /// <summary>
    /// In the veteran's gear, and in whole outfits of the rarer gear, whose weapons and wings are larger: at rest, and
    /// in the flourish of each as it joins the party or is pressed on its sheet, from its start to its end.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(LocalServer.Heroes.Rarity.Epic)]
    [InlineData(LocalServer.Heroes.Rarity.Legendary)]
    public void Every_hero_stands_clear_of_any_neighbour_in_the_hall(LocalServer.Heroes.Rarity? outfit) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                player.GiveHero("ro01");
                if (outfit is not { } rarity)
                    return;
                foreach (var hero in player.Save<HeroesSave>().Heroes)
                foreach (var kind in player.Content.All<ItemKind>())
                {
                    if (kind.Hero == hero.DataId && kind.Rarity == rarity)
                        hero.Put(kind.Slot, player.GiveItem(kind.Id, cards: 0).Id);
                }
            });
            var camera = game.Find<RosterController>().MainMenuCamera;
            var slots = SaveManager.Instance.PartySave.Parties[0].Slots;
            var faults = new SortedSet<string>();
            foreach (var order in Neighbourhoods(slots.Length))
            {
                foreach (var (slot, hero) in order.Index())
                    slots[slot].Character = hero is null ? null : Hero(hero);
                game.Party().CreateParty();
                // Through a whole breath, and the glances that break it.
                for (var glance = 0; glance < 4; glance++)
                {
                    game.Wait(0.7f);
                    faults.UnionWith(Apart.FaultsInHall(camera));
                }
                // The flourish of each as it joins the party or is pressed on its sheet, beside the others at rest.
                foreach (var hero in game.Party().SceneObject.FindAllInChildren<CharacterControllerMenu>())
                {
                    hero.PlayAnimation(BaseAnimationController.Animations.Cast);
                    for (var look = 0; look < 8; look++)
                    {
                        game.Wait(0.15f);
                        faults.UnionWith(
                            Apart.FaultsInHall(camera).Select(fault => $"{fault}, as {hero.SceneObject.Name} casts")
                        );
                    }
                }
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    /// <summary>
    /// Orders of the party in which every hero stands beside every other, on either side and at every pair of places,
    /// and one in which a hero stands alone.
    /// </summary>
    private static IEnumerable<string?[]> Neighbourhoods(int places)
    {
        var unmet = (
            from place in Enumerable.Range(0, places - 1)
            from left in Everyone
            from right in Everyone
            where left != right
            select (place, left, right)
        ).ToHashSet();
        while (unmet.Count > 0)
        {
            var (place, left, right) = unmet.First();
            var order = new string?[places];
            (order[place], order[place + 1]) = (left, right);
            // The other places take whoever meets most of those still unmet.
            for (var at = 0; at < places; at++)
            {
                if (order[at] is not null)
                    continue;
                order[at] = Everyone
                    .Where(hero => !order.Contains(hero))
                    .MaxBy(hero =>
                        (at > 0 && order[at - 1] is { } before && unmet.Contains((at - 1, before, hero)) ? 1 : 0)
                        + (at + 1 < places && order[at + 1] is { } after && unmet.Contains((at, hero, after)) ? 1 : 0)
                    );
            }
            for (var at = 0; at + 1 < places; at++)
                unmet.Remove((at, order[at]!, order[at + 1]!));
            yield return order;
        }
        yield return [null, "ba01", null, null];
    }
}
