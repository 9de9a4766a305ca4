using Engine;
using Engine.Rendering;
using Game.Battle.Units;
using Game.Heroes.Party;
using Game.Heroes.Roster;
using Game.State;
using Game.UI.MainMenu;
using Journeys.Battle;
using LocalServer.Heroes;
using LocalServer.Saves;
using static Journeys.Heroes.HeroSteps;

namespace Journeys.Heroes;

public sealed class HallJourneys
{
    /// <summary>A breath at rest, in and out.</summary>
    private const float BreathSeconds = 2.6f;

    /// <summary>The greeting from rest to rest, and the blends into it and out of it.</summary>
    private const float GreetingSeconds = 1.6f;

    /// <summary>Every hero that may join the party.</summary>
    internal static readonly string[] Everyone = ["ft01", "cl01", "wz01", "ra01", "ba01", "ro01"];

    /// <summary>
    /// In every outfit: at rest, and in the flourish of each as it joins the party or is pressed on its sheet, each
    /// looked at in every frame. Nor does any hero's weapon pass into its own body.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outfits))]
    public void Every_hero_stands_clear_of_any_neighbour_in_the_hall(LocalServer.Heroes.Rarity? outfit) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => Dress(player, outfit));
            var camera = game.Find<RosterController>().MainMenuCamera;
            var slots = SaveManager.Instance.PartySave.Parties[0].Slots;
            var faults = new SortedSet<string>();
            foreach (var order in Neighbourhoods(slots.Length))
            {
                foreach (var (slot, hero) in order.Index())
                    slots[slot].Character = hero is null ? null : Hero(hero);
                game.Party().CreateParty();
                Watch(game, camera, faults, "", ownBodies: true);
                // The flourish of each as it joins the party or is pressed on its sheet, beside the others at rest.
                foreach (var hero in game.Party().SceneObject.FindAllInChildren<CharacterControllerMenu>())
                    Watch(game, camera, faults, $", as {hero.SceneObject.Name} casts", hero, ownBodies: true);
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    /// <summary>
    /// Each hero in turn on its sheet, close up in its guard through a breath, and in the flourish that a press on it
    /// plays: its weapon and shield keep clear of its own face, and it stands within the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outfits))]
    public void Every_hero_keeps_its_weapon_off_its_face_on_its_sheet(LocalServer.Heroes.Rarity? outfit) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => Dress(player, outfit));
            var camera = game.Find<RosterController>().MainMenuCamera;
            var menu = game.Find<MainMenuController>();
            var faults = new SortedSet<string>();
            game.OpenSheet(Everyone[0]);
            var seen = new HashSet<string>();
            while (menu.GetCurrentCharacterController() is { } hero && seen.Add(hero.SceneObject.Name))
            {
                Watch(game, camera, faults, ", on its sheet");
                Watch(game, camera, faults, ", pressed on its sheet", hero);
                game.Press("NextHero");
                game.WaitForInput();
            }
            Assert.Equal(Everyone.Length, seen.Count);
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    /// <summary>The veteran's gear, and a whole outfit of each rarity, whose weapons and wings grow with it.</summary>
    public static TheoryData<LocalServer.Heroes.Rarity?> Outfits =>
        new(
            (LocalServer.Heroes.Rarity?[])
                [
                    null,
                    LocalServer.Heroes.Rarity.Common,
                    LocalServer.Heroes.Rarity.Rare,
                    LocalServer.Heroes.Rarity.Epic,
                    LocalServer.Heroes.Rarity.Legendary,
                ]
        );

    /// <summary>
    /// Gathers the faults seen in every frame from rest to the top of a breath, which the breath's way down passes
    /// again, or, given a hero, in every frame of the flourish that it plays as it joins the party or is pressed on its
    /// sheet, from its start to its end, among it and its neighbours, who keep still meanwhile; and if asked, the
    /// weapons that pass into their own hero's body. A hero in the hall breathes and greets: it never glances about, as
    /// a monster does.
    /// </summary>
    private static void Watch(
        GameDriver game,
        Camera camera,
        SortedSet<string> faults,
        string when,
        CharacterControllerMenu? flourishing = null,
        bool ownBodies = false
    )
    {
        flourishing?.PlayAnimation(BaseAnimationController.Animations.Cast);
        Func<CharacterControllerMenu, bool>? among = flourishing is null
            ? null
            : hero => Math.Abs(hero.SlotIndex - flourishing.SlotIndex) <= 1;
        var seconds = flourishing is null ? BreathSeconds / 2 : GreetingSeconds;
        for (var look = 0; look < seconds / WorldStepping.FrameSeconds; look++)
        {
            game.Wait(WorldStepping.FrameSeconds);
            faults.UnionWith(Apart.FaultsInHall(camera, among).Select(fault => fault + when));
            if (ownBodies)
                faults.UnionWith(Apart.OwnBodiesInHall(among).Select(fault => fault + when));
        }
    }

    /// <summary>With the veteran's gear, or a whole outfit of one rarity on every hero.</summary>
    internal static void Dress(Player player, LocalServer.Heroes.Rarity? outfit)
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
    }

    /// <summary>
    /// Orders of the party in which every hero stands beside every other, on either side and at every pair of places,
    /// and one in which a hero stands alone.
    /// </summary>
    internal static IEnumerable<string?[]> Neighbourhoods(int places)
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
