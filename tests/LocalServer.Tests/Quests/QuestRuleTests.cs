/*
 * Follows quests on a veteran account: how play and commands advance them, when they can be
 * claimed or swapped, when they first appear, and how gift mail is paid. The Adventurer wraps the
 * logged-in client: Arrange changes saves, Look reads them, and Start and PlayTo run a dungeon.
 * Ask sends a command and keeps just its result. The seeded quests and mail are part of the setup,
 * so some tests rely on their order and types.
 */
using LocalServer.Achievements;
using LocalServer.Adventure;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Mail;
using LocalServer.Quests;
using LocalServer.Rewards;
using LocalServer.Tests.Battle;

namespace LocalServer.Tests.Quests;

public sealed class QuestRuleTests : IDisposable
{
    private readonly TestServer _server = new(options => options with { StartAs = "veteran" });
    private readonly Adventurer _player;

    public QuestRuleTests() => _player = new(_server);

    private List<Quest> Quests => _player.Look(player => player.Save<QuestsSave>().Quests);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_dungeon_advances_the_open_quests_that_it_serves()
    {
        // The order matters, as the final check compares it with the order in which the quests
        // were given.
        string[] served = ["quest_slay", "quest_race", "quest_damage", "quest_melee", "quest_ranged", "quest_dungeons"];
        _player.Arrange(player =>
        {
            player.Save<ProgressionSave>().Theme.Index = 0;
            player.Save<ProgressionSave>().Dungeon.Index = 2;
            // The tallies start at zero so that they can be compared with the quest's own count
            // after the dungeon.
            player.Save<Tallies>().Slain = player.Save<Tallies>().Dungeons = 0;
            player.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 1);
            player.Save<ItemsSave>().Items.ForEach(item => item.Level = 1);
            player.Save<QuestsSave>().Quests.Clear();
            foreach (var id in served.Concat(["quest_challenge", "quest_chests"]))
                player.GiveQuest(id, player.Now).MonsterRace = "Kobold";
            // Three more quests of served kinds must stay at zero: one that opens a moment later,
            // one for another race and one for another hero. Progress on any of them would put a
            // second id in the list checked below.
            player.GiveQuest("quest_slay", player.Now + 1);
            player.GiveQuest("quest_race", player.Now).MonsterRace = "Troll";
            player.GiveQuest("quest_damage", player.Now).Hero = "ro01";
        });

        _player.Start();
        _player.PlayTo();

        Assert.Equal(served, Quests.Where(quest => quest.Amount > 0).Select(quest => quest.DataId));
        Assert.Contains(
            "qst",
            _player.Messages.First(message => message["mt"] is "EncounterCompleted").Get<WireMap>("svs").Keys
        );
        // Quests[0] is the first quest_slay, so its progress must equal the number slain in this
        // one dungeon.
        Assert.Equal(
            (Quests[0].Amount, 1),
            _player.Look(player => (player.Save<Tallies>().Slain, player.Save<Tallies>().Dungeons))
        );
    }

    [Fact]
    public void Chests_and_upgrades_complete_their_quests_which_become_new_again()
    {
        var (chest, item) = _player.Look(player =>
        {
            var quests = player.Save<QuestsSave>().Quests;
            quests.RemoveAll(quest => quest.DataId != "quest_chests");
            (quests[0].Amount, player.GiveQuest("quest_upgrades", 0).Amount) = (1, 2);
            // An unlock time equal to the present already counts as reached, so the chest opens
            // without moving the clock.
            player.Save<RewardsSave>().Chests[0].UnlocksAt = player.Now;
            return (player.Save<RewardsSave>().Chests[0].Id, player.GiveItem("cl01_head_01_cmn", 500).Id);
        });
        // Viewing comes first; otherwise the quests could be Unviewed at the end without the
        // commands having made them so.
        Ask("d.vq");

        Assert.Equal(["Success", "Success"], [Ask("d.co", new { cd = chest }), Ask("d.eu", new { esoi = item })]);
        Assert.Equal(
            [(2, QuestView.Unviewed), (3, QuestView.Unviewed)],
            Quests.Select(quest => (quest.Amount, quest.View))
        );
    }

    [Fact]
    public void Only_what_is_due_is_paid_or_swapped()
    {
        var ids = Quests.ConvertAll(quest => new { qi = quest.Id });
        // The veteran's quests are seeded in this order: two unfinished ones, a completed one and
        // one that cannot be swapped yet.
        var (open, other, done, locked) = (ids[0], ids[1], ids[2], ids[3]);

        // The rows run in order on one account, so earlier ones affect later ones. The completed
        // quest is gone once paid, which makes a second claim UnknownEntity, and swapping open
        // uses up the swap that other then lacks.
        foreach (
            var (key, quest, result) in ((string, object?, string)[])
                [
                    ("d.cq", open, "NotCompleted"),
                    ("d.cpq", null, "NotCompleted"),
                    ("d.rq", done, "InvalidState"),
                    ("d.rq", locked, "InvalidState"),
                    ("d.cq", done, "Success"),
                    ("d.cq", done, "UnknownEntity"),
                    ("d.rq", open, "Success"),
                    ("d.rq", other, "InvalidState"),
                ]
        )
            Assert.Equal((key, result), (key, Ask(key, quest)));

        // A day later a swap is possible again. The paid quest left a gap, so four different
        // quests show that it was filled.
        _server.Clock.Advance(TimeSpan.FromHours(24));
        _player.Reconnect();
        Assert.Equal("Success", Ask("d.rq", other));
        Assert.Equal(4, Quests.DistinctBy(quest => quest.DataId).Count());
    }

    [Fact]
    public void Quests_begin_after_the_first_theme()
    {
        using var server = new TestServer();
        var newcomer = new Adventurer(server);
        Assert.Empty(newcomer.Look(player => player.Save<QuestsSave>().Quests));

        // Only the theme index is changed here; the four quests must follow from that by the next
        // look.
        newcomer.Arrange(player => player.Save<ProgressionSave>().Theme.Index = 1);
        Assert.Equal(
            4,
            newcomer.Look(player => player.Save<QuestsSave>().Quests.DistinctBy(quest => quest.DataId).Count())
        );
    }

    [Fact]
    public void A_gift_is_paid_once_and_its_message_is_kept()
    {
        var coins = _player.Look(player => player.Balance(Currency.Coin));
        var (gift, news) = (new { m = MailOfType(503) }, new { m = MailOfType(50) });

        Assert.Equal(
            ["Success", "InvalidState", "InvalidArgument"],
            [Ask("d.cma", gift), Ask("d.cma", gift), Ask("d.cma", news)]
        );
        // Three requests raise the coins by 500 once. Finding the same id again shows that the
        // paid message stays in the mailbox, since Single would throw if it were gone.
        Assert.Equal((coins + 500, gift.m), (_player.Look(player => player.Balance(Currency.Coin)), MailOfType(503)));

        long MailOfType(int type) =>
            _player.Look(player =>
                player.Save<Mailbox>().Messages.Single(message => message.Content.Get<int>("type") == type).Id
            );
    }

    private string Ask(string key, object? parameters = null) =>
        _player.Client.Ask(key, parameters).Get<string>("rslt");
}
