/*
 * Plays the local server's battles without a client and decodes what they send with the game's own
 * serializer. Play drives a whole run by answering the latest message, and FightOut drives a
 * single encounter directly. Both leave their messages in Recorder.Sent, which is static and
 * shared, so the order of calls matters. At the end the kinds of message gathered there must match
 * the range of types from Action to EndGame.
 */
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Messages;
using LocalServer;
using LocalServer.Adventure;
using LocalServer.Battle.Fights;
using LocalServer.Battle.Loops;
using LocalServer.Battle.Runs;
using LocalServer.Battle.Wire;
using LocalServer.Challenges;
using LocalServer.Heroes;
using LocalServer.Protocol;
using LocalServer.Rules;
using OrvaneNet.GameServer.Serialization;

namespace Game.Tests.Battle;

/// <summary>What the local server's battle rules send, read by the game's own classes.</summary>
public sealed class ServerMessageTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("mirefold-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Every_message_of_a_run_and_of_every_encounter_decodes()
    {
        // The using declaration closes the server before Dispose deletes its data folder. The
        // fixed seed makes the random choices repeatable.
        using var server = ServerHost.Start(
            new()
            {
                DataDirectory = _folder.FullName,
                RandomSeed = 1,
                StartAs = SeedAttribute.Veteran,
                ExtraRules = [typeof(Recorder)],
            }
        );

        server.WithPlayer(
            1,
            player =>
            {
                var (theme, chapter, dungeon) = (
                    player.CurrentTheme()!,
                    player.CurrentChapter()!,
                    player.CurrentDungeon()!
                );
                // Passing each turn until the heroes fall makes sure that a defeat, and the answer
                // to it, is among the messages.
                Play(player, new StoryRun(player, theme, chapter, dungeon), passesUntilDefeat: true);

                var room = new ChallengeRoom
                {
                    Id = "first",
                    Encounter = "crypt_cellar",
                    Rating = 1,
                };
                var run = player.Save<ChallengeSave>().Run = new()
                {
                    Theme = "theme_00",
                    Rooms = [room],
                    CurrentRoom = room.Id,
                };
                Play(player, new ChallengeDescent(player, run), passesUntilDefeat: false);

                // Going through the encounters one by one reaches units and abilities that the two
                // runs may not meet.
                foreach (var encounter in player.Content.All<LocalServer.Battle.Records.Encounter>())
                    FightOut(player, encounter);
            }
        );

        var kinds = Recorder.Sent.Select(message => Decode<AsyncMessage>(message).Type).ToHashSet();
        // Both sides are in ascending order, so a type that was not sent fails the test just as an
        // unexpected one does.
        Assert.Equal(
            Enum.GetValues<AsyncMessageType>()
                .Where(type => type is >= AsyncMessageType.Action and <= AsyncMessageType.EndGame),
            kinds.Order()
        );
    }

    /// <summary>
    /// Sends the object through the wire form, first as a map and then as bytes, before the game's
    /// class reads it, so a mismatch between the two sides shows here.
    /// </summary>
    private static T Decode<T>(object sent) =>
        GameServerSerializer.DeserializeValue<T>(new MemoryStream(WireCodec.Encode(WireWriter.ToMap(sent))))!;

    private static void Play(LocalServer.Saves.Player player, DungeonRun run, bool passesUntilDefeat)
    {
        // Load has to send something: the loop looks at the last recorded message, and a second
        // run would otherwise stop at once on the EndMessage of the first.
        for (run.Load(player); Recorder.Sent[^1] is var last and not EndMessage; )
        {
            // The highest number acknowledges whatever has been sent so far, as no client is there
            // to do it.
            run.Acknowledge(int.MaxValue);
            if (last is VoteMessage vote)
                run.Vote(player, vote.Doors[^1]);
            else if (last is DefeatMessage)
            {
                // A run that began by passing is revived at its first defeat and then played by
                // tactics; any later defeat is answered without a revival, so the run can end.
                run.AnswerDefeat(player, revives: passesUntilDefeat);
                passesUntilDefeat = false;
            }
            else
                run.Choose(
                    player,
                    passesUntilDefeat ? new Choice.Pass() : Tactics.Choose(run.Fight!, run.Fight!.Waiting!)
                );
        }
    }

    private static void FightOut(LocalServer.Saves.Player player, LocalServer.Battle.Records.Encounter encounter)
    {
        var muster = new Muster(player.Content);
        var board = muster.Room(encounter, rating: 30);
        // The query is deferred, so the random draw of four heroes happens when Deploy reads it,
        // and reading it again would draw others.
        var heroes = player.Content.All<HeroKind>().OrderBy(_ => player.Random.Next()).Take(4);
        board.Deploy(
            heroes.Select(kind =>
                muster.Hero(
                    kind.Id,
                    level: 5,
                    [
                        .. player
                            .Content.ItemsOf(kind.Id)
                            .Where(item => item.Rarity is Rarity.Legendary)
                            .Select(item => (item.Id, 1)),
                    ],
                    owner: 1
                )
            )
        );
        var fight = new Fight(muster, board, player.Random);
        // No run stands behind this fight, so its opening, and later its messages, are added to
        // the record by hand.
        Recorder.Sent.Add(new RoomOpeningMessage(fight.Enlist([.. board.Units])));
        // The tooltip shows percent while the rules hold fractions: a base of 0.05 and a unit's
        // 0.1 would read as 15.
        foreach (var unit in board.Units)
            Assert.Equal(
                100 * (muster.Settings.CritChance + unit.CritChance),
                Decode<UnitTooltipInformation>(fight.Tooltip(unit)).TooltipInfo!.CriticalChance,
                0.5f
            );

        // Each Advance carries the fight to the next hero who must choose, and none waiting ends
        // the loop.
        for (fight.Advance(); fight.Waiting is { } hero; fight.Advance())
            fight.TryChoose(Tactics.Choose(fight, hero));
        Recorder.Sent.AddRange(fight.Messages);
    }

    /// <summary>
    /// The server is given this class as a type, not an instance, so the handler and its list are
    /// static.
    /// </summary>
    public static class Recorder
    {
        public static List<Message> Sent { get; } = [];

        [On<MessageSending>]
        public static void Record(MessageSending sending) => Sent.Add(sending.Message);
    }
}
