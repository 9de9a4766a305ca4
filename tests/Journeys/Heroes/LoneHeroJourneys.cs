using Engine;
using Engine.UI;
using Game.Arena.Lobby;
using Game.Arena.Sequences;
using Game.Rewards.DungeonEnd;
using Journeys.Arena;
using Journeys.Battle;
using LocalServer.Heroes;

namespace Journeys.Heroes;

/// <summary>A party of one: the hall, a dungeon and its summary read as they do for a full party.</summary>
public sealed class LoneHeroJourneys
{
    [Fact]
    public void A_party_of_one_goes_through_a_dungeon_alone() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                Standing.At(theme: 0, chapter: 1, dungeon: 0)(player);
                player.Save<PartySave>().Party.Seats.Skip(1).ToList().ForEach(seat => seat.Hero = null);
            });
            game.Shot("hall-of-one");
            game.CheckHallApart();
            var player = new BattlePlayer(game).StartStory();
            player.WaitForTurn();
            game.Shot("battle-of-one");
            player.PlayUntil(() => BattlePlayer.IsAtEndStory);
            game.Wait(1);
            game.PressAt(Screen.Size / 2);
            var summary = game.WaitForPopup<DungeonEndRewardPopup>();
            game.WaitUntil(() => game.CanPress("reward_next"));
            game.Shot("summary-of-one");
            Assert.Single(summary.Banners, banner => banner.IsActiveAndEnabled);
        });

    [Fact]
    public void A_party_of_one_meets_a_full_party_in_the_arena() =>
        (Journey.Veteran with { ExtraRules = [typeof(BotMatchJourneys.EasyMatch)] }).Play(game =>
        {
            game.Launch(player =>
            {
                ArenaPlayer.FreeChestSlots(player);
                player.Save<PartySave>().Party.Seats.Skip(1).ToList().ForEach(seat => seat.Hero = null);
            });
            game.OpenLobby();
            game.Shot("lobby-of-one");
            // The three heroes who fill the team are named in one sentence, not in three that each begin alike.
            var note = game.Find<ArenaTeamNote>().Label.Text;
            Assert.Equal("In the arena, Hrolda, Orrin and Brannoc fight with the party.", note);
            game.Fight();
            game.Shot("initiative-of-one", after: 1);
            var player = new BattlePlayer(game);
            player.WaitForTurn();
            game.Shot("arena-of-one");
            player.PlayUntil(() => game.IsAtOutro);
            game.Shot("outro-of-one", after: 1);
            game.Press("Continue");
            game.WaitForText("You won a chest!");
            game.Shot("arena-end-of-one", after: 1);

            // Every foe flew into the brawl chest: the words about it stand by the chest, and the row the cards left
            // closes, the room it leaves shared above the words and below the chest rather than left as one band.
            var ending = game.Find<PvpEndSequenceController>();
            var (caption, chest) = (ending.KillsCaption!.UiRect.ScreenBounds, ending.BrawlChest.UiRect.ScreenBounds);
            Assert.Equal("Every hero felled fills your brawl chest", ending.KillsCaption.Text);
            var row = game.Find("Kills/Team").UiRect.ScreenBounds.Height;
            Assert.InRange(Gap(caption, chest), 0, row / 2);
            var above = Gap(game.Find("TrophyChange").UiRect.ScreenBounds, caption);
            Assert.True(above < row, $"{above:0} px lie open over the words about the brawl chest.");
        });

    private static float Gap(Rect one, Rect other) => MathF.Max(one.Y - other.Top, other.Y - one.Top);
}
