/*
 * Plays runs through dungeon rooms in a launched game and checks what the player meets there:
 * doors, a chest, blocked ways, leaders and bosses. Each journey launches the veteran's game at a
 * chosen theme, chapter and dungeon, starts the story through BattlePlayer, plays until an awaited
 * moment, and then checks the live scene. Changes to the account or to the server's dungeons are
 * made before StartStory, so that the run begins with them in place.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.Battle.Flow;
using Game.Battle.Flow.Cameras;
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Loop;
using Game.Battle.Flow.Rooms;
using Game.Battle.Flow.Tooltips;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Bosses;
using Game.Battle.Units.Effects;
using Game.Rewards.Opening;
using Journeys.Battle;
using Journeys.Rewards;
using LocalServer.Quests;

namespace Journeys.Dungeon;

public sealed class RoomJourneys
{
    /// <summary>
    /// Read afresh from the combat manager at each use, so it names another room once a door is
    /// taken. A journey that compares rooms keeps the earlier one in a local first.
    /// </summary>
    private static RoomVisual Room => CombatManager.Instance.CurrentRoom!;

    [Fact]
    public void A_secret_door_is_revealed_and_leads_to_a_chest() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 0, dungeon: 2));
            var player = new BattlePlayer(game).StartStory();
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
            var first = Room;
            // Checked the moment a choice is first offered, before any waiting: the secret door
            // comes into view only later, and the wait below is what proves its reveal.
            Assert.False(game.Shows("RightDoor"));
            game.Shot("room-cleared", after: 1);
            // Being shown is not enough, as the door must also take a press. The visibility test
            // comes first, so the door is looked up only once it is there.
            game.WaitUntil(() =>
                game.Shows("RightDoor") && game.Find("RightDoor").Get<VoteRoomController>().IsClickable
            );
            game.Shot("doors");

            player.ChooseDoor();
            game.Shot("room-leaving", after: 0);
            player.WaitForTurn();
            game.Shot("room-secret");
            Assert.True(Room.Node.IsSecretRoom);
            // By now Room is the secret room, while the local still holds the one left behind,
            // whose wall must be switched off.
            Assert.False(first.Wall.SceneObject.Active);
            Assert.Equal("Room 2/3", game.Find<PvEInGameUI>().RoomNumberText.Text);

            // Held before the room is played out, so that the same chest can be asked, with the
            // popup already on top, whether its own animation had ended first.
            var chest = game.Find<InGameChestController>();
            player.PlayUntil(() => game.TopPopup is ChestOpeningAnimationPopup);
            Assert.True(chest.IsAnimationDone);
            Assert.NotEmpty(game.CollectCards("secret-chest"));
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
        });

    [Fact]
    public void An_undiscovered_door_cannot_be_taken_and_the_other_is_marked_for_a_quest() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(account =>
            {
                Standing.At(theme: 0, chapter: 0, dungeon: 2)(account);
                // Single fails the journey if the account holds no such quest or several. The race
                // given here is what the left door's quest mark is checked against below.
                account.Save<QuestsSave>().Quests.Single(quest => quest.DataId == "quest_slay").MonsterRace = "Goblin";
                var nodes = account.Content.Get<LocalServer.Adventure.Dungeon>("crypt_1_3").Nodes;
                var secret = nodes.FindIndex(node => node.IsSecret);
                // The node keeps its id, so whatever refers to it by id still finds it, and every
                // property not set here falls back to its default. Were there no secret node, the
                // index would be -1 and the lookup would throw.
                nodes[secret] = new()
                {
                    Id = nodes[secret].Id,
                    Left = nodes[secret].Left,
                    IsSecret = true,
                };
            });
            var player = new BattlePlayer(game).StartStory();
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
            // The long wait gives a hidden door time to appear, so that its absence on the next
            // line means more than that it is late.
            game.Shot("door-with-quest", after: 5);
            Assert.False(game.Shows("RightDoor"));
            Assert.True(game.Find("LeftDoor").Get<Animator>().GetBool("isQuest"));

            var first = Room;
            // The vote is queued directly, since there is no visible door to press. Exactly one
            // message must have reached the server, otherwise an unchanged room would prove only
            // that nothing was sent.
            LoopCommunicationManager.Instance.QueueCommand(new SelectVoteCommand.Request(ConnectionChoice.Value.Right));
            game.Wait(3);
            Assert.Single(game.Server.Probe.ReceivedOf("d.lv"));
            Assert.Same(first, Room);

            player.ChooseDoor();
            Assert.False(Room.Node.IsSecretRoom);
        });

    [Fact]
    public void A_press_on_the_rocks_where_a_room_has_no_door_says_that_the_way_is_blocked() =>
        Journey.Veteran.Play(game =>
        {
            // The chapter's last dungeon is a passage: its first room's right side has no door, and the party of four
            // waits before the rocks.
            game.Launch(Standing.At(theme: 0, chapter: 0, Standing.Leader));
            var player = new BattlePlayer(game).StartStory();
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
            player.WaitForPartyAtDoors();
            var rocks = Room.RightDoorBlocker ?? throw new InvalidOperationException("The first room has no rocks.");

            // Pressed where a player sees them, in the middle of the fall, whatever takes the press there.
            var fall = rocks.FindAllInChildren<MeshRenderer>().Select(shape => shape.WorldBounds).ToList();
            // The centre of one box around all the shapes, from the lowest and highest corners.
            // Shapes spanning 0 to 2 and 3 to 8 on an axis give (0 + 8) / 2 = 4, where the mean of
            // their centres would give 3.25. Aggregate throws on an empty list, so the rocks need
            // at least one mesh.
            var middle =
                (
                    fall.Select(box => box.Min).Aggregate(Vector3.Min)
                    + fall.Select(box => box.Max).Aggregate(Vector3.Max)
                ) / 2;
            game.PressAt(Camera.Main!.WorldToScreen(middle).AsVector2());
            game.WaitForText("Blocked");
            Assert.True(GameDriver.IsRefusalHeard);
            game.Shot("rocks-refused", after: 0.2f);

            // The refused press must not have used up the choice: the open door can still be taken
            // and the next room reaches a turn.
            player.ChooseDoor();
            player.WaitForTurn();
        });

    [Theory, InlineData(0), InlineData(1), InlineData(2)]
    public void A_leader_is_introduced_and_put_back(int theme) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme, chapter: 0, Standing.Leader));
            var player = new BattlePlayer(game).StartStory();
            player.PlayUntil(() => World.Current.Scenes.FindFirst<LeaderBossIntroBanner>() is not null);
            game.Shot($"leader-intro-{theme}", after: 1.8f);

            player.WaitForTurn();
            var leader = UnitsManager
                .Instance.GetByType<MonsterController>()
                .Single(monster => monster.Data.Gameplay.IsLeader);
            // Once the intro is over the leader must stand within 4 units of the room's zone, and
            // the battle's camera must be the only one left. A second camera remaining from the
            // intro would fail Assert.Single.
            Assert.InRange((leader.Transform.Position - Room.Zone.Transform.Position).Length(), 0, 4);
            Assert.Same(CombatManager.Instance.CameraManager!.SceneObject, Assert.Single(Camera.All).SceneObject);
        });

    [Fact]
    public void A_leader_in_the_first_room_takes_the_place_of_the_ordinary_intro() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 0, Standing.Leader));
            game.OnServer(player =>
            {
                // The dungeon is cut down to one node, which takes the entry's id so that the run
                // still has a room to start in.
                var dungeon = player.Content.Get<LocalServer.Adventure.Dungeon>("crypt_1_leader");
                dungeon.Nodes.Clear();
                dungeon.Nodes.Add(
                    new()
                    {
                        Id = dungeon.Entry,
                        Rating = 4,
                        Encounter = "crypt_chief_hall",
                        IsLeader = true,
                    }
                );
            });
            var player = new BattlePlayer(game).StartStory();

            // Awaited straight after the start, with no turns played in between, so the name has
            // to come from the first room's opening.
            game.WaitForText("Goblin Chief Snagtooth");
            player.WaitForTurn();
        });

    /// <summary>
    /// The second number is how many ability rows the boss's tooltip must list for that theme.
    /// </summary>
    [Theory, InlineData(0, 4), InlineData(1, 7), InlineData(2, 5)]
    public void A_boss_makes_an_entrance_and_explains_itself(int theme, int rows) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme, chapter: 1, Standing.Leader));
            var player = new BattlePlayer(game).StartStory();
            player.PlayUntil(() => World.Current.Scenes.FindFirst<LeaderBossIntroBanner>() is not null);
            game.Shot($"boss-intro-{theme}", after: 0.9f);

            player.WaitForTurn();
            game.Shot($"boss-room-{theme}");
            var boss = game.Find<BossController>();

            // What the dragon lands on belongs to her entrance alone.
            Assert.DoesNotContain(
                boss.AnimationController.SceneObject.Children,
                piece => piece.Tag == RedDragonAnimationController.BridgeTag && piece.Active
            );
            // The touch is held until the tooltip opens and then released. The tooltip has to
            // outlast the release, as its rows are counted afterwards and it is closed by its own
            // button.
            game.Touch(game.Reach(boss));
            var tooltip = game.WaitForPopup<TooltipPopup>();
            game.Release();
            game.Shot($"tooltip-boss-{theme}", after: 1.1f);
            Assert.Equal(rows, tooltip.AbilitiesRoot.Children.Count);
            game.Answer("Close");
            if (theme > 0)
                return;

            // The boss's words stand at its banner, and go with it as the camera turns to the fall: none are left to
            // drift over the room's wall.
            player.PlayUntil(() => boss.BossCameraManager is { IsComplete: false });
            var banner = game.Find<BossHealthBarReference>().SceneObject;
            // Ten glances, 0.1 apart, follow the fall over time, because words could outlive the
            // banner at any point of it. Each glance passes if no words are left or the banner is
            // still showing.
            for (var glance = 0; glance < 10; glance++)
            {
                var words = World.Current.Scenes.FindAll<FloatingText>().Select(text => text.Text).ToList();
                Assert.True(
                    words.Count == 0 || Targets.IsShowing(banner),
                    $"As the boss falls, \"{string.Join("\", \"", words)}\" floats over the room with no banner."
                );
                game.Wait(0.1f);
            }
            game.Shot("boss-falls", after: 0);
            game.WaitUntil(() => boss.IsReadyToDie);
        });
}
