/*
 * Plays two story dungeons from the first turn to the end, one of three rooms and one with a boss,
 * and checks what is on the screen along the way. BattlePlayer drives the fights, while the
 * journeys stop it at chosen moments to take pictures and measure. Some checks are made once, such
 * as where a press on a door's sign lands; others are registered with the game driver and go on
 * while the battle is played. Those must be registered before the stretch they are to watch.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Battle.Flow;
using Game.Battle.Flow.Popups;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Rewards.DungeonEnd;
using Game.State;
using LocalServer.Adventure;

namespace Journeys.Battle;

public sealed class StoryRunJourneys
{
    [Fact]
    public void A_dungeon_of_three_rooms_is_won_by_pointer() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            // Read before the battle, so that the last line can show that the rewards reached the
            // purse.
            var coins = SaveManager.Instance.CurrencySave.Coin;
            var player = new BattlePlayer(game).StartStory();
            game.Shot("battle-intro", after: 1);

            player.WaitForTurn();
            game.WaitForText("1/3");
            game.Shot("battle-first-turn");
            Assert.Single(game.Server.Probe.ReceivedOf("d.llc"));

            // Registered before the first room is cleared, so it is already watching when the
            // doors open and a press on the words could be taken for a vote.
            game.Keep(nameof(AssertWordsTakeNoDoor), AssertWordsTakeNoDoor);
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
            game.WaitUntil(() => game.Shows("Experience"));
            game.Shot("battle-room-cleared", after: 0.4f);
            Assert.Contains(game.Server.Probe.ReceivedOf("d.lstr"), command => command.Parameters["z"] is -1);

            game.Shot("battle-doors", after: 3);
            // Waits for the picture three seconds on, as the signs are pressed where the camera
            // shows them and it has to have come down to the doors.
            AssertSignsTakeTheirDoor();
            // The walk takes the first room it sees as the one being left, so it must start before
            // the door is chosen. Started in the second room, it would count no frames and its
            // assertion would fail.
            var walk = new PartyInSight();
            game.KeepEveryFrame(nameof(PartyInSight), walk.Check);
            player.ChooseDoor();
            // Assert.Single also proves that choosing the door sent one vote and not two.
            Assert.Equal("Right", Assert.Single(game.Server.Probe.ReceivedOf("d.lv")).Parameters["v"]);
            game.Shot("battle-next-room", after: 0.3f);
            player.WaitForTurn();
            walk.AssertEveryHeroShown();
            game.WaitForText("2/3");
            game.Shot("battle-second-room");

            player.PlayUntil(() => BattlePlayer.IsAtEndStory);
            game.Shot("battle-victory", after: 1);
            Assert.True(game.Shows("end_story_victory"));
            // Back reads the closing story as a tap does, hurries the summary's count on and then leads on from it.
            game.Back();
            game.WaitUntil(() => !BattlePlayer.IsAtEndStory, seconds: 3);
            var summary = game.WaitForPopup<DungeonEndRewardPopup>();
            // The first Back comes while the results are still counting and must only speed them
            // up. The second waits for Continue, which shows that the count is over, and then
            // closes the summary.
            game.Back();
            Assert.True(summary.Animator.Speed > 1, "Back did not hurry the count on.");
            game.WaitForText("Continue");
            game.Back();
            game.WaitUntil(() => game.TopPopup is not DungeonEndRewardPopup, seconds: 3);
            player.TakeRewards();
            Assert.True(SaveManager.Instance.CurrencySave.Coin > coins);
        });

    [Fact]
    public void A_boss_is_introduced_fights_and_falls() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, Standing.Leader));
            var player = new BattlePlayer(game).StartStory();

            // The boss can be on the board before its camera is, so the pattern asks for both; the
            // picture of the introduction needs that camera.
            player.PlayUntil(() =>
                UnitsManager.Instance.GetByType<BossController>() is [{ BossCameraManager: not null }]
            );
            var boss = game.Find<BossController>();
            game.Shot("boss-intro", after: 2.2f);
            player.WaitForTurn();
            game.Shot("boss-room");
            AssertBarsApart(UnitsManager.Instance.GetByType<HeroController>());

            // Catches the boss in the middle of its pattern: some of it is still to come, the boss
            // is waiting on an animation, and the turn is not the player's. Ending turns brings
            // this about without wearing the boss down first.
            player.PlayUntil(
                () =>
                    !boss.AttackBehaviour.IsPatternComplete
                    && boss.AnimationController.WaitAnimationEnd
                    && !BattlePlayer.HasTurn,
                player.EndTurn
            );
            game.Shot("boss-pattern", after: 0.8f);

            player.PlayUntil(() => boss.IsDefeat);
            game.Shot("boss-death", after: 1.2f);
            game.WaitUntil(() => BattlePlayer.IsAtEndStory);
            // Checked as soon as the closing story shows, since a later look would pass even if
            // the story had come too early.
            Assert.True(boss.IsReadyToDie, "The closing story came before the boss had fallen.");
            player.Leave();
        });

    /// <summary>
    /// Side by side, bars keep room for the level badge that stands out at the start of each and the class icon at its
    /// end, each measured as drawn, in whatever window.
    /// </summary>
    private static void AssertBarsApart(IReadOnlyList<UnitController> units)
    {
        // The level label's parent is measured, not the label, so that the badge around the number
        // counts too. The bar's area is the smallest box around body, badge and icon.
        var bars = units
            .Select(unit => unit.HealthBarController.InstantiatedHealthBar.Get<HealthBarReference>())
            .Select(bar =>
                bar.Body!.UiRect.ScreenBounds.Union(bar.LevelLabel.SceneObject.Parent!.UiRect.ScreenBounds)
                    .Union(bar.ArchetypeIcon.UiRect.ScreenBounds)
            )
            .ToList();
        // Starting j after i compares each pair once and no bar with itself: three heroes give the
        // pairs 0-1, 0-2 and 1-2.
        for (var i = 0; i < bars.Count; i++)
        for (var j = i + 1; j < bars.Count; j++)
            Assert.False(bars[i].Overlaps(bars[j]), $"The bars of {units[i]} and {units[j]} touch.");
    }

    /// <summary>A press anywhere on an open door's framed picture votes for that door.</summary>
    private static void AssertSignsTakeTheirDoor()
    {
        // A camera without a target draws to the window, so its pixels are the ones the pointer
        // uses.
        var camera = Camera.All.First(camera => camera.Target is null);
        // Tries nine points on each open door's frame, from 8% to 92% of its width and height. The
        // z of 1 puts them on the face of the box with the greatest Z. For a frame 2 wide from X =
        // 4, the points lie at X = 4.16, 5 and 5.84. The doors must be open already, as those that
        // take no click are passed over.
        var missed =
            from door in World.Current.Scenes.FindAll<VoteRoomController>()
            where door.IsClickable
            let frame = door
                .SceneObject.FindAllInChildren<MeshRenderer>()
                .First(each => each.SceneObject.Name == "Floating")
            let bounds = frame.WorldBounds
            from x in new[] { 0.08f, 0.5f, 0.92f }
            from y in new[] { 0.08f, 0.5f, 0.92f }
            let pixel = camera.WorldToScreen(bounds.Min + new Vector3(x, y, 1) * (bounds.Max - bounds.Min))
            let point = new Vector2(pixel.X, pixel.Y)
            where PointerDispatch.FindTarget(PointerRouter.HitTest(point), PointerEventKind.Click) != door.SceneObject
            select $"a press at {point} on the sign of {door.SceneObject.Name} misses it";
        Assert.Empty(missed);
    }

    /// <summary>
    /// The room's title, the purse and the story's bubble stand over the wall above the doors' signs, and the camera
    /// comes down past them to the doors: a press on them, as a player who reads them may make, is no vote for the door
    /// below, even on the tail that points at it.
    /// </summary>
    private static void AssertWordsTakeNoDoor()
    {
        // Lays 25 points over each visible graphic and asks who would take a click there. A point
        // with no taker, or whose taker is not an open door, is fine, so the check holds in rooms
        // whose doors are still shut. The result is made into a list because it is both counted
        // and quoted below.
        var taken = new[] { "TopHud", "StoryBubble" }
            .SelectMany(Targets.Named)
            .SelectMany(words => words.FindAllInChildren<Graphic>())
            .Where(graphic => Targets.IsShowing(graphic.SceneObject))
            .SelectMany(graphic =>
                from x in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f }
                from y in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f }
                let bounds = graphic.UiRect.ScreenBounds
                let point = bounds.Min + new Vector2(x, y) * bounds.Size
                let taker = PointerDispatch.FindTarget(PointerRouter.HitTest(point), PointerEventKind.Click)
                where taker?.Find<VoteRoomController>() is { IsClickable: true }
                select $"a press at {point} on {graphic.SceneObject.Path} takes {taker.Path}"
            )
            .ToList();
        // Names at most three misses, as one badly placed graphic can add up to 25.
        Assert.True(taken.Count == 0, string.Join("; ", taken.Take(3)));
    }
}
