/*
 * Plays challenge rooms from the launch of the game to the doors and beyond, with a BattlePlayer
 * fighting and choosing doors. The journeys cover the opening lines and the banner of a cleared
 * room, a room resumed after a restart, and a door locked to one hero. What the account holds is
 * set in its save as the game launches, and the outcome is read from the screen or, through
 * OnServer, from the save again.
 */
using Engine.Rendering;
using Engine.Scenes;
using Game.Adventure.Challenges;
using Game.Adventure.Transactions;
using Game.Battle.Flow;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units.Grid;
using Game.Framework;
using Game.State.Network;
using Game.UI.Navigation;
using Journeys.Battle;
using LocalServer.Challenges;
using LocalServer.Heroes;

namespace Journeys.Dungeon;

public sealed class ChallengeRoomJourneys
{
    [Fact]
    public void A_challenge_opens_with_its_lines_and_hails_a_cleared_room() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // The answer comes back through the callback, which posts the run before it loads the
            // combat with the run's own challenge data. The wait for the combat menu below
            // therefore covers both the answer and the loading.
            NetworkManager.Instance.Transaction.Queue(
                new ChallengeStartTransaction.Transaction("theme_00", ""),
                answer =>
                {
                    var run = answer.ToHandOff();
                    PostItManager.Instance.Add(run);
                    Navigator.Instance.LoadPvECombat(null, run.Theme.Gameplay.ChallengeData);
                }
            );
            game.WaitForMenu<PvECombatMenuNode>();
            var (hud, player) = (game.Find<PvEInGameUI>(), new BattlePlayer(game));
            game.WaitUntil(() => hud.IntroController.IntroLine1.IsActiveAndEnabled);
            game.Shot("challenge-intro");

            // The banner is caught while its first line is active, before the party has walked to
            // the doors, so its text must be checked before the wait for the party.
            player.PlayUntil(() => hud.RoomBanner.Line1Label.IsActiveAndEnabled);
            game.Shot("challenge-room-cleared");
            Assert.Equal("Room 1 cleared", hud.RoomBanner.Line1Label.Text);
            player.WaitForPartyAtDoors();
            game.Shot("challenge-doors");
            player.ChooseDoor();
            player.WaitForTurn();
            // One door further on the counter reads 2, and no boss has fallen yet.
            Assert.Equal(("2", "0"), (hud.RoomNumberText.Text, hud.BossesDefeatedText.Text));
        });

    [Fact]
    public void A_room_resumed_after_a_restart_looks_as_it_did() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(account => account.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 20));
            var player = new BattlePlayer(game).StartChallenge("theme_00");
            player.PlayUntil(() => BattlePlayer.HasTurn && game.Find<PvEInGameUI>().RoomNumberText.Text == "2");
            // Taken in the second room while a hero has the turn, so that there is a room to
            // describe and a player to name. Both are read again after the restart at the same
            // kind of moment.
            var (second, first) = (Looks(), FirstToAct());

            game.Restarts(PersistentManager.Instance.Bump);
            game.WaitForPopup<ChallengeWarningPopup>();
            // The warning asks whether to go on with the challenge that was under way; this answer
            // leads back into its room.
            game.Press("challenge_continue");
            game.WaitForMenu<PvECombatMenuNode>();
            player.WaitForTurn();
            game.Shot("challenge-resumed-room");
            Assert.Equal(second, Looks());
            // The room's fight starts again, and its turns come in the order that they came in before.
            Assert.Equal(first, FirstToAct());

            static string? FirstToAct() => CombatManager.Instance.CurrentActivePlayer?.Controller.Data?.Id;

            // What the room is dressed with: the shapes of its wall, its floor and the blockers on it, without the
            // grid's markers.
            static string Looks() =>
                CombatManager.Instance.CurrentRoom is { } room
                    ? string.Join(" ", Shapes(room.Wall.SceneObject).Concat(Shapes(room.Zone.SceneObject)))
                    : "";

            // Gives each mesh as its name and vertex count, so a piece swapped for another of the
            // same name still shows unless the counts agree too. Inactive pieces are listed as
            // well, and the order in the tree counts, since the results are joined into one
            // string.
            static IEnumerable<string> Shapes(SceneObject piece) =>
                piece
                    .FindAllInChildren<MeshRenderer>(includeInactive: true)
                    .Where(shape => shape.SceneObject.FindInParents<LayoutController>() is null)
                    .Select(shape => $"{shape.SceneObject.Name}:{shape.Mesh.VertexCount}");
        });

    /// <summary>
    /// Only the first row's hero is in the party that enters, so only there may the locked door be
    /// passed.
    /// </summary>
    [Theory]
    [InlineData("cl01", "Maren", true)]
    [InlineData("ba01", "Hrolda", false)]
    [InlineData("ro01", "Pip", false)]
    public void A_locked_door_names_its_hero_and_opens_if_that_hero_is_along(string hero, string name, bool opens) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(account =>
            {
                account.Save<HeroesSave>().Heroes.ForEach(each => each.Level = 20);
                // The lock is put at depth 2, the room behind the first doors. Depths is counted
                // from 0, so the level expected on the sign is that of Depths[1].
                account.Save<ChallengeSave>().LockedRooms =
                [
                    new() { Theme = "theme_00", Active = [new(hero, Depth: 2)] },
                ];
            });
            // The crypt's first room has a pillar of candles on its last row, before a place at the doors.
            game.KeepEveryFrame(nameof(WayToDoors), new WayToDoors().Check);
            var player = new BattlePlayer(game).StartChallenge("theme_00");
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
            player.WaitForPartyAtDoors();
            game.Shot($"locked-door-{hero}");

            var sign = game.Find("RightDoor").Get<ReferenceChoiceRoom>();
            var level = game.OnServer(account => account.Content.Get<Challenge>("challenge_crypt").Depths[1].DoorLevel);
            Assert.Equal(name, sign.ClassLabel.Text);
            Assert.Equal(level, sign.DoorLevel);
            Assert.EndsWith($" {level}", sign.LevelLabel.Text);
            if (!opens)
            {
                // A press on the lock is refused with words that name the hero and the level, and
                // the party can still choose a door afterwards.
                game.Press(game.Find("RightDoor").Get<VoteRoomController>());
                game.WaitForText($"Only {name}, level {level} or higher, opens this door.");
                game.Shot("locked-door-refused", after: 0.3f);
            }

            player.ChooseDoor();
            player.WaitForTurn();
            // The room behind the door has to be won before the save is read: the lock counts as
            // completed only if the party went through it.
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
            Assert.Equal(
                opens,
                game.OnServer(account => account.Save<ChallengeSave>().LockedRooms[0].Completed.Count == 1)
            );
        });
}
