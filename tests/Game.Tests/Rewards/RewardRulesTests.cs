/*
 * Checks the arithmetic and selection rules behind rewards: formulas by level, level thresholds,
 * bundle odds and guarantees, chest slots and weighted draws. Formula tests call ContentFormula
 * directly, while the others load records or saves through GameRig and ask the rule classes.
 * Expected values are worked out by hand, so a change in rounding or defaults shows up here.
 */
using Game.Heroes.Records;
using Game.Heroes.Saves;
using Game.Rewards.DungeonEnd;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.Rewards.Saves;
using Game.Rewards.TransactionServer;
using Game.State;
using Game.Tests.Records;
using Rarity = Game.Heroes.Records.EquipmentRarity.Value;

namespace Game.Tests.Rewards;

public sealed class RewardRulesTests : GameRig
{
    /// <summary>
    /// The level is x. An exponent below zero counts as zero, so level 1 of the first formula gives
    /// 100 and not 66.7. A decimal comma is accepted, and halves round to the even neighbour: 2.5
    /// to 2, 3.5 to 4.
    /// </summary>
    [Theory]
    [InlineData("100*1.5^(x-2)", 1, 100, 100)]
    [InlineData("100*1,5^(x-2)", 4, 225, 225)]
    [InlineData("10/2^(x+1)", 2, 1.25, 1)]
    [InlineData("3*2^x", 3, 24, 24)]
    [InlineData("2.5", 9, 2.5, 2)]
    [InlineData("3.5", 9, 3.5, 4)]
    [InlineData("-2.5", 9, -2.5, -2)]
    public void Amounts_grow_with_the_level(string formula, int level, double exact, int rounded) =>
        Assert.Equal(
            (exact, rounded),
            (ContentFormula.ParseAndEvaluateDouble(formula, level), ContentFormula.ParseAndEvaluateInt(formula, level))
        );

    /// <summary>
    /// Experience is the total after the run and counts from the hero's current level. From level 1
    /// the thresholds are 100 and 100 + 80 = 180, so going from 155 to 185 crosses level 3, and
    /// from 0 to 190 reports 2, the first. From level 2 the threshold is 80 alone. No crossing, or
    /// no further level, gives -1.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 30, -1)]
    [InlineData(1, 100, 40, 2)]
    [InlineData(1, 190, 190, 2)]
    [InlineData(1, 185, 30, 3)]
    [InlineData(2, 90, 20, 3)]
    [InlineData(2, 79, 10, -1)]
    [InlineData(3, 500, 500, -1)]
    public void A_run_crosses_the_threshold_of_the_first_level_that_it_reaches(
        int level,
        int experience,
        int gained,
        int crossed
    )
    {
        Load<GlobalCharacterData>("{ Id: 'c', l: [{ l: 1, x: 0 }, { l: 2, x: 100 }, { l: 3, x: 80 }] }");
        var hero = new CharacterSaveObject { Level = level, XpAmount = experience };

        Assert.Equal(crossed, DungeonEndRewardBanner.GetCrossedLevelThreshold(hero, gained));
    }

    /// <summary>
    /// In double arithmetic 1.1^2 * 100 lands a hair above 121, and rounding up must not turn that
    /// into 122.
    /// </summary>
    [Theory]
    [InlineData("3*2^(x-1)/4", 3, 3)]
    [InlineData("2^(x-5)*3", 1, 3)]
    [InlineData("1.2", 1, 2)]
    [InlineData("2/3", 1, 1)]
    [InlineData("1.1^(x+0)*100", 2, 121)]
    public void Stack_sizes_round_up(string formula, int level, int cards) =>
        Assert.Equal(cards, ContentFormula.ParseAndEvaluateCardsPerStackFormula(formula, level));

    [Theory]
    [InlineData(Rarity.Undefined, 0.5, 0)]
    [InlineData(Rarity.Common, 0.5, 4)]
    [InlineData(Rarity.Rare, 0.45, 3)]
    [InlineData(Rarity.Epic, 0.045, 2)]
    [InlineData(Rarity.Legendary, 0.005, 1)]
    public void Each_rarity_has_its_odds_and_guarantee(Rarity rarity, double odds, int guaranteed)
    {
        // The odds 0.45, 0.045 and 0.005 are not in this JSON; the record supplies them. The
        // guaranteed counts are strings because they are evaluated for a level, here 1.
        var bundle = Load<BundleContentData>("{ Id: 'b', F: '0.5', j: '4', k: '3', l: '2', m: '1' }");

        Assert.Equal(odds, bundle.GetStackOdds(rarity, 1), precision: 6);
        Assert.Equal(guaranteed, bundle.GetGuaranteedCardCount(rarity, 1));
    }

    [Fact]
    public void Reading_a_bundle_fits_its_stack_descriptions_to_its_counts()
    {
        // R sends three descriptions, but one is left for Rare and one for the random cards, so
        // the lists are adjusted on reading.
        var bundle = Load<BundleContentData>("{ Id: 'b', p: 5, r: 2, R: [{}, {}, {}] }");

        Assert.Equal(
            [0, 1, 0, 0],
            EquipmentRarity.All.Select(rarity => bundle.GetGuaranteedCardsPrecisions(rarity).Count)
        );
        Assert.Single(bundle.RandomCardsPrecisions);
        Assert.Equal(Rarity.Rare, CardpackUtil.GetHighestGuaranteedRarity(bundle));
    }

    /// <summary>
    /// Only 'cl' is owned. Without a named hero the Rare item is therefore the axe, and with 'wz'
    /// it is the wand, although that hero is not owned. The cap is named by the bundle itself, so
    /// it appears for either hero, and once despite being named twice.
    /// </summary>
    [Theory]
    [InlineData(null, "cap axe")]
    [InlineData("wz", "cap wand")]
    public void Guaranteed_cards_are_for_the_named_hero_or_for_those_owned(string? hero, string items)
    {
        Load<CharacterData>("{ Id: 'cl' }", "{ Id: 'wz' }");
        Load<EquipmentGameplayData>(
            "{ Id: 'axe', a: 'cl', c: 'Rare' }",
            "{ Id: 'wand', a: 'wz', c: 'Rare' }",
            "{ Id: 'cap', a: 'cl' }",
            "{ Id: 'boot', a: 'cl' }"
        );
        // Comes after the gameplay records, which these join by id when Load resolves references.
        Load<EquipmentData>(Joins("axe", "wand", "cap", "boot"));
        Save(SaveFileType.Character, "{ chrs: [{ id: 'CHR_1', data: 'cl' }] }");
        var bundle = Load<BundleContentData>("{ Id: 'b', q: 2, P: [{ c: 'cap' }, { c: 'cap' }], r: 1 }");

        var possible = CardpackUtil.GetAllPossibleGuaranteedCards(bundle, Data.GetById<CharacterData>(hero));

        Assert.Equal(items, string.Join(' ', possible.Select(item => item.Id)));
    }

    [Fact]
    public void Chests_take_the_lowest_free_slot_and_unlock_on_the_stroke()
    {
        Save(
            SaveFileType.RewardBundle,
            "{ chsts: [{ id: 'a' }, { id: 'b', slot: 1, ulckTime: 500 }, { id: 'c', slot: 3 }, { id: 'd', slot: -1 }] }"
        );
        var file = Saves.RewardBundleSave;

        Assert.Equal(
            [ChestState.Locked, ChestState.Unlocking, ChestState.Unlocked],
            [file.Chests[0].GetState(500), file.Chests[1].GetState(499), file.Chests[1].GetState(500)]
        );
        // Slots 0, 1 and 3 are taken and -1 occupies none, so the first new chest gets 2. The
        // second finds no free slot and is not added, which leaves five chests.
        file.AddChest(new());
        file.AddChest(new());
        Assert.Equal([0, 1, 3, -1, 2], file.Chests.Select(chest => chest.Slot));
    }

    [Fact]
    public void What_the_odds_leave_over_goes_to_the_most_important_items()
    {
        // The items a and b have equal importance and share one 30 percent, 15 each or about 600
        // of 4000 draws. The item c takes its own 20 and the 50 left over, about 2800. The ranges
        // below leave more than four standard deviations for chance.
        var chooser = new RandomItemChooser<char>([new('c', 20, 2), new('a', 30, 0), new('b', 30, 0)]);

        var draws = Enumerable.Range(0, 4000).CountBy(_ => chooser.GetRandomItem()).ToDictionary();

        Assert.InRange(draws['a'], 500, 700);
        Assert.InRange(draws['c'], 2650, 2950);
        // An importance above those present yields the most important item, and one below them
        // yields the default value.
        Assert.Equal(('c', default), (chooser.GetRandomItem(5), chooser.GetRandomItem(-2)));
        Assert.Contains(chooser.GetRandomItemOfLowerImportance(2), "ab");
    }
}
