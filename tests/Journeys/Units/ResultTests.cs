/*
 * Plays the results of battle actions on units standing on a stage, and checks the floating texts,
 * health bars, materials, effects and places that come of them. A test puts units down, hands a
 * list of content records to Effects.Initiate, steps the world, and reads the scene or the state
 * of the units. Texts are mostly watched frame by frame, because their spacing and their order
 * count while they move, while end states are read after the playback has settled. The tests about
 * experience also spawn an overhead canvas, built on the same floating text controller that the
 * queue uses, so that both kinds of words know of each other.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Results;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Behaviours;
using Game.Battle.Units.Effects;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Content.Records.Monsters;
using Game.Content.Records.Settings;
using Game.Framework.Localization;
using Game.Scenes;
using Game.Scenes.Rewards;
using Game.Scenes.Rooms;
using Game.UI.Navigation;
using Journeys.Battle;

namespace Journeys.Units;

public sealed class ResultTests : BattleStage
{
    /// <summary>
    /// Nine records go in and eight texts are expected, since the mimicry adds no word of its own.
    /// The bar is expected at 0.15 because the heal's target of 15, not the 10 left by the blow, is
    /// the latest health told.
    /// </summary>
    [Fact]
    public void Texts_appear_in_order_and_the_bar_ends_on_the_latest_health()
    {
        var monster = Monster();
        Effects.Initiate(
            monster,
            [
                Damage(left: 10, amount: 90),
                new HealContent { TargetHealth = 15, Heal = 5 },
                new ResistContent(),
                new ReduceCooldownContent(),
                new PutOnCooldownContent(),
                new ExtraActionContent(),
                new MimicryContent(),
                new ImmuneContent { InitialCondition = ConditionType.Stun },
                new MissContent(),
            ]
        );

        // Keys into the content entry data, in the order of the records above; the shown words are
        // looked up through them, so the check holds whatever the texts say. A record added above
        // needs its key at the same place here.
        string[] words = ["resist", "reduce cooldown", "put on cooldown", "extra action", "immune", "miss"];
        Assert.Equal(
            ["90", "5", .. words.Select(word => Texts.Get(EffectBehaviour.GetContentEntryData(word)!.DisplayText))],
            TextsDuring(3)
        );
        Shoot("texts");
        AssertShows(monster, 0.15f);
    }

    [Fact]
    public void Playback_runs_until_the_last_queued_text_has_been_shown()
    {
        var monster = Monster();
        // Even an empty list counts as running until a frame has passed, so whoever waits on
        // IsRunning sees it true at least once.
        Effects.Initiate(monster, []);
        Assert.True(Effects.IsRunning);
        World.RunFrames();
        Assert.False(Effects.IsRunning);

        Effects.Initiate(monster, [new ResistContent(), new PutOnCooldownContent(), new MissContent()]);
        // The three texts follow one another, so the playback lasts 0.85 to 1 s, and the queue
        // must be empty by the time it is over.
        Assert.InRange(SecondsUntil(() => !Effects.IsRunning), 0.85f, 1);
        Assert.True(Queue.IsQueueEmpty);

        // A record of no known kind ends the wait at once.
        Effects.Initiate(monster, [new ResistContent(), new MoveContent()]);
        // No frame is run before this check: the unknown record ends the playback within the call
        // itself, whereas the empty list above needed a frame.
        Assert.False(Effects.IsRunning);
    }

    /// <summary>
    /// Every text is dated by the frame in which it is first seen, and in each frame those old
    /// enough to have sprung up and too young to fade are compared in pairs. Among texts of one
    /// unit the older must stand more than 45 px above the newer.
    /// </summary>
    [Fact]
    public void A_units_texts_rise_one_above_another_while_they_can_be_read()
    {
        var (hero, monster) = (Hero(x: 0), Monster());
        Effects.Initiate(monster, [Damage(left: 60, amount: 40), new ResistContent(), new MissContent()]);
        Effects.Initiate(hero, [new HealContent { TargetHealth = 100, Heal = 5 }]);

        // Past its spring and before it fades, a text is meant to be read.
        Dictionary<FloatingText, int> born = [];
        var (frame, pairs) = (0, 0);
        for (; frame < 2 / WorldStepping.FrameSeconds; frame++)
        {
            World.RunFrames();
            foreach (var text in World.Scenes.FindAll<FloatingText>())
                born.TryAdd(text, frame);
            // Texts stay in the dictionary after they are gone, so the destroyed ones are left out
            // before their place is read. Sorting by age puts the newest first, which lets the
            // loop below take everything further along the list as older.
            var legible = born.Where(pair => !pair.Key.IsDestroyed)
                .Select(pair =>
                    (
                        Age: (frame - pair.Value) * WorldStepping.FrameSeconds,
                        Centre: CentreOf(pair.Key.TextMeshNonStatus)
                    )
                )
                .Where(text => text.Age is > 0.3f and < 0.85f)
                .OrderBy(text => text.Age)
                .ToList();
            foreach (var (newer, index) in legible.Select((text, index) => (text, index)))
            {
                // Texts belong to one unit when their centres lie within a pixel of each other
                // across the screen; this keeps the hero's number from being compared with the
                // monster's texts.
                foreach (
                    var older in legible.Skip(index + 1).Where(older => Math.Abs(older.Centre.X - newer.Centre.X) < 1)
                )
                {
                    pairs++;
                    Assert.True(
                        older.Centre.Y - newer.Centre.Y > 45,
                        $"A text {older.Age:0.00} s old stands at {older.Centre}, one {newer.Age:0.00} s old at {newer.Centre}."
                    );
                }
            }
            if (frame == (int)(1.05f / WorldStepping.FrameSeconds))
                Shoot("texts-of-one-unit");
        }
        // Three texts of the monster and one of the hero. The check after it guards against an
        // empty success: had no two texts been legible together, the spacing would never have been
        // tested.
        Assert.Equal(4, born.Count);
        Assert.True(pairs > 0, "No two texts of the monster could be read at once.");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_units_numbers_climb_together_over_a_condition_that_comes_under_them(int row)
    {
        var hero = Hero(x: 1, y: row);
        Monster(x: 1, y: row + 1);
        Effects.Initiate(hero, [Damage(left: 60, amount: 40), Damage(left: 10, amount: 50)]);

        // The condition's icon comes on the bar while both numbers rise: the newer climbs over it, the older with it.
        // The battle's own watch sees the two laid over each other, however briefly.
        Dictionary<FloatingText, int> born = [];
        // Starts at infinity so that a run in which the two numbers are never seen together fails
        // on the upper bound instead of passing unmeasured.
        var least = float.PositiveInfinity;
        var apart = new WordsApart(_ => { });
        for (var frame = 0; frame < 2 / WorldStepping.FrameSeconds; frame++)
        {
            // At 0.67 s both numbers are still up; a condition sent much later would find them
            // gone and test nothing.
            if (frame == (int)(0.67f / WorldStepping.FrameSeconds))
                Effects.Initiate(hero, [Add(ConditionType.DamageOvertime)]);
            World.RunFrames();
            apart.Check();
            foreach (var text in World.Scenes.FindAll<FloatingText>())
                born.TryAdd(text, frame);
            // Only texts made wholly of digits are measured, which leaves out the condition's
            // word. The first 0.1 s of each is skipped, while it is still springing up.
            var numbers = born.Where(pair =>
                    !pair.Key.IsDestroyed
                    && pair.Key.Text.All(char.IsDigit)
                    && (frame - pair.Value) * WorldStepping.FrameSeconds is > 0.1f and < 0.85f
                )
                .Select(pair => CentreOf(pair.Key.TextMeshNonStatus).Y)
                .ToList();
            if (numbers.Count == 2)
                least = Math.Min(least, Math.Abs(numbers[0] - numbers[1]));
        }
        Assert.True(
            least is > 45 and < float.PositiveInfinity,
            $"The two numbers came within {least:0} px of each other."
        );
    }

    /// <summary>
    /// Two ways to bring one unit right before another: it stands there from the start, with a
    /// giant beside the one behind, or it is pushed there from a row further off while its number
    /// is rising.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Words_of_units_one_behind_the_other_keep_apart(bool isPushed)
    {
        // Beside a taller figure a unit's words stand under its own bar, where those of the unit in front rise.
        var (front, behind) = (Monster(y: isPushed ? 1 : 2), Monster(y: 3));
        if (!isPushed)
            Monster("gia01_v10", x: 2, y: 3);
        // Either list gives the front unit two texts, as the push is named by a word too. With the
        // two of the unit behind that makes the four expected at the end, whichever case runs.
        List<Game.Battle.Content> blow = isPushed
            ? [Damage(left: 60, amount: 40), new PushbackContent { CoordinateX = 1, CoordinateY = 2 }]
            : [Damage(left: 60, amount: 40), new MissContent()];
        Effects.Initiate(front, blow);
        Effects.Initiate(behind, [Damage(left: 50, amount: 50), new MissContent()]);

        var (apart, seen) = (new WordsApart(_ => { }), new HashSet<FloatingText>());
        for (var frame = 0; frame < 3 / WorldStepping.FrameSeconds; frame++)
        {
            World.RunFrames();
            apart.Check();
            seen.UnionWith(World.Scenes.FindAll<FloatingText>());
            if (frame == (int)(0.6f / WorldStepping.FrameSeconds))
                Shoot(isPushed ? "words-of-a-pushed-unit" : "words-in-one-column");
        }
        Assert.True(seen.Count == 4, string.Join(",", seen.Select(t => t.Text)));
    }

    /// <summary>
    /// The cases cover both front rows, each with and without the experience of a cleared room, and
    /// a rival in place of the second hero. The most texts seen in one frame tells whether the
    /// words waited for each other.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(1, false, true)]
    public void A_condition_that_leaves_two_allies_of_one_column_at_once_is_named_over_one_at_a_time(
        int front,
        bool roomCleared,
        bool behindIsRival
    )
    {
        // Said at once over the hero in front and the one behind, the same word reads as said twice over the first. The
        // room's experience, come while the second waits, rises under it all the same. A rival facing the hero shows
        // its own at once.
        HeroController[] column =
        [
            Hero("ft01", 1, front),
            behindIsRival ? Rival("cl01", 1, front + 1) : Hero("cl01", 1, front + 1),
        ];
        var overhead = OverheadRewards.Build(Queue.FloatingText);
        Kit.Canvas("Narration", UISortOrder.AboveMenu).With(overhead).Spawn();
        foreach (var hero in column)
            Effects.Initiate(hero, [Add(ConditionType.Stun)]);
        // The words that name the new stun must be gone before the watch begins, or they would be
        // counted among those that tell of its end.
        SecondsUntil(() => Queue.IsQueueEmpty && !World.Scenes.FindAll<FloatingText>().Any());
        foreach (var hero in column)
            Effects.Initiate(
                hero,
                [new RemoveConditionContent { ConditionType = ConditionType.Stun, FullyRemoved = true }]
            );

        var (apart, seen, together) = (new WordsApart(_ => { }), new HashSet<FloatingText>(), 0);
        for (var frame = 0; frame < 3 / WorldStepping.FrameSeconds; frame++)
        {
            // The experience is sent at 0.3 s, while the first word is up. It is not a
            // FloatingText, so it raises neither the count of texts shown together nor the set of
            // those seen.
            if (roomCleared && frame == (int)(0.3f / WorldStepping.FrameSeconds))
                foreach (var hero in column)
                    overhead.CreateRewardOverHeadText(13, hero, isLevelUp: false);
            World.RunFrames();
            apart.Check();
            var shown = World.Scenes.FindAll<FloatingText>().ToList();
            together = Math.Max(together, shown.Count);
            seen.UnionWith(shown);
        }
        // Two allies take turns, so one text at most is up in any frame; the hero and the rival
        // speak together, which makes two.
        Assert.Equal(behindIsRival ? 2 : 1, together);
        // Both are named, one after the other.
        Assert.Equal(2, seen.Select(text => text.Place).Distinct().Count());
        Assert.All(seen, text => Assert.Equal(Texts.Get("float_faded"), text.Text));
    }

    [Theory]
    [InlineData("61", "Pushed")]
    [InlineData("Pushed", "61")]
    public void A_units_texts_keep_apart_when_the_next_comes_as_its_unit_moves(string first, string next)
    {
        // A unit driven forward, as a push or a bump brings it, and its bar with it, while its first text still rises:
        // the next appears where the unit now stands, before the first has followed it there.
        var monster = Monster(y: 2);
        // The texts are made directly at the controller, without a playback or the queue, so that
        // the moment of the second can be set to the very frame in which the unit moves.
        var texts = World.Scenes.FindFirst<FloatingTextController>()!;
        var (apart, seen) = (new WordsApart(_ => { }), new HashSet<FloatingText>());
        texts.CreateFloatingText(Text(first));
        for (var frame = 0; frame < 2 / WorldStepping.FrameSeconds; frame++)
        {
            if (frame == (int)(0.3f / WorldStepping.FrameSeconds))
            {
                // The unit is set down on its new cell in one step, and the next text is made in
                // the same frame, before the world runs again. That is the hardest case: the first
                // text is still at the old place.
                monster.Transform.Position = Grid.GetPosition(1, 1, monster.Size);
                texts.CreateFloatingText(Text(next));
            }
            World.RunFrames();
            apart.Check();
            seen.UnionWith(World.Scenes.FindAll<FloatingText>());
        }
        Assert.Equal(2, seen.Count);

        // Words with a letter in them become a status text with an icon, and pure digits a plain
        // red number, so that \"61\" and \"Pushed\" take the two different shapes. The icon of a
        // miss merely fills the place.
        FloatingLabel Text(string words) =>
            words.Any(char.IsLetter)
                ? new(words, Color.White, monster.HealthBarDummy)
                {
                    StatusInfo = new(DataManager.Instance.GetSingle<GlobalVisualData>().Miss.Icon.Load(), Color.White),
                }
                : new(words, Color.Red, monster.HealthBarDummy);
    }

    /// <summary>
    /// The word has 0.45 s to itself before the experience comes, and 0.15 s more to climb out of
    /// its way. From then on the gap must exceed 45 px in each of the frames of the next 0.4 s.
    /// </summary>
    [Fact]
    public void A_heros_word_makes_room_for_the_experience_of_the_room()
    {
        var hero = Hero();
        var overhead = OverheadRewards.Build(Queue.FloatingText);
        Kit.Canvas("Narration", UISortOrder.AboveMenu).With(overhead).Spawn();
        Effects.Initiate(hero, [new ExtraActionContent()]);
        World.RunFor(0.45f);
        var word = World.Scenes.FindAll<FloatingText>().Single();

        var experience = overhead.CreateRewardOverHeadText(10, hero, isLevelUp: false);
        World.RunFor(0.15f);
        for (var frame = 0; frame < 0.4f / WorldStepping.FrameSeconds; frame++)
        {
            World.RunFrames();
            var (above, below) = (CentreOf(word.TextMeshNonStatus), CentreOf(experience.XpText));
            Assert.True(above.Y - below.Y > 45, $"The word stands at {above}, the experience at {below}.");
        }
        Shoot("word-and-experience");
    }

    /// <summary>
    /// Four heroes fill columns 0 to 3 of one row, and all their experience is asked for before a
    /// frame is run, so that neighbours compete for the same width at the same time.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void The_experience_of_a_row_of_heroes_reads_hero_by_hero(int row, bool isBossRoom)
    {
        // The boss's room is seen from further away, where the columns stand closer on the screen.
        if (isBossRoom)
            Eye.Transform.Position = RoomMeasures.BossBattleCamera;
        var heroes = ((string[])["ft01", "cl01", "wz01", "ra01"]).Select((id, x) => Hero(id, x, row)).ToList();
        var overhead = OverheadRewards.Build(Queue.FloatingText);
        Kit.Canvas("Narration", UISortOrder.AboveMenu).With(overhead).Spawn();
        foreach (var hero in heroes)
            overhead.CreateRewardOverHeadText(152, hero, isLevelUp: false);

        WatchApart($"experience-of-row-{row}{(isBossRoom ? "-boss" : "")}", shotAt: 0.6f);
    }

    [Fact]
    public void The_experience_of_heroes_one_behind_the_other_rises_below_the_bar_of_the_one_behind()
    {
        // Each bar behind stands over the head before it: the knight's over the wizard's hat, the cleric's over the
        // knight's helmet, where the knight's experience would rise.
        HeroController[] heroes = [Hero("wz01", 1, 0), Hero("ft01", 1, 1), Hero("cl01", 1, 2), Hero("ra01", 3, 0)];
        var overhead = OverheadRewards.Build(Queue.FloatingText);
        Kit.Canvas("Narration", UISortOrder.AboveMenu).With(overhead).Spawn();
        World.RunFrames();
        foreach (var hero in heroes)
            overhead.CreateRewardOverHeadText(14, hero, isLevelUp: false);

        WatchApart("experience-of-heroes-one-behind-the-other", shotAt: 0.6f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void Conditions_of_a_row_of_units_read_unit_by_unit(int row, bool isBossRoom)
    {
        if (isBossRoom)
            Eye.Transform.Position = RoomMeasures.BossBattleCamera;
        ConditionType[] longest =
        [
            ConditionType.ReduceArmor,
            ConditionType.GoblinSynergy,
            ConditionType.ReduceDamage,
            ConditionType.ReduceAttack,
        ];
        // One monster and one condition to each column, so that each long word has another long
        // word beside it.
        foreach (var (type, x) in longest.Select((type, x) => (type, x)))
            Effects.Initiate(Monster(x: x, y: row), [Add(type)]);

        // Too long to stand beside a neighbour's, each waits only for those beside it: every other unit's show at once.
        var shown = WatchApart($"conditions-of-row-{row}{(isBossRoom ? "-boss" : "")}", shotAt: 0.5f);
        Assert.Equal(4, shown.Count);
        // The moments are listed in the order of appearance, so the last less the first is the
        // whole spread. Were the four words shown strictly in turn, the spread would grow with
        // each of them.
        Assert.True(shown[^1] - shown[0] < 0.8f, $"The conditions show at {string.Join(", ", shown)} s.");
    }

    /// <summary>
    /// Plays 1.6 s with every floating word held apart, and takes a picture at the moment given; the moments at which
    /// the texts appeared.
    /// </summary>
    private List<float> WatchApart(string picture, float shotAt)
    {
        // If the watch finds words too close, its picture gets a name of its own, so that it does
        // not take the place of the one asked for.
        var apart = new WordsApart(_ => Shoot($"{picture}-apart"));
        var (seen, shown) = (new HashSet<FloatingText>(), new List<float>());
        for (var frame = 0; frame < 1.6f / WorldStepping.FrameSeconds; frame++)
        {
            World.RunFrames();
            apart.Check();
            // Adding to the set succeeds only for a text not seen before, so each gives one
            // moment, however many frames it stays. The moments therefore come out in ascending
            // order.
            foreach (var text in World.Scenes.FindAll<FloatingText>())
                if (seen.Add(text))
                    shown.Add(frame * WorldStepping.FrameSeconds);
            if (frame == (int)(shotAt / WorldStepping.FrameSeconds))
                Shoot(picture);
        }
        return shown;
    }

    /// <summary>
    /// Two immunities in one list, one naming the stun and one naming no condition, are told by a
    /// single word, while the number of the blow stays a text of its own.
    /// </summary>
    [Fact]
    public void A_blow_that_a_boss_shrugs_off_twice_says_so_once()
    {
        var boss = Boss("iron_golem");
        Effects.Initiate(
            boss,
            [
                Damage(left: 90, amount: 10),
                new ImmuneContent { InitialCondition = ConditionType.Stun },
                new ImmuneContent(),
            ]
        );
        var (apart, seen) = (new WordsApart(Shoot), new List<FloatingText>());
        for (var frame = 0; frame < 2 / WorldStepping.FrameSeconds; frame++)
        {
            World.RunFrames();
            apart.Check();
            // A list is kept here, not a set, because the order in which the texts appeared is
            // compared below.
            seen.AddRange([.. World.Scenes.FindAll<FloatingText>().Except(seen)]);
        }
        Assert.Equal(
            ["10", Texts.Get(EffectBehaviour.GetContentEntryData("immune")!.DisplayText)],
            seen.Select(t => t.Text)
        );
    }

    /// <summary>
    /// The counterpart of the repeated words: equal numbers must not be merged, as each stands for
    /// a blow of its own. The bar ends on the 60 left by the second.
    /// </summary>
    [Fact]
    public void Two_equal_blows_in_quick_succession_show_two_numbers()
    {
        var monster = Monster();
        Effects.Initiate(monster, [Damage(left: 80, amount: 20), Damage(left: 60, amount: 20)]);
        Assert.Equal(["20", "20"], TextsDuring(2));
        AssertShows(monster, 0.6f);
    }

    /// <summary>
    /// The two words for the new conditions get 2 s to pass first, since any left over would be
    /// counted. Then two removals are sent 0.55 s apart, and the second must add no word while the
    /// first is still up.
    /// </summary>
    [Fact]
    public void Conditions_that_fade_at_a_turn_end_and_at_the_room_end_say_so_once()
    {
        var hero = Hero();
        Effects.Initiate(hero, [Add(ConditionType.Stun), Add(ConditionType.ReduceArmor)]);
        World.RunFor(2);
        Effects.Initiate(hero, [Gone(ConditionType.Stun)]);
        var (apart, seen) = (new WordsApart(Shoot), new List<FloatingText>());
        for (var frame = 0; frame < 2 / WorldStepping.FrameSeconds; frame++)
        {
            // The room's end follows the turn's while the first word still stands there.
            if (frame == (int)(0.55f / WorldStepping.FrameSeconds))
                Effects.Initiate(hero, [Gone(ConditionType.ReduceArmor)]);
            World.RunFrames();
            apart.Check();
            seen.AddRange([.. World.Scenes.FindAll<FloatingText>().Except(seen)]);
        }
        Assert.Equal([Texts.Get("float_faded")], seen.Select(text => text.Text));

        static RemoveConditionContent Gone(ConditionType type) =>
            new()
            {
                ConditionType = type,
                ConditionIdentifierRemoved = [1],
                FullyRemoved = true,
            };
    }

    /// <summary>
    /// Measures the rectangle of the label's parent, not of the label itself, in screen pixels. The
    /// label must therefore have a parent that is laid out as UI.
    /// </summary>
    private static Vector2 CentreOf(Label label) => ((UiRect)label.SceneObject.Parent!.Transform).ScreenBounds.Center;

    /// <summary>
    /// Takes three units one after another through adding, partly removing and cleansing
    /// conditions. The materials noted at the start are the measure of whether stealth changed the
    /// look, and of whether the cleanse brought it back.
    /// </summary>
    [Fact]
    public void Conditions_show_stack_and_go()
    {
        var (hero, monster, wisp) = (Hero(), Monster(), Monster("und04_v10", 3));
        foreach (var unit in (CharacterController[])[hero, monster, wisp])
        {
            var before = Materials(unit);
            Effects.Initiate(
                unit,
                [
                    Add(ConditionType.Stun),
                    Add(ConditionType.Stealth),
                    Add(ConditionType.DamageOvertime),
                    Add(ConditionType.DamageOvertime),
                ]
            );
            World.RunFor(1.2f);
            // Four conditions make three entries, because the two of the same type are counted
            // together: 1 stun, 1 stealth and 2 of damage over time.
            Assert.Equal([1, 1, 2], unit.HealthBarController.StatusList.Select(status => status.Count));
            // Stealth must change the materials of an ordinary unit and leave those of a unit that
            // is stealthy by default as they were. The two sides are equal in both cases: false
            // and false for the first, true and true for the second.
            Assert.Equal(unit.IsDefaultStealth, before.SequenceEqual(Materials(unit)));
            Assert.True(unit.AnimationController.Animator.GetBool("IsStun"));
            Shoot($"conditions-{unit.SceneObject.Name}");

            Effects.Initiate(
                unit,
                [
                    new RemoveConditionContent
                    {
                        ConditionType = ConditionType.DamageOvertime,
                        ConditionIdentifierRemoved = [1],
                    },
                ]
            );
            // One identifier is taken away without FullyRemoved, so the entry stays in the list
            // although one of its two stacks was removed.
            Assert.Equal(3, unit.HealthBarController.StatusList.Count);
            Effects.Initiate(
                unit,
                [
                    new CleanseContent
                    {
                        ConditionToRemove =
                        [
                            Gone(ConditionType.Stun),
                            Gone(ConditionType.Stealth),
                            Gone(ConditionType.DamageOvertime),
                        ],
                    },
                ]
            );
            World.RunFor(3);
            // A full cleanse has to undo every trace: the entries, the looping effects, the
            // materials and the animator's flag. An effect left under the dummy would go on
            // playing on a unit without conditions.
            Assert.Empty(unit.HealthBarController.StatusList);
            Assert.Empty(unit.VfxLoopDummy.SceneObject.Children);
            Assert.Equal(before, Materials(unit));
            Assert.False(unit.AnimationController.Animator.GetBool("IsStun"));
        }

        // The list is empty again at this point, so the count is of these conditions alone. The
        // number 35 depends on the values of ConditionType and has to be looked at again when they
        // change.
        Effects.Initiate(monster, [.. Enum.GetValues<ConditionType>().Select(Add)]);
        Assert.Equal(35, monster.HealthBarController.StatusList.Count);

        static List<Material> Materials(UnitController unit) =>
            [.. unit.Renderer.Concat(unit.RendererWepaon).Select(part => part.SharedMaterial)];
        static CleanseContent.ConditionEntry Gone(ConditionType type) =>
            new()
            {
                ConditionType = type,
                ConditionIdentifierRemoved = [1],
                FullyRemoved = true,
            };
    }

    /// <summary>
    /// One monster enters with its maximum already lowered to 60, the other has it lowered in
    /// battle. Both bars must show 60 of the full 100, which is 0.6; measured against the lowered
    /// maximum, 60 of 60 would show a full bar.
    /// </summary>
    [Fact]
    public void A_lowered_maximum_is_counted_once()
    {
        var information = Describe(UnitType.Monster, "hum03_v10", 0, 2);
        (information.UnitHealth, information.UnitCapHealth) = (60, 60);
        var (born, cursed) = (Enter<MonsterController>(information), Monster());

        Effects.Initiate(cursed, [Add(ConditionType.ReduceMaxHp)]);
        Settle();
        cursed.HealthBarController.ActivateHealthBar();

        AssertShows(born, 0.6f);
        AssertShows(cursed, 0.6f);
    }

    [Fact]
    public void The_bar_shows_level_toughness_and_turn_order()
    {
        var information = Describe(UnitType.Monster, "gia01_v10", 1, 2);
        (information.Size, information.Level) = (Size.Value.B, 7);
        // Health this high brings the bar to the limit of its segments, so the number of children
        // is checked against the setting's maximum less one and not against a figure worked out
        // from the health.
        information.UnitHealth = information.UnitMaxHealth = information.UnitCapHealth = 100_000;
        var bar = Enter<MonsterController>(information).HealthBarController;

        Assert.Equal(("4", "3"), (bar.Parts.LevelLabel.Text, Hero().HealthBarController.Parts.LevelLabel.Text));
        Assert.Equal(
            DataManager.Instance.GetSingle<SettingData>().HPSegmentMaxSegment - 1,
            bar.Parts.SegmentController.SceneObject.Children.Count
        );
        // The fill falls by a sixth with each rank: rank 0 gives 1, rank 1 gives 5/6, rank 3 gives
        // 0.5 and rank 6 gives 0. The ranks go up and down in turn, and each fill is read only
        // after 0.6 s.
        foreach (var (rank, filled) in ((int, float)[])[(3, 0.5f), (0, 1), (6, 0), (1, 5 / 6f)])
        {
            bar.UpdateTurnIndicator(rank);
            World.RunFor(0.6f);
            Assert.Equal(filled, bar.Parts.TurnIndicator.FillAmount, 0.001f);
        }
        Shoot("large-monster");
    }

    /// <summary>
    /// A unit pushed against one who stands behind it bumps towards it and back, but where both are large, as a tailed
    /// monster before a wide one, no farther than leaves their bodies apart, and two giants, who have no room to bump,
    /// hop; two heroes still bump a quarter of the way.
    /// </summary>
    [Theory]
    [InlineData("gia03_v20", "gia03_v20")]
    [InlineData("gia03_v20", "gia01_v10")]
    [InlineData("hum03_v20", "mon01_v10")]
    [InlineData("mon01_v10", "gia03_v20")]
    [InlineData("ft01", "ba01")]
    public void A_blocked_push_bumps_short_of_whoever_blocks_it(string pushed, string blocker)
    {
        // Only the ids of monsters carry \"_v\". The side decides which way is back: heroes are
        // pushed towards lower rows, from 1 to 0, and monsters towards higher ones, from 2 to 3.
        var isHero = !pushed.Contains("_v", StringComparison.Ordinal);
        var (row, behind) = isHero ? (1, -1) : (2, 1);
        var (unit, other) = isHero
            ? ((UnitController)Hero(pushed, 1, row), (UnitController)Hero(blocker, 1, row + behind))
            : (Monster(pushed, 1, row), Monster(blocker, 1, row + behind));
        (unit.SceneObject.Name, other.SceneObject.Name) = ($"{pushed} pushed", $"{blocker} behind");
        var cell = unit.Transform.Position;
        // The target is the unit's own cell, and the push is marked as blocked, so it must end
        // where it began; the bump shows only in the frames between.
        Effects.Initiate(
            unit,
            [
                new PushbackContent
                {
                    CoordinateX = 1,
                    CoordinateY = row,
                    IsBlocked = true,
                    Direction = behind,
                },
            ]
        );
        var (faults, farthest) = (new SortedSet<string>(), 0f);
        for (var frame = 0; frame < 1.2f / WorldStepping.FrameSeconds; frame++)
        {
            World.RunFrames();
            faults.UnionWith(Apart.Faults());
            // The distance is taken in all three dimensions, so a hop straight up counts as
            // movement as well as a bump along the row.
            farthest = MathF.Max(farthest, Vector3.Distance(unit.Transform.Position, cell));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Heroes must reach nearly the same distance each time, 0.36 to 0.38. Monsters may stop
        // shorter where their bodies would meet, but under 0.1 the push would hardly be seen.
        Assert.InRange(farthest, isHero ? 0.36f : 0.1f, 0.38f);
        AssertStands(unit, 1, row);
    }

    [Fact]
    public void Pushes_pulls_and_shifts_end_on_their_cells()
    {
        var (pushed, pulled, shifted) = (Monster(x: 0), Monster(x: 1), Monster(x: 2));
        // Three movements run at once on three units, so the playback has to wait for all of them
        // and must not mix up their targets. Coordinates that are not given are zero, as with the
        // column of the pushed unit.
        Effects.Initiate(shifted, [new ShiftContent { CoordinateX = 3, CoordinateY = 1 }]);
        Effects.Initiate(
            pushed,
            [
                new PushbackContent
                {
                    CoordinateY = 3,
                    IsBlocked = true,
                    IsOutOfBound = true,
                    Direction = 1,
                },
            ]
        );
        Effects.Initiate(
            pulled,
            [
                new PullContent
                {
                    CoordinateX = 1,
                    CoordinateY = 0,
                    IsBlocked = true,
                    Direction = -1,
                },
            ]
        );

        // The shifted unit stands on its cell as soon as the playback ends. The pushed and the
        // pulled one, both blocked, are given another 0.6 s before their places are read.
        SecondsUntil(() => !Effects.IsRunning);
        AssertStands(shifted, 3, 1);
        World.RunFor(0.6f);
        AssertStands(pushed, 0, 3);
        AssertStands(pulled, 1, 0);

        // The unit is destroyed right after its shift has begun; the playback must still come to
        // an end, or a battle that waits for it would stand still.
        Effects.Initiate(shifted, [new ShiftContent()]);
        DeathBehaviour.DestroyEntity(shifted);
        SecondsUntil(() => !Effects.IsRunning);
    }

    [Fact]
    public void Images_share_what_happens_to_their_source_until_they_are_replaced()
    {
        var source = Monster();
        var copies = ((int[])[0, 2]).Select(x => Describe(UnitType.Monster, "hum03_v10", x, 2)).ToList();
        // The armour is reduced twice before the images are made, so the count of 2 on each copy
        // shows that they take over the conditions their source already has.
        Effects.Initiate(
            source,
            [
                Add(ConditionType.ReduceArmor),
                Add(ConditionType.ReduceArmor),
                new DuplicateContent
                {
                    Duplicates = copies.ConvertAll(copy => new DuplicateInformation { Information = copy }),
                },
            ]
        );
        Effects.Initiate(Hero(), [new ShiftContent()]);
        SecondsUntil(() => !Effects.IsRunning);
        Assert.Equal([2, 2], source.Duplicates.Select(copy => copy.HealthBarController.StatusList[0].Count));

        // The loss of health is shared and the movement is not: the second copy shows 0.4 like its
        // source, yet stays on cell 2,2 while the source is pushed to row 3.
        Effects.Initiate(source, [Damage(40), new PushbackContent { CoordinateX = 1, CoordinateY = 3 }]);
        Settle();
        AssertShows(source.Duplicates[1], 0.4f);
        AssertStands(source.Duplicates[1], 2, 2);

        var real = Describe(UnitType.Monster, "hum03_v10", 3, 3);
        Effects.Initiate(source, [new MajorImageContent { Information = real, DuplicateInformations = copies }]);
        SecondsUntil(() => !Effects.IsRunning);
        var image = Units.GetById(real.GeneratedId)!;
        // The old source must be out of the unit list as soon as the playback ends, although it
        // stays alive for about another second, as the next check shows. Code that goes through
        // the units must not meet it in that time.
        Assert.Equal([image, .. image.Duplicates], Units.GetByType<MonsterController>());
        Assert.Equal(1, SecondsUntil(() => !source.IsAlive), 0.1f);

        // One dissolved copy counts as defeated and leaves the other as it was, unlike damage to
        // the source, which reaches them all.
        Effects.Initiate(image.Duplicates[0], [new DissipateContent()]);
        Assert.Equal([true, false], image.Duplicates.Select(copy => copy.IsDefeat));
    }

    [Fact]
    public void A_fallen_hero_gets_up_again()
    {
        var hero = Hero();
        Assert.False(hero.HealthBarController.IsComplete);
        // The fall and the revival come in a single list, so the second has to be played on a unit
        // that the first has only just felled.
        Effects.Initiate(hero, [Damage(0), new ReviveContent { Health = 30, IsRessurect = true }]);
        Settle();
        Assert.True(
            hero is { IsDefeat: false, HealthBarController: { IsComplete: true, InstantiatedHealthBar.Active: true } }
        );

        Effects.Initiate(hero, [new AutoKillContent()]);
        Settle();
        Assert.True(hero is { IsDefeat: true, HealthBarController.InstantiatedHealthBar.Active: false });

        Effects.Initiate(hero, [new ReviveContent { Health = 50 }]);
        // Read before any frame is run: getting up must hold back other animations from the moment
        // the revival is started.
        Assert.True(hero.AnimationController.WaitAnimationEnd);
        Settle();
        AssertShows(hero, 0.5f);
        Assert.False(hero.IsDefeat || hero.AnimationController.Animator.GetBool("IsDead"));
    }

    /// <summary>
    /// The mimicry record carries only the id of a passive, so the visuals are set on the data
    /// records themselves, where the playback finds them. Each passive is sent twice under the same
    /// generated id, and its effect may appear just once.
    /// </summary>
    [Fact]
    public void Each_passive_shows_its_own_effect_once()
    {
        var hero = Hero();
        var passives = DataManager.Instance.GetAll<PassiveData>().Take(2).ToList();
        passives[0].Visual = new() { HitVfx = new() { Address = "effects/heal" } };
        passives[1].Visual = new() { HitVfx = new() { Address = "effects/buff" } };
        Effects.Initiate(
            hero,
            [
                .. passives
                    .Concat(passives)
                    .Select(passive => new MimicryContent
                    {
                        Passive = new() { PassiveId = passive.Id, GeneratedId = 99 },
                    }),
            ]
        );

        HashSet<SceneObject> shown = [];
        // The effects are gathered at each check, since one may be gone before the queue is empty.
        // The set holds the objects and not their names, so a second \"heal\" would stand as a
        // third entry and fail the comparison.
        SecondsUntil(() =>
        {
            shown.UnionWith(hero.VfxDummy.SceneObject.Children);
            return Queue.IsQueueEmpty;
        });
        Assert.Equal(["heal", "buff"], shown.Select(effect => effect.Name));
    }

    /// <summary>
    /// Every type gets the same figures. The test of the lowered maximum relies on the 60 given
    /// here, as it expects the bar at 0.6.
    /// </summary>
    private static AddConditionContent Add(ConditionType type) =>
        new()
        {
            ConditionType = type,
            Value = 60,
            MaxHealth = 60,
        };
}
