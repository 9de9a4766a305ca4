/*
 * Runs units built from the game's data through a battle stage and checks that they are assembled,
 * animated, hit and killed as the battle expects. The two roster sweeps take one unit at a time
 * through Enter, AssertBuilt, each animation and AssertDies. AssertDies ends by requiring an empty
 * Units.Controllers, so a unit must be gone before the next one enters. The other two tests cover
 * what the unit factory reuses, creates or refuses, and how gear changes affect materials.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Flow.Information;
using Game.Battle.Units;
using Game.Content;
using Game.Content.Records.Monsters;
using Game.Framework;
using Game.Heroes;
using Game.Heroes.Records;
using static Game.Battle.Units.BaseAnimationController;

namespace Journeys.Units;

/// <summary>Holds every unit template to what the battle asks of a figure. A missing parameter logs an error.</summary>
public sealed class TemplateTests : BattleStage
{
    [Fact]
    public void Every_hero_and_monster_ends_what_the_battle_waits_for()
    {
        var heroes = DataManager
            .Instance.GetAll<CharacterData>()
            .Select(data => Describe(UnitType.Hero, data.Id, 1, 0));
        var monsters = DataManager
            .Instance.GetAll<MonsterData>()
            .Select(data => Describe(UnitType.Monster, data.Id, 1, 2));
        // Both queries are deferred, so Describe runs for a record only when the loop reaches it.
        foreach (var information in heroes.Concat(monsters))
        {
            var unit = Enter<CharacterController>(information);
            AssertBuilt(unit);
            var (driver, marks) = (unit.AnimationController, "");
            // Both handlers append to the one captured string, so it records the order and number
            // of events as well as their presence.
            driver.CastEvent += () => marks += "trail ";
            driver.HitEvent += () => marks += "action ";

            foreach (var animation in Enum.GetValues<Animations>())
            {
                marks = "";
                driver.Play(animation, isMultiAttack: true);
                // Cast and RosterAssign get 1.5 seconds to reach their events; Attack must raise
                // both within 0.1 seconds and the Settle that follows.
                World.RunFor(animation is Animations.Cast or Animations.RosterAssign ? 1.5f : 0.1f);
                Settle();
                var strikes = animation is Animations.Attack or Animations.Cast or Animations.RosterAssign;
                // The match is exact: a striking animation must give "trail action ", so a
                // repeated, missing or reversed event fails, and so does any event from the other
                // animations.
                Assert.True(marks == (strikes ? "trail action " : ""), $"{information.DataId} {animation}: {marks}");
            }
            AssertDies(unit);
        }
    }

    [Fact]
    public void Every_boss_the_spawner_and_the_wall_can_be_hit_and_killed()
    {
        var bosses = DataManager.Instance.GetAll<BossData>().Select(data => Describe(UnitType.Boss, data.Id, 0, 3));
        foreach (
            var information in bosses
                .Append(Describe(UnitType.Spawner, "spawner_bones", 0, 2))
                .Append(Describe(UnitType.Wall, "wall_stone", 0, 2))
        )
        {
            var unit = Enter<UnitController>(information);
            AssertBuilt(unit);
            foreach (var animation in Enum.GetValues<Animations>())
            {
                unit.AnimationController.Play(animation);
                World.RunFrames();
                Settle();
            }
            unit.SetTargetable(true, false);
            AssertDies(unit);
        }
    }

    [Fact]
    public void A_spawner_keeps_its_monsters_ready_and_unknown_units_are_not_made()
    {
        var spawner = Describe(UnitType.Spawner, "spawner_bones", 0, 2);
        // The limit of 2 has to be set before Enter, because the ready monsters are collected
        // straight afterwards.
        spawner.SpawnerInformation = new() { MaxSpawn = 2, MonsterSpawnedDataId = "und01_v10" };
        Enter<SpawnerController>(spawner);
        List<MonsterController> ready = [.. World.Scenes.FindAll<MonsterController>(includeInactive: true)];

        // Three requests meet two ready monsters, so the third exceeds the stock and must still
        // succeed. ToList creates them once; left deferred, each assertion below would create
        // more.
        var spawned = Enumerable
            .Range(0, 3)
            .Select(x => Units.CreateUnit(Describe(UnitType.Monster, "und01_v10", x, 3), usePreInstantiated: true)!)
            .ToList();

        // Compares in order, so ready must hold exactly two monsters and they must be handed out
        // first to last.
        Assert.Equal(ready, spawned.Take(2));
        Assert.All(spawned.Index(), each => AssertStands(each.Item, each.Index, 3));
        Assert.All(spawned, unit => Assert.True(unit.IsActiveAndEnabled));
        Assert.All(Enum.GetValues<UnitType>(), type => Assert.Null(Units.CreateUnit(Describe(type, "nobody", 0, 0))));
        // An outro character is created, yet looking up its id must find nothing.
        Assert.Null(
            Units.GetById(Units.CreateUnit(Describe(UnitType.Hero, "cl01", 0, 0), isOutroCharacter: true)!.GeneratedId)
        );
    }

    [Fact]
    public void Gear_swaps_cleanly_and_a_highlight_gives_each_colour_back()
    {
        var gear = Hero("ft01").EquipmentSwappingController!;
        var (head, chest) = (MaterialOf("ft01_head_01_rar"), MaterialOf("ft01_tors_01_rar"));
        // Red differs from the white expected on the chest, so restoring one fixed colour to
        // everything would fail below.
        head.SetColor(PropertyId.Color, Color.Red);

        // The bow has no off-hand model, so the shield must be forgotten.
        var shield = gear
            .SceneObject.FindDeepChild(EquipmentSwappingController.OffHandBone)!
            .FindInChildren<Renderer>()!
            .SharedMaterial;
        gear.SwapWeapon(Record<EquipmentData>("ra01_weap_01_cmn"));
        gear.HighlightWholeCharacter(0.5f, Color.Green);
        // The repeat matters: if the second call stored the current green as the colour to
        // restore, the reset below would give green back.
        gear.HighlightWholeCharacter(0.5f, Color.Green);
        Assert.Equal((0.5f, 0), (chest.GetFloat(PropertyId.ColorOpacity), shield.GetFloat(PropertyId.ColorOpacity)));

        gear.UnhighlightCharacter(resetColor: true);
        Assert.Equal((Color.Red, Color.White), (head.GetColor(PropertyId.Color), chest.GetColor(PropertyId.Color)));

        gear.PlayEquipmentUpgradeShaderAnim(EquipmentType.Value.Head, pauseDuration: 0.2f);
        World.RunFor(0.2f);
        // At 0.2 seconds the head must be at full opacity with the chest untouched; by 0.7 seconds
        // the head must be back to 0.
        Assert.Equal((1, 0), (head.GetFloat(PropertyId.ColorOpacity), chest.GetFloat(PropertyId.ColorOpacity)));
        World.RunFor(0.5f);
        Assert.Equal(0, head.GetFloat(PropertyId.ColorOpacity));

        gear.LoadFromSave([Record<EquipmentData>("ft01_head_01_lgd")]);
        Assert.Equal(
            (false, true),
            (gear.FindEquipmentById("ft01_head_01_rar")!.Active, gear.FindEquipmentById("ft01_head_01_lgd")!.Active)
        );

        Material MaterialOf(string item) => gear.FindEquipmentById(item)!.Get<Renderer>().SharedMaterial;
    }

    private static void AssertBuilt(UnitController unit)
    {
        var tag = unit is HeroController ? "CharacterTooltip" : "EnemyTooltip";
        Assert.Contains(unit.SceneObject.Children, child => child.Tag == tag && child.Find<Collider>() is not null);
        Assert.True(unit.Collider.IsActiveAndEnabled);
        Assert.True(unit.Renderer[0].SharedMaterial.HasProperty(UnitController.Dissolve));
        Assert.True(unit.TopDummy.Position.Y > unit.VfxTargetDummy.Position.Y);
    }

    private void AssertDies(UnitController unit)
    {
        Effects.Initiate(unit, [Damage(left: 0)]);
        Settle();
        Death.Initiate(unit);
        // The lower bound matters too: a unit that vanishes at once fails just as one that lingers
        // past 2.5 seconds.
        Assert.InRange(SecondsUntil(() => !unit.IsAlive), 1.9f, 2.5f);
        Assert.Empty(Units.Controllers);
    }
}
