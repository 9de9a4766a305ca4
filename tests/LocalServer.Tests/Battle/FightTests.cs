/*
 * Builds fights straight from the game content and drives them by hand. One test lets Step play
 * the encounters over many seeds and sends the messages through WireWriter to a Spectator. The
 * others put units on the shared _board, call Begin to reach the first choice, and then use
 * TryChoose and Advance or apply effects through Harm. Units have to stand on the board before
 * Begin, because it plays up to that choice at once.
 */
using LocalServer.Battle.Fights;
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;
using LocalServer.Heroes;

namespace LocalServer.Tests.Battle;

/// <summary>The rules of a fight, with no server around them.</summary>
public sealed class FightTests
{
    private readonly GameContent _content = new(new ServerOptions { DataDirectory = "" });
    private readonly Muster _muster;
    private readonly Board _board = new(Muster.RoomRows);

    /// <summary>
    /// A field initialiser cannot read another instance field, so _muster, which needs _content, is
    /// made here.
    /// </summary>
    public FightTests() => _muster = new(_content);

    /// <summary>
    /// The seed decides the whole case, so a failure can be replayed from the seed in its message.
    /// Seed 7, for example, gives 2 + 7 % 3 = 3 heroes, rarity 3 and rating 1 + 7 * 3 = 22.
    /// Ordinary encounters get 8 seeds and bosses 40.
    /// </summary>
    [Fact]
    public void Every_encounter_ends_and_can_be_followed_whoever_fights_it_in_whatever_gear()
    {
        var seen = new HashSet<string>();
        foreach (
            var (encounter, seed) in _content
                .All<Encounter>()
                .SelectMany(each => Enumerable.Range(0, each.Boss is null ? 8 : 40).Select(seed => (each, seed)))
        )
        {
            var random = new Random(seed);
            // ToList is needed: a lazy query would draw new random keys and build other heroes
            // each time it was read.
            var heroes = _content
                .All<HeroKind>()
                .OrderBy(_ => random.Next())
                .Take(2 + seed % 3)
                .Select(kind => Hero(kind.Id, (Rarity)(seed % 4), owner: null))
                .ToList();
            var board = _muster.Room(encounter, rating: 1 + seed % 8 * 3);
            board.Deploy(heroes);
            var (fight, spectator) = (new Fight(_muster, board, random), new Spectator());

            // A Spectator learns of units only from a Transition or a Revive, and no room loop is
            // here to send the first. Without this message its Units would be empty and the first
            // comparison would fail.
            spectator.Watch(
                WireWriter.ToMap(new ReviveMessage([.. board.Units.Select(fight.View)], fight.Enlist([.. board.Units])))
            );
            while (fight.Winner is null)
            {
                // Turns a fight that never finds a winner into a failure instead of a hanging
                // test.
                Assert.True(fight.Round < 100, $"{encounter.Id} does not end with seed {seed}.");
                fight.Step();
                // The queue must be drained before the comparison, or the spectator would lag
                // behind the board.
                while (fight.Messages.TryDequeue(out var message))
                    spectator.Watch(WireWriter.ToMap(message));
                spectator.AgreesWith(board);
            }
            seen.UnionWith(spectator.Seen);
        }

        // Spectator joins the kind of a record and its pa, so SkarlithPattern with Attack5 is
        // counted as SkarlithPatternAttack5. The number is exact and changes with the set of boss
        // attacks that the encounters show.
        Assert.Equal(19, seen.Count(kind => kind.Contains("PatternAttack", StringComparison.Ordinal)));
        // The first set is the required part; further kinds in seen are allowed.
        Assert.Superset(
            new HashSet<string>
            {
                "Spawn",
                "Pushback",
                "Pull",
                "Miss",
                "Immune",
                "Resist",
                "Cleanse",
                "Revive",
                "ExtraAction",
                "Dissipate",
            },
            seen
        );
    }

    [Fact]
    public void A_turn_is_one_move_and_one_ability_which_then_rests_for_its_cooldown()
    {
        var (hero, foe) = (_board.Put(Hero("wz01"), new(0, 0)), Dummy(new(0, 3)));
        var fight = Begin();
        var fireball = new Choice.Use("fireball", Zone: foe.Cell.Y);

        // A refused move must not use up the turn's move, since the next line still makes one.
        Assert.False(fight.TryChoose(new Choice.Move(new(0, 2))));
        Assert.True(fight.TryChoose(new Choice.Move(new(3, 1))));
        Assert.Empty(fight.MovesOf(hero));
        Assert.True(fight.TryChoose(fireball));
        Assert.Null(fight.Waiting);

        var rests = new List<int>();
        // The condition both tests and uses the ability: it stops the loop on the first turn that
        // accepts the fireball. After a refusal the hero is still waiting, so the newest prompt is
        // read for the remaining rest and the turn is passed. Three refusals with 3, 2 and 1 mean
        // that the fourth turn may cast again.
        for (fight.Advance(); !fight.TryChoose(fireball); fight.Advance())
        {
            rests.Add(
                ((PromptMessage)fight.Messages.Last()).Options.Abilities.Single(each => each.Id == "fireball").Rest
            );
            fight.TryChoose(new Choice.Pass());
        }
        Assert.Equal([3, 2, 1], rests);
    }

    /// <summary>
    /// The sword reaches row 2 from row 1 but not row 3, whatever the column. A taunt in reach
    /// leaves only the taunter as a target, a taunt out of reach binds nobody, and stealth removes
    /// only the hidden unit.
    /// </summary>
    [Theory]
    [InlineData(null, 2, true, true)]
    [InlineData(null, 3, true, false)]
    [InlineData(ConditionType.Taunt, 2, false, true)]
    [InlineData(ConditionType.Taunt, 3, true, false)]
    [InlineData(ConditionType.Stealth, 2, true, false)]
    public void Reach_taunt_and_stealth_decide_whom_a_sword_may_strike(
        ConditionType? condition,
        int row,
        bool reachesPlain,
        bool reachesMarked
    )
    {
        var (hero, plain, marked) = (_board.Put(Hero("ft01"), new(0, 1)), Dummy(new(0, 2)), Dummy(new(3, row)));
        var fight = Begin();
        if (condition is { } type)
            fight.Harm.Afflict(marked, marked, new() { Type = type }, []);

        var targets = fight.UsesOf(hero, hero.BasicSkill!).Select(use => use.Target).ToList();

        Assert.Equal((reachesPlain, reachesMarked), (targets.Contains(plain.Id), targets.Contains(marked.Id)));
    }

    /// <summary>
    /// The foe is pushed from row 2 towards row 3. A free tile takes it unharmed, a trap takes it
    /// and deals its 7 damage, and a hole keeps it on row 2 with the push reported as blocked.
    /// </summary>
    [Theory]
    [InlineData(TileStatus.Available, 3, false, 0)]
    [InlineData(TileStatus.InstantTrap, 3, false, 7)]
    [InlineData(TileStatus.Hole, 2, true, 0)]
    public void A_push_stops_at_obstacles_and_springs_traps(TileStatus behind, int row, bool isBlocked, int damage)
    {
        var (hero, foe) = (_board.Put(Hero("ft01"), new(1, 1)), Dummy(new(1, 2)));
        // Damage is 7 in each case, so the zeros expected for the free tile and the hole show that
        // only the trap applies it.
        _board[new(1, 3)] = new(behind, Damage: 7);
        var outcomes = new Outcomes();

        Begin().Harm.Shove(hero, foe, ConsequenceKind.Pushback, rows: 1, outcomes);

        var push = (Shoved)outcomes[0].Outcomes[0];
        Assert.Equal((row, row, isBlocked, damage), (foe.Cell.Y, push.Y, push.IsBlocked, foe.Base.Health - foe.Health));
    }

    /// <summary>
    /// A Pass and an Advance normally lead to the hero's choice in the next round, as from 3 to 4
    /// below. The first pair ends in round 3 because the stun takes the turn in round 2. By round 4
    /// the poison of duration 2 has bitten twice and is gone.
    /// </summary>
    [Fact]
    public void A_stun_costs_one_turn_and_a_poison_bites_once_for_each_of_its_turns()
    {
        var (hero, foe) = (_board.Put(Hero("ft01"), new(1, 1)), Dummy(new(1, 2)));
        var fight = Begin();
        fight.Harm.Afflict(foe, hero, new() { Type = ConditionType.Stun, Duration = 1 }, []);
        fight.Harm.Afflict(
            hero,
            foe,
            new()
            {
                Type = ConditionType.DamageOvertime,
                Duration = 2,
                Ratio = 1,
            },
            []
        );
        var bite = hero.Damage;

        fight.TryChoose(new Choice.Pass());
        fight.Advance();
        Assert.Equal(3, fight.Round);

        fight.TryChoose(new Choice.Pass());
        fight.Advance();
        Assert.Equal((4, 2 * bite, 0), (fight.Round, foe.Base.Health - foe.Health, foe.Conditions.Count));
    }

    [Fact]
    public void A_script_sets_the_order_the_choices_the_rolls_and_the_damage()
    {
        var hero = _board.Put(Hero("ft01"), new(1, 1));
        _board.Put(_muster.Monster("hum05_v10", Archetype.Attack, rating: 1), new(1, 2));

        // The reversed order lets the monster strike while Begin is still advancing, so its action
        // is already queued before the hero is asked.
        var fight = Begin(new Ambush());

        var blow = fight.Messages.OfType<ActionMessage>().Single().Actions[0].Outcomes.OfType<AbilityPlayed>().Single();
        Assert.Equal(
            new Damaged(1, hero.Base.Health - 1, Roll.CriticalHit, false, false),
            blow.Swings[0].Attacks[0].Outcomes[0].Outcomes[0]
        );
        // The script refuses each Move, and the prompt has to reflect that by offering no cells.
        Assert.Empty(((PromptMessage)fight.Messages.Last()).Options.Moves.Cells);
    }

    /// <summary>
    /// Wears the first item of the given rarity for each slot, at level 1; a slot without such an
    /// item stays empty. Tests that make choices keep the default owner, while the automatic fights
    /// pass null.
    /// </summary>
    private Unit Hero(string id, Rarity rarity = Rarity.Common, long? owner = 1) =>
        _muster.Hero(
            id,
            level: 1,
            [
                .. _content
                    .ItemsOf(id)
                    .Where(item => item.Rarity == rarity)
                    .DistinctBy(item => item.Slot)
                    .Select(item => (item.Id, 1)),
            ],
            owner
        );

    /// <summary>
    /// The id depends on how many units already stand on the board: after one hero the first dummy
    /// is 101 and the next 102. With 9000 health it outlasts the few blows of a test, so lost
    /// health can be measured.
    /// </summary>
    private Unit Dummy(Cell cell) =>
        _board.Put(new(100 + _board.Units.Count(), UnitKind.Monster, "dummy", new() { Health = 9000 }), cell);

    /// <summary>
    /// The fixed seed makes the rolls repeatable. When this returns, a hero with an owner is
    /// waiting and its prompt is the last message.
    /// </summary>
    private Fight Begin(FightScript? script = null)
    {
        var fight = new Fight(_muster, _board, new Random(1), script);
        fight.Advance();
        return fight;
    }

    private sealed class Ambush : FightScript
    {
        public override void Arrange(Board board, List<Unit> order) => order.Reverse();

        public override bool Allows(Unit unit, Choice choice) => choice is not Choice.Move;

        public override Roll? RollOf(Unit attacker, Unit target) => Roll.CriticalHit;

        /// <summary>
        /// Ignores the computed amount, so even the forced critical hit takes exactly 1.
        /// </summary>
        public override int DamageOf(Unit? attacker, Unit target, int amount) => 1;
    }
}
