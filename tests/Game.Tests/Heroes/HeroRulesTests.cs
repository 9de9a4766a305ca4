/*
 * Checks the rules around heroes and their equipment: badges, statistics, outfit previews,
 * descriptions, sorting, upgrades and experience. The constructor loads a small set of records and
 * saves through the GameRig base, and xUnit runs it before every test, so tests may change levels
 * and card counts freely. Some tests load further records or saves over these. The expected
 * numbers follow from the values in the tables, so changing a table affects several tests at once.
 */
using Game.Content.Records.Abilities;
using Game.Content.Records.Settings;
using Game.Heroes.Items;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.Heroes.Sheet;
using Game.Heroes.Transactions;
using Game.State;
using Game.Tests.Records;
using static Game.Heroes.Cards.InGameNotificationManager;

namespace Game.Tests.Heroes;

public sealed class HeroRulesTests : GameRig
{
    public HeroRulesTests()
    {
        Load<CharacterGameplayData>("{ Id: 'cl' }");
        Load<CharacterData>(
            "{ Id: 'cl', g: 'cl', a: [{ l: 1, s: { b: 6, f: 50, g: 10 } }, { l: 2, s: { b: 16, f: 70, g: 20 } }] }"
        );
        Load<EquipmentGameplayData>(
            "{ Id: 'axe', a: 'cl', b: 'Weapon', c: 'Epic', d: 50, e: 2 }",
            "{ Id: 'mace', a: 'cl', b: 'Weapon', d: 25 }",
            "{ Id: 'cap', a: 'cl' }"
        );
        Load<EquipmentData>(
            "{ Id: 'axe', g: 'axe', a: [{ l: 1, s: { b: 14, g: 9 } }] }",
            "{ Id: 'mace', g: 'mace', a: [{ l: 1, s: { b: 4, g: 3 } }] }",
            "{ Id: 'cap', g: 'cap', a: [{ l: 1, s: { e: 7, g: 1 } }] }"
        );
        // The axe is Epic, and these two rows price its steps to level 4 and level 5 at 5 and 10
        // cards. The badge and upgrade tests count on both.
        Load<EquipmentUpgradeData>("{ Id: 'u', g: [{ i: 'e4', c: 5, g: 100 }, { i: 'e5', c: 10, g: 200 }] }");
        Save(SaveFileType.Equipment, "{ eqs: [{ id: 'EQ_1', data: 'mace' }, { id: 'EQ_2', data: 'axe' }] }");
        // The hero refers to his weapon by its save id, not by its record id, so EQ_1 has to stay
        // the mace.
        Save(SaveFileType.Character, "{ chrs: [{ id: 'CHR_1', data: 'cl', weapon: 'EQ_1' }] }");
    }

    /// <summary>
    /// Both properties go by position and look it up on each use, so they follow a save that is
    /// loaded later, as long as the order stays the same.
    /// </summary>
    private CharacterSaveObject Hero => Saves.CharacterSave.Characters[0];
    private EquipmentSaveObject Axe => Saves.EquipmentSave.Equipments[1];

    /// <summary>
    /// The axe can be worn from hero level 2 and is at level 3, where the next step costs 5 cards.
    /// So 4 cards at hero level 2 leave it merely new, 5 cards at level 1 merely upgradeable, and
    /// 15 at level 2 make it both. The worn mace is marked as seen so that it adds no badge of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(1, 0, NotifType.None)]
    [InlineData(2, 4, NotifType.NewNotif)]
    [InlineData(1, 5, NotifType.Upgradeable)]
    [InlineData(2, 15, NotifType.Both)]
    public void An_item_wears_its_badge_until_it_has_been_seen(int heroLevel, int cards, NotifType badge)
    {
        (Hero.Level, Hero.Weapon!.IsSeen, Axe.Level, Axe.Qty) = (heroLevel, true, 3, cards);
        Assert.Equal(badge, GetNotifType(Axe));
        Assert.Equal(badge, GetCharMap().GetValueOrDefault("cl"));

        var seen = new EquipmentSeenTransaction.Transaction(["gone"]);
        // Merging keeps the order of first appearance and drops the repeated id. The unknown id
        // stays in the request and must do no harm when the seen marks are set.
        seen.MergeRequest(new EquipmentSeenTransaction.Transaction([Axe.Id, "gone"]));
        seen.OnQueued();

        // OnQueued has already changed the save at this point.
        Assert.Equal(["gone", Axe.Id], seen.EquipmentSeenIds);
        // At hero level 1 the axe stays unseen although it is in the request, because the hero
        // cannot wear it yet.
        Assert.Equal((0, heroLevel >= 2), (GetCharCounts().Total, Axe.IsSeen));
    }

    [Theory]
    [InlineData(ConditionType.Stealth, PassiveTriggerType.OnTurnStart, 0)]
    [InlineData(ConditionType.Stun, PassiveTriggerType.OnTurnStart, 1)]
    [InlineData(ConditionType.Stun, PassiveTriggerType.OnAttack, 0)]
    public void A_chance_gain_at_the_start_of_a_turn_is_listed_for_that_turn(
        ConditionType type,
        PassiveTriggerType trigger,
        int turns
    )
    {
        // The condition is given no duration of its own, so the number checked below comes from
        // PopulateConditions: 1 for Stun at the start of a turn, 0 for Stealth there and for Stun
        // on attack.
        var effect = new EffectData
        {
            Conditionals = [new() { Requirement = ConditionalRequirementType.ChanceOf }],
            Filters = [new() { Type = FilterType.Self }],
            Hit =
            [
                new()
                {
                    Type = ResultType.Enum.AddCondition,
                    Condition = new() { ConditionType = type },
                },
            ],
        };

        Assert.Equal(
            turns,
            ItemAbility.PopulateConditions(new() { Trigger = trigger, Effects = [effect] }).Single().Duration
        );
    }

    /// <summary>
    /// At level 1 hero and mace make a damage of 6 + 4 = 10. A quarter either way is 7.5 and 12.5,
    /// which round to the even 8 and 12; at level 2, 20 gives 15 and 25. Power is 10 + 3 and 20 +
    /// 3. Level 15 lies beyond the table and uses its last row.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 8, 12, 13)]
    [InlineData(2, 70, 15, 25, 23)]
    [InlineData(15, 70, 15, 25, 23)]
    public void Statistics_add_the_outfit_to_the_level(int level, int health, int min, int max, int power)
    {
        Hero.Level = level;
        var stats = CharacterUtil.GetStats(Hero);

        Assert.Equal(
            (health, min, max, power),
            (stats.Health, stats.DamageMin, stats.DamageMax, CharacterUtil.GetPowerRating(Hero))
        );
    }

    /// <summary>
    /// The mace row previews what is worn already and gains nothing. The cap joins the mace because
    /// its own slot is empty. Without a hero save the outfit has the cap as well, though the hero
    /// of the save wears none.
    /// </summary>
    [Theory]
    [InlineData("axe", true, "axe", 0, 20)]
    [InlineData("mace", true, "mace", 0, 0)]
    [InlineData("cap", true, "mace cap", 7, 0)]
    [InlineData("axe", false, "cap axe", 7, 20)]
    public void A_preview_puts_the_item_in_its_slot_also_when_that_is_empty(
        string item,
        bool ownsHero,
        string outfit,
        int armor,
        int damage
    )
    {
        var worn = CharacterUtil.GetEquipsAsIfWearing(
            new() { EquipmentData = Data.GetById<EquipmentData>(item)!, CharacterSaveObject = ownsHero ? Hero : null }
        );
        // Both sides stand at hero level 1, so the difference comes from the outfit alone.
        var gain = CharacterUtil.GetStatModifiers(
            CharacterUtil.GetStats(Hero),
            CharacterUtil.GetStats(Hero.Data, 1, worn)
        );

        Assert.Equal(outfit, string.Join(' ', worn.Select(each => each.Data.Id)));
        Assert.Equal((armor, damage), (gain.ArmorModifier, gain.DamageAverageModifier));
    }

    /// <summary>
    /// Values in braces are collected and leave the text, then fill the numbered places of the
    /// bracketed template. In the first row 20 at 150% is 30, shown with 10% either way as 27 - 33,
    /// and armor of 10.5 shows as 10. An unknown name such as x is passed on as it is. In the last
    /// row only one value was collected, so the template with three places stays unfilled.
    /// </summary>
    [Theory]
    [InlineData("{150%}{dg}{AC}[three]", "150%|27 - 33|10")]
    [InlineData("{dg}{50%}{dg}[three]", "18 - 22|50%|18 - 22")]
    [InlineData("{200%}{x}{ac}[three]", "200%|x|7")]
    [InlineData("Hit{ac}: [one], [three]", "Hit: 7, {0}|{1}|{2}")]
    public void Descriptions_scale_each_value_by_the_percentage_before_it(string text, string expected)
    {
        var stats = new CharacterUtil.Statistic { Damage = 20, Armor = 7 };

        var filled = AbilityDescription.Fill(
            text,
            key => key == "one" ? "{0}" : "{0}|{1}|{2}",
            attackRange: 10,
            (stat, modifier) => CharacterUtil.GetCalculatedValue(stats, stat, modifier)
        );

        Assert.Equal(expected, filled);
    }

    [Fact]
    public void The_sheet_lists_the_worn_item_first_then_by_ownership_level_readiness_rarity_and_id()
    {
        // The axe needs hero level 2, which this hero has not reached, and the wand will be
        // missing from the save.
        Load<EquipmentGameplayData>(
            "{ Id: 'axe', a: 'cl', b: 'Weapon', c: 'Epic', e: 2 }",
            "{ Id: 'mace', a: 'cl', b: 'Weapon' }",
            "{ Id: 'club', a: 'cl', b: 'Weapon' }",
            "{ Id: 'bat', a: 'cl', b: 'Weapon' }",
            "{ Id: 'bow', a: 'cl', b: 'Weapon' }",
            "{ Id: 'wand', a: 'cl', b: 'Weapon', c: 'Legendary' }"
        );
        Load<EquipmentData>(Joins("axe", "mace", "club", "bat", "bow", "wand"));
        Load<EquipmentUpgradeData>("{ Id: 'u', g: [{ i: 'c2', c: 5 }] }");
        // Five cards pay for the first step of a common item, so the bow alone is ready to
        // upgrade.
        Save(
            SaveFileType.Equipment,
            "{ eqs: [{ id: 'EQ_1', data: 'mace' }, { id: 'EQ_2', data: 'axe' }, { id: 'EQ_3', data: 'club' }, "
                + "{ id: 'EQ_4', data: 'bat' }, { id: 'EQ_5', data: 'bow', qty: 5 }] }"
        );

        var order = CharacterUtil
            .GetEquipmentDataEquippableByCharacter("cl", EquipmentType.Value.Weapon)
            .Select(item => ItemInfo.For(item, Hero))
            .Order(new ItemComparer());

        // The mace is worn, the bow is ready, and bat and club differ only by id. The axe comes
        // after them despite its rarity because the hero's level is too low, and the wand is last
        // because it is not owned.
        Assert.Equal(["mace", "bow", "bat", "club", "axe", "wand"], order.Select(item => item.EquipmentData.Id));
    }

    /// <summary>
    /// The ratio compares the cards with the next step only: 7 / 5 = 1.4. The reachable level pays
    /// for the steps one after the other, so 14 cards stop at 4 and 15 (5 + 10) reach 5. At level 5
    /// there is no further step, and the ratio is 1 however many cards there are.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false, 0f, 3)]
    [InlineData(3, 7, true, 1.4f, 4)]
    [InlineData(3, 14, true, 2.8f, 4)]
    [InlineData(3, 15, true, 3f, 5)]
    [InlineData(5, 99, false, 1f, 5)]
    public void Cards_buy_whole_upgrades(int level, int cards, bool ready, float ratio, int reachable)
    {
        (Axe.Level, Axe.Qty) = (level, cards);

        Assert.Equal(
            (ready, ratio, reachable),
            (
                EquipmentSaveUtils.IsReadyToUpgrade(Axe),
                EquipmentSaveUtils.GetUpgradeRatio(Axe),
                EquipmentSaveUtils.GetReachableLevel(Axe)
            )
        );
    }

    [Fact]
    public void An_item_is_worn_from_its_level_on_and_takes_over_its_slot()
    {
        Assert.False(EquipmentSaveUtils.CanEquip(Hero, Axe));
        Hero.Level = 2;
        Assert.True(EquipmentSaveUtils.CanEquip(Hero, Axe));

        Hero.Equip(Axe);
        // The mace shared the slot and must be gone, not worn beside the axe.
        Assert.Equal([Axe], Hero.Equipments);
    }

    /// <summary>
    /// The upgrades are listed out of order on purpose. At level 3 only the one for level 2
    /// applies, and its -1 leaves the odds at 5. At level 6 all apply: the ability is that of the
    /// level 5 entry, but the odds are the 20 of the entry that stands last, not 30.
    /// </summary>
    [Theory]
    [InlineData(1, "first", 5)]
    [InlineData(3, "second", 5)]
    [InlineData(6, "best", 20)]
    public void The_ability_follows_the_highest_upgrade_and_the_odds_the_last(int level, string ability, float odds)
    {
        Load<AbilityData>("{ Id: 'first' }", "{ Id: 'second' }", "{ Id: 'best' }");
        var special = Load<EquipmentGameplayData>(
            "{ Id: 'axe', g: { i: 'first', s: 5, u: [{ a: 'best', l: 5, s: 30 }, { a: 'second', l: 2, s: -1 }, { a: 'first', l: 4, s: 20 }] } }"
        ).SpecialAbility!;

        Assert.Equal((ability, odds), (special.GetData(level)!.Id, special.GetWeaponSpecialStartingOdds(level)));
    }

    /// <summary>
    /// The table holds the cost of each single level, and the results are sums: 100, then 100 + 300
    /// = 400. At the last level of a table the next requirement is -1.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0, 100)]
    [InlineData(2, true, 100, 400)]
    [InlineData(3, true, 400, -1)]
    [InlineData(2, false, 10, -1)]
    public void Player_experience_is_cumulative_in_the_table_that_applies(int level, bool normal, int reached, int next)
    {
        Load<PlayerLevelData>(
            "{ Id: 'p', d: [{ a: 1 }, { a: 2, b: 100 }, { a: 3, b: 300 }], e: [{ a: 1 }, { a: 2, b: 10 }] }"
        );
        // This flag of the hero's record decides which of the two tables applies; with false,
        // level 2 costs 10 and is the last.
        Hero.Data.Gameplay.IsAvailableInNormalProgression = normal;
        Saves.PlayerSave.Level = level;

        Assert.Equal(
            (reached, next),
            (PlayerUtil.CalculateXpRequiredForLevel(level, Saves, Data), PlayerUtil.GetNextLevelXpRequired(Saves, Data))
        );
    }

    [Fact]
    public void Cards_of_an_owned_item_pile_up_and_a_new_item_takes_a_free_id()
    {
        var items = Saves.EquipmentSave;

        Assert.Same(Axe, items.Add(Axe.Data, 3));
        // Taking more cards than there are is refused as a whole, so the 3 remain.
        Assert.False(items.Remove(Axe.Data, 4));
        // EQ_1 and EQ_2 are in use, so the cap becomes EQ_3.
        Assert.Equal((3, "EQ_3"), (Axe.Qty, items.Add(Data.GetById<EquipmentData>("cap")!, 1).Id));
    }
}
