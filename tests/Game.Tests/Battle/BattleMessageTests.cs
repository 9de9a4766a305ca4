/*
 * Checks how battle messages and the results inside them are decoded from the server's data.
 * Decode turns a short JSON text into a record whose class is picked by a tag, mt for messages and
 * cnt for results, and AssertFilled then looks for members that were left at their defaults. Other
 * tests cover data that must be refused as a whole, the step after decoding in which Resolve swaps
 * ids for content records, and the choice of who begins.
 */
using Game.Battle.Flow.Messages;
using Game.Content.Records.Dungeons;
using Game.Rewards.Records;
using Game.Tests.Records;
using OrvaneNet.GameServer.Serialization;

namespace Game.Tests.Battle;

public sealed class BattleMessageTests : GameRig
{
    /// <summary>
    /// Shared pieces of the rows below. They are const because attribute arguments must be
    /// constants, and an interpolated string is constant only if its parts are.
    /// </summary>
    private const string Unit = "{ id: 1, did: 'cl01' }";
    private const string Results = "[{ gid: 1, r: [{ cnt: 'Miss' }] }]";
    private const string Others = "[{ cnt: 'Shift' }]";
    private const string Pattern = $"pa: 'Attack2', rbt: {Results}, erbt: {Results}, cabu: {Results}, er: {Others}";
    private const string Push = "cx: 1, cy: 2, ib: true, woit: true, d: -1, if: true";
    /// <summary>
    /// Doubled braces come out as single ones in an interpolated string; the plain constants above
    /// need no doubling.
    /// </summary>
    private const string Sync = $"unt: [{{ o: 1, i: {Unit}, c: ['Stun'] }}], mt1a: true, mt2a: true";

    /// <summary>
    /// Each row gives the keys of one message values that differ from the defaults, since
    /// AssertFilled reports a member equal to that of a new record. A member added to a message
    /// therefore needs its key here too. svs is put in front of every row because the messages
    /// share it.
    /// </summary>
    [Theory]
    [InlineData(typeof(ActionAsyncMessage), $"mt: 'Action', oac: 9, abu: {Results}, cabu: {Results}, ite: true")]
    [InlineData(typeof(DefeatedAsyncMessage), "mt: 'Defeated', rc: 5, cpid: 'p', cid: 'c'")]
    [InlineData(
        typeof(EncounterCompletedAsyncMessage),
        "mt: 'EncounterCompleted', cxp: [{ id: 'h' }], pcl: 3, ci: { t: 'Chest', d: 'c', c: [] }, ldi: {}, rdi: {}"
    )]
    [InlineData(typeof(PatternAsyncMessage), "mt: 'Pattern', gid: 2, a: { cnt: 'FireGiantPattern' }")]
    [InlineData(
        typeof(PlayerSelectedAsyncMessage),
        "mt: 'PlayerSelected', oac: 9, gid: 1, a: 'Hp', hpait: true, ui: [{ gid: 2, rs: 'Advantage' }], inf: { mvi: { c: [{ x: 1 }] }, mpi: { id: 'p' }, ai: [{ id: 'a', tis: [2] }] }, ext: 5, wts: 4"
    )]
    [InlineData(typeof(ReviveAsyncMessage), $"mt: 'Revive', p: [{Unit}], rbt: {Results}, er: {Others}")]
    [InlineData(typeof(RoundAsyncMessage), $"mt: 'Round', rbt: {Results}, er: {Others}")]
    [InlineData(typeof(StoryInitAsyncMessage), $"mt: 'StoryInit', rbt: {Results}")]
    [InlineData(
        typeof(TransitionInitAsyncMessage),
        $"mt: 'Transition', ri: {{}}, p: [{Unit}], m: [{Unit}], ifn: true, vc: 'Right', crp: {{ c: 1, d: 3 }}"
    )]
    [InlineData(typeof(TurnEndAsyncMessage), $"mt: 'TurnEnd', rbt: {Results}")]
    [InlineData(
        typeof(TurnStartAsyncMessage),
        $"mt: 'TurnStart', oac: 9, gid: 1, ip: true, rbt: {Results}, erbt: {Results}, ol: [{{ gid: 1, r: 2 }}]"
    )]
    [InlineData(typeof(VoteInitAsyncMessage), "mt: 'VoteInit', ldd: true, rdd: true, ibr: true, vc: ['Left', 'Right']")]
    [InlineData(
        typeof(EndGameAsyncMessage),
        "mt: 'EndGame', iv: true, ha: true, cpi: { t: '1', d: 'p', c: [] }, ci: { t: '2', d: 'c', c: [] }, cr: [{ id: 'Gem' }]"
    )]
    [InlineData(
        typeof(TutorialStepCompletedAsyncMessage),
        "mt: 'TutorialStepCompleted', ic: true, cp: true, if: true, ns: 'n'"
    )]
    [InlineData(typeof(InitiativeAsyncMessage), $"mt: 'InitiativeMessage', u: [{Unit}], r: [{{ u: 9 }}]")]
    [InlineData(typeof(BattleStartAsyncMessage), $"mt: 'BattleStartMessage', mt1: 1, mt2: 2, rbt: {Results}")]
    [InlineData(
        typeof(BattleEndAsyncMessage),
        "mt: 'BattleEndMessage', a: true, c: -7, e: 'c', f: true, g: 2, cxp: [{ id: 'h' }], ei: [{ gi: 1, di: 'cl01' }]"
    )]
    [InlineData(typeof(PreTurnAsyncMessage), "mt: 'PreTurnMessage', id: 4")]
    [InlineData(typeof(SkipAsyncMessage), "mt: 'SkipMessage', gid: 1, oac: 9, ite: true")]
    [InlineData(
        typeof(RejoinSynchronizeMessage),
        $"mt: 'RejoinSynchronizeMessage', {Sync}, r: [{{ u: 9 }}], sa: 9, mt1: 1, mt2: 2"
    )]
    [InlineData(typeof(ReconnectSynchronizeMessage), $"mt: 'ReconnectSynchronizeMessage', {Sync}, a: 'Opponent'")]
    public void Every_message_fills_all_its_members(Type kind, string members) =>
        AssertFilled(kind, Decode<AsyncMessage>($"{{ svs: {{ cur: {{}} }}, {members} }}"));

    /// <summary>
    /// Instant messages are decoded from a base of their own, with mt again choosing the class; no
    /// svs is sent.
    /// </summary>
    [Fact]
    public void An_emoticon_is_an_instant_message() =>
        AssertFilled(typeof(EmoticonInstantMessage), Decode<InstantMessage>("{ mt: 'EmoticonMessage', e: 'wink' }"));

    /// <summary>
    /// Tags are matched as written: AddContition decodes, while AddCondition is among those refused
    /// below. The identifier does not follow from the tag, as SpawnerContent for Spawn shows, so
    /// each row spells it out.
    /// </summary>
    [Theory]
    [InlineData(
        "Ability",
        "ability",
        $"ai: 'a', sm: 'Unit', tui: 2, tzi: 3, tiif: true, sat: true, ttid: 't', oh: [{{ cnt: 'Action', a: [] }}], oerbt: {Results}, mci: {Unit}"
    )]
    [InlineData("Action", "action", "a: [{ cnt: 'Attack', rbt: [] }]")]
    [InlineData("AddContition", "add condition", "ci: 1, ct: 'Stun', dott: 'Fire', v: 2, mh: 3")]
    [InlineData("Attack", "attack", $"rbt: {Results}, er: {Others}, at: 1, az: 2, afz: [2]")]
    [InlineData("AutoKill", "auto kill", "")]
    [InlineData("Cleanse", "cleanse", "v: 1, mh: 2, ctr: [{ cir: [1] }]")]
    [InlineData("Damage", "damage", "th: 1, dmg: 2, rr: 'CriticalHit', ir: true, ird: true, ipr: true")]
    [InlineData("Dissipate", "dissipate", "")]
    [InlineData("Duplicate", "duplicate", $"d: [{{ i: {Unit} }}]")]
    [InlineData("ExtraAction", "extra action", "")]
    [InlineData("FireGiantPattern", "fire giant pattern content", Pattern)]
    [InlineData("Heal", "heal", "th: 1, hl: 2")]
    [InlineData("Immune", "immune", "i: 'Pull', ic: 'Stun'")]
    [InlineData("IronGolemPattern", "iron golem pattern content", $"{Pattern}, ac: {{ y: 2 }}")]
    [InlineData("Miss", "miss", "")]
    [InlineData("ModifiedTile", "modified tile content", "x: 1, y: 2, ts: 'Hole', pts: 'Blocked', ti: 3, fodt: true")]
    [InlineData(
        "Move",
        "move",
        $"cx: 1, cy: 2, rbt: {Results}, erbt: {Results}, rrbt: {Results}, woit: true, htp: true"
    )]
    [InlineData("Pull", "pull", Push)]
    [InlineData("Pushback", "push back", $"{Push}, ioob: true")]
    [InlineData("PutOnCooldown", "put on cooldown", "")]
    [InlineData("RedDragonPattern", "red Dragon pattern content", $"{Pattern}, fls: 'Right'")]
    [InlineData("ReduceCooldown", "reduce cooldown", "")]
    [InlineData("RemoveCondition", "remove condition", "ct: 'Stun', id: true, fr: true, cir: [1], v: 2, mh: 3")]
    [InlineData("Revive", "revive", "ht: 1, ir: true")]
    [InlineData("Shift", "shift", "cx: 1, cy: 2")]
    [InlineData("Spawn", "SpawnerContent", $"mi: {Unit}, c: {{ x: 1 }}, rbt: {Results}, sgid: 2")]
    [InlineData("SkarlithPattern", "skarlith pattern content", $"{Pattern}, si: true, r: 1, tid: 2")]
    [InlineData("EarthElementalPattern", "earth elemental pattern content", $"{Pattern}, wi: {Unit}, wgi: 2")]
    [InlineData("Resist", "resist", "")]
    [InlineData("Mimicry", "mimicry", "")]
    [InlineData("MajorImage", "major image", $"i: {Unit}, to: 1, dup: [{Unit}]")]
    public void Every_result_fills_all_its_members(string tag, string identifier, string members)
    {
        // pt is common to the results. A row without members leaves a comma before the closing
        // brace, which Map has to accept.
        var result = Decode<Game.Battle.Content>($"{{ cnt: '{tag}', pt: {{ c: 1, di: 'p' }}, {members} }}");

        Assert.Equal(identifier, result.Identifier);
        AssertFilled(result.GetType(), result);
    }

    /// <summary>
    /// Some of these would get through Enum.Parse: a number in quotes, a list with a comma, a
    /// leading space, a plus sign. A message or result tag must be the exact name. For t plain
    /// digits do pass, as '1' and '2' in the EndGame row above show, but '+2' does not. A bad tag
    /// deep in a list fails the message around it as well.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{ mt: 1 }")]
    [InlineData("{ mt: 'round' }")]
    [InlineData("{ mt: '1' }")]
    [InlineData("{ mt: 'Action, Defeated' }")]
    [InlineData("{ mt: ' Round' }")]
    [InlineData("{ mt: 'Round', er: [{ cnt: '2' }] }")]
    [InlineData("{ mt: 'Invalid' }")]
    [InlineData("{ mt: 'Round', er: [{ cnt: 'AddCondition', ci: 1 }] }")]
    [InlineData("{ mt: 'EndGame', ci: { t: 'Invalid', d: 'c', c: [] } }")]
    [InlineData("{ mt: 'EndGame', ci: { t: 'chest', d: 'c', c: [] } }")]
    [InlineData("{ mt: 'EndGame', ci: { t: '+2', d: 'c', c: [] } }")]
    public void A_tag_that_names_no_class_fails_the_whole_message(string json) =>
        Assert.Throws<TypeMismatchException>(() => Decode<AsyncMessage>(json));

    /// <summary>
    /// The missing key is rbt: in the Action row above an Attack decodes with nothing but an empty
    /// rbt. The error comes from the nested result and is not swallowed on the way out.
    /// </summary>
    [Fact]
    public void A_missing_mandatory_key_fails_the_whole_message() =>
        Assert.Throws<MissingNonOptionalParameterException>(() =>
            Decode<AsyncMessage>("{ mt: 'Round', er: [{ cnt: 'Attack' }] }")
        );

    [Fact]
    public void Resolving_finds_what_the_content_has_and_leaves_the_rest_empty()
    {
        // Both records must be loaded before Resolve runs, since the messages carry only their
        // ids.
        var (room, pack) = (Load<EncounterData>("{ Id: 'den' }"), Load<CardPackData>("{ Id: 'p' }"));
        var transition = Decode<TransitionInitAsyncMessage>(
            "{ mt: 'Transition', ri: { ldi: { ei: 'den' }, rdi: { ei: 'gone' } } }"
        );
        var end = Decode<EndGameAsyncMessage>(
            "{ mt: 'EndGame', cpi: { t: 'Cardpack', d: 'p', c: [{ id: 'axe', type: 'Equipment', qty: 3 }] } }"
        );

        transition.Resolve(Data);
        end.Resolve(Data);

        var entered = transition.Infomation!;
        // ri has no ei of its own and no record is called gone, so both encounters stay null
        // without an error; only den is found.
        Assert.Equal(
            (null, room, null),
            (entered.Encounter, entered.LeftConnection!.Encounter, entered.RightConnection!.Encounter)
        );
        Assert.Equal(
            (pack, Card.CardType.Equipment, 3),
            (end.CardPackGiven!.Data, end.CardPackGiven.Cards[0].Type, end.CardPackGiven.Cards[0].Quantity)
        );
    }

    /// <summary>
    /// Account 1 is listed first, so it wins the tie at 12. With rolls of 0 and -3 the answer is 0,
    /// the id of neither account: a roll must be above zero to begin.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 1)]
    [InlineData(3, 12, 2)]
    [InlineData(0, -3, 0)]
    public void The_first_of_the_highest_rolls_begins(int mine, int theirs, long starter)
    {
        var message = Decode<InitiativeAsyncMessage>(
            $"{{ mt: 'InitiativeMessage', u: [], r: [{{ u: 1, r: {mine} }}, {{ u: 2, r: {theirs} }}] }}"
        );

        // Both rolls are asked from the side of account 1; with isPlayer false the roll of the
        // other account comes back.
        Assert.Equal(
            (starter, mine, theirs),
            (message.GetStartingAccount(), message.GetRoll(1, isPlayer: true), message.GetRoll(1, isPlayer: false))
        );
    }

    /// <summary>
    /// ConvertValue is given the base type and returns the class that the tag picks, so the cast to
    /// T holds for its subclasses. Data that does not fit throws from here.
    /// </summary>
    private static T Decode<T>(string json) => (T)GameServerSerializer.ConvertValue(typeof(T), Map(json))!;

    /// <summary>Every travelling member must differ from what a new record holds.</summary>
    private static void AssertFilled(Type kind, object record)
    {
        Assert.IsType(kind, record);
        var blank = Activator.CreateInstance(kind)!;
        // Empty lists are tested apart, since two separate empty lists need not be equal. The keys
        // of unfilled members are collected, so a failure names them: a number sent as 0 would
        // show up if 0 is also its default.
        Assert.Empty(
            GameServerSerializer
                .GetGameServerParameters(kind)
                .Where(member =>
                    member.Accessor.Get(record) is IList { Count: 0 }
                    || Equals(member.Accessor.Get(record), member.Accessor.Get(blank))
                )
                .Select(member => member.Key)
        );
    }
}
