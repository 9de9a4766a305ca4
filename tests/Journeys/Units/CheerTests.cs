using Engine;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Results;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Journeys.Battle;
using static Game.Battle.Units.BaseAnimationController;

namespace Journeys.Units;

/// <summary>
/// The party as a won battle leaves it, behind the summary of the run: every hero who still stands cheers at once in
/// its cell, beside and behind the others, who cheer with it or lie where they fell.
/// </summary>
public sealed class CheerTests : BattleStage
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Every hero, in every outfit, in the middle of the front row with another beside it on either side and in the
    /// three cells behind, all cheering together, or the others fallen where they stood around the one that cheers, or
    /// the one in the middle fallen among the others' cheers: no piece of one passes into another's through two whole
    /// leaps and the crouches between, looked at in every frame of a screen that shows sixty to the second.
    /// </summary>
    [Theory]
    [InlineData(Fallen.Nobody)]
    [InlineData(Fallen.TheOthers)]
    [InlineData(Fallen.TheMiddle)]
    public void A_party_cheering_its_victory_keeps_apart_in_every_frame(Fallen fallen)
    {
        var heroes = HeroIds();
        (int X, int Y)[] around = [(0, 1), (2, 1), (0, 0), (1, 0), (2, 0)];
        var faults = new SortedDictionary<string, int>();
        foreach (var rarity in Rarities)
        foreach (var id in heroes)
        foreach (var other in heroes.Where(other => other != id))
        {
            var middle = Armed(id, rarity, 1, 1);
            middle.SceneObject.Name = $"{id} in the middle";
            var others = around
                .Select(cell =>
                {
                    var unit = Armed(other, rarity, cell.X, cell.Y);
                    unit.SceneObject.Name = $"{other} at {cell.X},{cell.Y}";
                    return unit;
                })
                .ToList();
            List<HeroController> felled = fallen switch
            {
                Fallen.TheOthers => others,
                Fallen.TheMiddle => [middle],
                _ => [],
            };
            if (felled.Count > 0)
            {
                felled.ForEach(unit => Effects.Initiate(unit, [Damage(left: 0)]));
                World.RunFor(1.6f);
            }
            foreach (var unit in others.Prepend(middle).Except(felled))
                unit.AnimationController.Play(Animations.Win);
            // Longer than two of the cheer's leaps and the crouches between them.
            for (var look = 0; look < 156; look++)
            {
                World.Step(Frame);
                foreach (var fault in Apart.Faults().Where(fault => fault.Contains(middle.SceneObject.Name)))
                    faults.TryAdd($"{fault}, in {rarity}{Told(fallen)}", look);
            }
            DeathBehaviour.DestroyEntity(middle);
            others.ForEach(DeathBehaviour.DestroyEntity);
        }
        Assert.True(
            faults.Count == 0,
            $"{faults.Count} faults:\n{string.Join("\n", faults.Select(fault => $"{fault.Key}, first in frame {fault.Value}"))}"
        );
    }

    /// <summary>Who lies fallen as the rest cheer.</summary>
    public enum Fallen
    {
        Nobody,
        TheOthers,
        TheMiddle,
    }

    private static string Told(Fallen fallen) =>
        fallen switch
        {
            Fallen.TheOthers => " among the fallen",
            Fallen.TheMiddle => ", fallen among the cheering",
            _ => "",
        };

    private HeroController Armed(string hero, string rarity, int column, int row)
    {
        var information = Describe(UnitType.Hero, hero, column, row);
        var gear = information.Equipments!;
        for (var slot = 0; slot < gear.Count; slot++)
            gear[slot] = new() { Id = gear[slot].Id![..^3] + rarity };
        return Enter<HeroController>(information);
    }
}
