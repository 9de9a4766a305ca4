/*
 * Checks the rules that read story progress, challenge costs and rewards out of save files. The
 * constructor loads a small set of records and stops the clock at a known time; each test then
 * writes a save in short JSON or sets its objects, and asks the static helpers for a result. The
 * story has two themes, t0 with three chapters and t1 with two, and most expected numbers follow
 * from those five chapters.
 */
using Game.Adventure.Menu;
using Game.Adventure.Records;
using Game.Adventure.Rules;
using Game.Adventure.Saves;
using Game.Content.Records.Dungeons;
using Game.Heroes.Saves;
using Game.LiveEvents.Events;
using Game.Shop.Records;
using Game.State;
using Game.Tests.Records;

namespace Game.Tests.Adventure;

public sealed class AdventureRulesTests : GameRig
{
    /// <summary>
    /// Milliseconds since the Unix epoch, the same unit as the cooldown times in the challenge
    /// save.
    /// </summary>
    private const long Now = 1_000_000;

    public AdventureRulesTests()
    {
        Clock.Update(DateTimeOffset.FromUnixTimeMilliseconds(Now));
        Load<DungeonData>("{ Id: 'cellar' }", "{ Id: 'lair' }");
        Load<ChapterGameplayData>("{ Id: 'c', a: ['cellar'], b: 'lair' }");
        Load<ChapterData>(Joins("c"));
        // Each challenge has a different h, so an expected cost also tells which record it was
        // read from.
        Load<ChallengeGameplayData>(
            "{ Id: 'ch0', h: 40, e: [{ a: 'low', b: 1 }, { a: 'high', b: 20 }] }",
            "{ Id: 'ch1', h: 90, d: -1 }",
            "{ Id: 'aside', h: 70 }",
            "{ Id: 'nowhere', h: 60 }"
        );
        Load<ChallengeData>(Joins("ch0", "ch1", "aside", "nowhere"));
        // Theme unlisted is missing from the story's list below, and challenge nowhere belongs to
        // no theme. Both cases matter to the entry costs.
        Load<ThemeGameplayData>(
            "{ Id: 't0', c: ['c', 'c', 'c'], h: 'ch0' }",
            "{ Id: 't1', c: ['c', 'c'], h: 'ch1' }",
            "{ Id: 'unlisted', h: 'aside' }"
        );
        Load<ThemeData>(Joins("t0", "t1", "unlisted"));
        Load<GlobalThemeData>("{ Id: 'story', t: ['t0', 't1'] }");
    }

    /// <summary>
    /// Read through Saves at every use, so a test that has just written a save sees the one now in
    /// place.
    /// </summary>
    private ProgressionSaveFile Story => Saves.ProgressionSave;

    /// <summary>
    /// Chapters count from 1 across themes: theme 1, chapter 1 is t0's three, plus 1, plus 1, or 5.
    /// A leader flag picks the lair whatever the index, while index 7 lies past the chapter's one
    /// dungeon and gives null. Theme index 2 is past the end, so the story is completed.
    /// </summary>
    [Theory]
    [InlineData("{ idx: 0 }", 1, null, true, false)]
    [InlineData("{ idx: 0, chap: { idx: 0, dngn: { idx: 0 } } }", 1, "cellar", false, false)]
    [InlineData("{ idx: 1, chap: { idx: 1, dngn: { idx: 3, leader: true } } }", 5, "lair", true, false)]
    [InlineData("{ idx: 0, chap: { idx: 1, dngn: { idx: 7 } } }", 2, null, false, false)]
    [InlineData("{ idx: 0, state: 'Completed', chap: { idx: 2 } }", 5, null, true, false)]
    [InlineData("{ idx: 2, chap: { idx: 0 } }", 6, null, true, true)]
    public void The_save_points_into_the_story(string position, int chapter, string? dungeon, bool last, bool done)
    {
        Save(SaveFileType.Progression, $"{{ currTheme: {position} }}");

        Assert.Equal(chapter, ProgressionSaveUtils.GetAbsoluteCurrentChapterIndex(Story));
        Assert.Equal(dungeon, ProgressionSaveUtils.GetCurrentDungeonData(Story)?.Id);
        Assert.Equal(
            (last, done),
            (ProgressionSaveUtils.IsLastChapter(Story), ProgressionSaveUtils.IsProgressionCompleted(Story))
        );
    }

    /// <summary>
    /// Looking ahead changes only finished chapters. The end of t0 rolls over to t1's first
    /// chapter, but the end of t1 has nothing after it and stays as it is.
    /// </summary>
    [Theory]
    [InlineData("{ idx: 0, chap: { idx: 1, state: 'InProgress' } }", "t0 2", "t0 2")]
    [InlineData("{ idx: 0, chap: { idx: 0, state: 'Completed' } }", "t0 1", "t0 2")]
    [InlineData("{ idx: 0, state: 'Completed', chap: { idx: 2, state: 'Completed' } }", "t0 3", "t1 1")]
    [InlineData("{ idx: 1, state: 'Completed', chap: { idx: 1, state: 'Completed' } }", "t1 2", "t1 2")]
    public void A_finished_chapter_reads_as_the_next_where_the_label_looks_ahead(
        string position,
        string saved,
        string ahead
    )
    {
        Save(SaveFileType.Progression, $"{{ currTheme: {position} }}");

        Assert.Equal(
            [saved, ahead],
            new[] { false, true }.Select(looksAhead => Named(StoryPlaceLabel.Place(Story, looksAhead)))
        );

        // Chapters are zero-based in the result, hence the added 1. A null place throws here and
        // fails the test.
        static string Named((ThemeData Theme, int Chapter)? place) =>
            $"{place!.Value.Theme.Id} {place.Value.Chapter + 1}";
    }

    /// <summary>
    /// Both conditions are tried at their edge: the fourth chapter is too early even with ten
    /// heroes, while the fifth opens with four. Past the story's end, three heroes are still one
    /// short.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10, false)]
    [InlineData(1, 1, 4, true)]
    [InlineData(2, 0, 3, false)]
    [InlineData(2, 0, 4, true)]
    public void The_arena_asks_for_progress_and_a_full_party(int theme, int chapter, int heroes, bool open)
    {
        Story.CurrentTheme = new()
        {
            Index = theme,
            CurrentChapter = new() { Index = chapter },
        };
        Saves.CharacterSave.Characters = [.. Enumerable.Range(0, heroes).Select(_ => new CharacterSaveObject())];

        Assert.Equal(open, ProgressionSaveUtils.IsBattleModeUnlocked());
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void A_challenge_counts_its_whole_steps_and_none_when_a_step_has_no_rooms(int roomsPerStep, int steps)
    {
        // Ten rows in steps of three give 3, and the odd row is dropped. Zero rooms per step must
        // give 0 instead of a division by zero.
        var rows = string.Join(", ", Enumerable.Repeat("{}", 10));
        var challenge = Load<ChallengeGameplayData>($"{{ Id: 'ten', a: [{rows}], c: {roomsPerStep} }}");

        Assert.Equal(steps, challenge.NbrSteps);
    }

    [Fact]
    public void Revives_grow_dearer_up_to_a_cap_and_a_chapter_without_a_row_has_no_daily_caps()
    {
        Load<EconomyData>("{ Id: 'e', e: 1500, f: 10, d: [{ t: 4, c: 3 }], c: [{ c: 1, d: 50, x: 80 }] }");
        Save(SaveFileType.Progression, "{ coinDly: 50, xpDly: 79 }");

        // The third revive stops at the cap of 10.
        Assert.Equal(
            [4, 9, 10],
            Enumerable.Range(1, 3).Select(count => ProgressionSaveUtils.GetReviveCost(Story, count))
        );
        // A limit is reached when the saved amount equals it: 50 of 50 coins counts, 79 of 80
        // experience does not. The only row is for chapter 1, so moving to the next theme leaves
        // no limit to reach.
        Assert.Equal((true, false), ProgressionSaveUtils.GetDailyLimitsReached(Story));
        Story.CurrentTheme.Index = 1;
        Assert.Equal((false, false), ProgressionSaveUtils.GetDailyLimitsReached(Story));
    }

    [Fact]
    public void Rooms_are_linked_in_both_kinds_of_layout()
    {
        // The story save lists its rooms flat and joins them by id. Room d is found by way of a
        // and c; apart is in the list too, but no room leads to it, so the search gives null.
        Save(
            SaveFileType.Progression,
            "{ lyt: [{ id: 'a', left: 'b', right: 'c' }, { id: 'b' }, { id: 'c', right: 'd' }, { id: 'd' }, { id: 'apart' }] }"
        );
        Save(
            SaveFileType.Challenge,
            "{ ipc: { currStepNodeId: 'a', currStepNodes: [{ id: 'a', right: 'b' }, { id: 'b' }], states: [{ cool: [{ aid: 'x', cd: 2 }] }] } }"
        );
        var run = Saves.ChallengeSave.InProgressChallenge!;

        Assert.True(ProgressionSaveUtils.FindLayoutNode(Story, "d")!.IsLast);
        Assert.Null(ProgressionSaveUtils.FindLayoutNode(Story, "apart"));
        Assert.Equal(("b", 2), (run.CurrentStepNode!.RightConnection!.Id, run.CharacterStates[0].Cooldowns[0].Value));
    }

    /// <summary>
    /// With t1 current, t0's ch0 is free from the very millisecond its cooldown ends and costs 40
    /// one millisecond before. It also costs 40 when its theme is the current one or two back.
    /// Challenge ch1 is the previous theme's and has cooled down in its row, yet costs 90; its
    /// record differs from ch0's by d: -1.
    /// </summary>
    [Theory]
    [InlineData("ch0", 1, Now, 0)]
    [InlineData("ch0", 1, Now + 1, 40)]
    [InlineData("ch0", 0, 0, 40)]
    [InlineData("ch0", 2, 0, 40)]
    [InlineData("ch1", 2, 0, 90)]
    [InlineData("aside", 0, 0, 70)]
    [InlineData("nowhere", 0, 0, 60)]
    public void Only_the_previous_themes_challenge_is_free_once_it_has_cooled_down(
        string id,
        int theme,
        long freeFrom,
        int cost
    )
    {
        Story.CurrentTheme.Index = theme;
        Save(SaveFileType.Challenge, $"{{ ects: [{{ ecdi: '{id}', ect: {freeFrom} }}] }}");

        // The event id matches nothing active, so the ordinary rules set the price.
        Assert.Equal(
            cost,
            ChallengeSaveUtils.GetEntryCost(Saves.ChallengeSave, Data.GetById<ChallengeData>(id), "no such event")
        );
        Assert.Equal(cost == 0, ChallengeSaveUtils.HasFreeChallenge(Saves.ChallengeSave));
    }

    /// <summary>
    /// A negative allowance never runs out, even after 99 attempts. With three free, the third
    /// attempt is free because two are used, and the fourth costs 25.
    /// </summary>
    [Theory]
    [InlineData(-1, 99, 0)]
    [InlineData(3, 2, 0)]
    [InlineData(3, 3, 25)]
    public void A_live_challenge_costs_once_its_free_attempts_are_used(int free, int used, int cost)
    {
        LiveEvents.Activate(
            new ChallengeEventResourceRush
            {
                TrackingId = "rush",
                FreeAttempts = free,
                EntryCost = 25,
            }
        );
        Save(SaveFileType.Challenge, $"{{ chevs: [{{ tid: 'rush', fac: {used} }}] }}");

        // No challenge record is needed here, since the event itself holds the price.
        Assert.Equal(cost, ChallengeSaveUtils.GetEntryCost(Saves.ChallengeSave, null, "rush"));
    }

    /// <summary>
    /// Each entry is turned into a number, and the card with that dval is won: high is 20, so Gem,
    /// once for each time it occurs. An unknown entry among known ones is skipped, but if none is
    /// known the whole board is given once.
    /// </summary>
    [Theory]
    [InlineData("", "'high', 'what', 'high'", "Gem Gem")]
    [InlineData("", "'x', 'y', 'z'", "Coin Gem")]
    [InlineData("plain", "'low'", "Coin")]
    [InlineData("spotlight", "'low'", "gear")]
    [InlineData("dice", "'high'", "prize")]
    public void A_run_wins_the_cards_of_its_board(string liveEvent, string entries, string cards)
    {
        Load<ChallengeDiceRewardsData>("{ Id: 'table', a: [{ a: 'high', b: 7 }] }");
        // All three events are active together, and ceti in the save picks one. The plain event
        // falls back to the board of t0's challenge; the other two use boards filed under their
        // own tracking id. The dice event's table makes high 7 instead of 20, which matches prize.
        LiveEvents.Activate(new ChallengeEventProgressive { TrackingId = "plain" });
        LiveEvents.Activate(
            new ChallengeEventProgressive { TrackingId = "spotlight", SpotlightHero = CharacterDataId.cl01 }
        );
        LiveEvents.Activate(new ChallengeEventProgressive { TrackingId = "dice", DiceRewardsTable = "table" });
        Save(
            SaveFileType.Challenge,
            $$"""
            { ipc: { theme: 't0', ceti: '{{liveEvent}}', rwds: [{{entries}}] },
              lbs: [{ chal: 'ch0', cds: [{ id: 'Coin', dval: 1 }, { id: 'Gem', dval: 20 }] }],
              elbs: [{ chal: 'spotlight', cds: [{ id: 'gear', dval: 1 }] }, { chal: 'dice', cds: [{ id: 'prize', dval: 7 }] }] }
            """
        );

        Assert.Equal(
            cards,
            string.Join(' ', ChallengeSaveUtils.GetRewardsLootCard(Saves.ChallengeSave).Select(card => card.Id))
        );
    }
}
