/*
 * Plays whole arena matches against a bot through the running game, from the lobby to the end
 * screen and back, or as far as a journey needs. A journey launches with a prepared save, starts
 * the match by the lobby's button, and lets a BattlePlayer take turns until the outro or some
 * other sign shows. It then checks the texts, colours and animators on the client against the
 * commands that the server's probe has received. The nested rule classes answer chosen commands
 * themselves, which fixes the rolls and the heroes' health, so that a journey's course does not
 * hang on chance.
 */
using Engine;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Arena.Brawl;
using Game.Arena.Duel;
using Game.Arena.Hud;
using Game.Arena.Sequences;
using Game.Battle;
using Game.Battle.Flow.Hud;
using Game.Battle.Units;
using Game.Battle.Units.Grid;
using Game.Rewards.DungeonEnd;
using Game.Rewards.Notices;
using Game.Scenes;
using Game.State;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Journeys.Battle;
using LocalServer.Arena;
using LocalServer.Battle.Loops;
using LocalServer.Players;
using LocalServer.Rewards;
using LocalServer.Rules;
using LocalServer.Saves;

namespace Journeys.Arena;

/// <summary>
/// The journeys share no state but the Rigged setup: what a journey needs of the save is set in its
/// own Launch call, and a running match is reached on the server through InMatch or OnServer.
/// </summary>
public sealed class BotMatchJourneys
{
    /// <summary>
    /// EasyMatch has the player roll 17 against 4 and leaves the rival heroes 1 health, so the
    /// player starts and wins within a few blows. Journeys that end in a defeat or need a longer
    /// fight use Journey.Veteran without it.
    /// </summary>
    private static readonly Journey Rigged = Journey.Veteran with { ExtraRules = [typeof(EasyMatch)] };

    [Fact]
    public void A_win_pays_trophies_brawl_points_a_chest_and_a_new_arena() =>
        Rigged.Play(game =>
        {
            game.Launch(player =>
            {
                // The win can pay a chest only into a free slot. Clearing them also makes slot 0
                // the one to look in after the battle.
                ArenaPlayer.FreeChestSlots(player);
                // The win adds 25 trophies, so the end screen must read 75, and the player then
                // gets to the arena whose unlocking is awaited near the end.
                player.SetTrophies(50);
                // The battle adds three points to these two, which the end screen shows as "5 /
                // 8".
                player.Save<RewardsSave>().BrawlProgress = 2;
            });
            game.OpenLobby();
            game.Shot("lobby");
            // The button is pressed here rather than through Fight, because Fight waits straight
            // for the battle's menu and would pass over the matchmaking screen that is checked on
            // the way.
            game.Press("Modes/Arena");
            game.WaitForText("Looking for an opponent");
            game.Shot("matchmaking");
            game.WaitForMenu<PvPCombatMenuNode>();
            Assert.Empty(game.Server.Probe.ReceivedOf("c.km"));
            // Single also fails if the client sent the start twice.
            Assert.Equal(-1L, game.Server.Probe.ReceivedOf("d.spvp").Single().Parameters["oa"]);

            game.Shot("initiative-teams", after: 1);
            var dice = game.Find<PvpInitiativeController>().InitiativeDiceController;
            // The dice must first be seen moving. Without this wait the next one would be met at
            // once, before the roll had begun, and the pictures would show dice that had not
            // fallen.
            game.WaitUntil(() => dice.IsAnimating);
            game.WaitUntil(() => !dice.IsAnimating);
            game.Shot("initiative-dice", after: 0.3f);
            game.WaitForText("You go first!");
            game.Shot("initiative-result", after: 0.8f);
            // The player won the roll, so the 17 takes the player's tone and the 4 the opponent's.
            AssertRolls(game, winner: Tone.Select, loser: Tone.Danger);
            Assert.Empty(game.Server.Probe.ReceivedOf("d.pic"));

            var player = new BattlePlayer(game);
            player.WaitForTurn();
            game.Shot("arena-turn");

            // The arena has no pause, and Back says so rather than going unanswered.
            game.Back();
            game.WaitForText("The arena has no pause: the match runs on.");
            game.Shot("arena-no-pause", after: 0.3f);
            // The press below needs the opponent's turn to be on the screen, so play goes on until
            // the opponent's timer shows beside the player's banner.
            player.PlayUntil(() => game.Shows("Player") && game.Shows("Opponent/TurnTimer"));
            game.Shot("arena-opponent-turn", after: 0.2f);
            player.AssertAnswered(
                game.Reach(
                    UnitsManager.Instance.Controllers.First(unit => unit is { IsDefeat: false, IsMyAllegiance: false })
                ),
                game.Find("OpponentTurn").Transform,
                "an opposing hero"
            );
            player.PlayUntil(() => game.IsAtOutro);
            // The command that ends the battle must have gone out exactly once by the time the
            // outro shows. RefusedEnd, further down, refuses this same command.
            Assert.Single(game.Server.Probe.ReceivedOf("d.pbc"));
            game.Shot("outro", after: 2.5f);
            game.CheckLineup();
            // The outro says the outcome over the heroes, before the end screen does.
            Assert.Contains("Victory!", game.Texts);
            // Enter leads on from the outro as its one button does.
            game.PressKey(Key.Return);
            // The short limit matters: an outro that led on by itself later would otherwise pass
            // for an answer to the key.
            game.WaitUntil(() => !game.Shows("Continue"), seconds: 1, what: "Enter to lead on from the outro");

            game.WaitForText("You won a chest!");
            game.Shot("victory");
            Assert.Contains("Enemies still standing", game.Texts);
            var ending = game.Find<PvpEndSequenceController>();
            // 50 trophies and 25 more make 75, and 2 brawl points and 3 more make 5 of the 8 that
            // fill the meter.
            Assert.Equal(
                (" + 25", "75", "5 / 8"),
                (
                    ending.TrophiesText.Text,
                    ending.BannerController.PlayerTrophies.Text,
                    ending.BrawlChest.MeterLabel.Text
                )
            );
            Assert.NotNull(SaveManager.Instance.RewardBundleSave.GetChestBySlot(0));
            // Enter hurries the end on where its tap would.
            game.WaitUntil(() => ending.InvisbleButton.Active);
            // The key comes only after the tap's button is active, since it stands in for that
            // tap.
            game.PressKey(Key.Return);
            Assert.True(ending.Animator.Speed > 1, "Enter did not hurry the end on.");

            game.LeaveArena();
            game.WaitForText("Unlocked!");
            game.Shot("arena-unlocked");
            game.WaitForText("Fight!");
            game.Shot("lobby-after-win");
            Assert.True(game.CanPress("Lobby/Leaderboard"));
        });

    [Fact]
    public void Turns_left_to_run_out_are_skipped_until_the_battle_is_lost() =>
        Journey.Veteran.Play(game =>
        {
            // The slots are emptied so that the last check, an empty chest list, proves that the
            // defeat paid none.
            game.Launch(ArenaPlayer.FreeChestSlots);
            game.OpenLobby();
            game.Fight().WaitForTurn();

            // Nobody takes the player's turn after WaitForTurn, so its time must run out within
            // these 35 seconds.
            game.WaitUntil(() => game.Texts.Contains("Time's up!"), seconds: 35);
            game.Shot("times-up");
            // Jumps ahead in the match rather than sitting through it. The wait that follows has a
            // wide limit because the rest is still played out turn by turn, with the player's
            // turns lapsing.
            game.Skip(TimeSpan.FromSeconds(240));
            game.WaitUntil(() => game.IsAtOutro, seconds: 900);
            game.Shot("outro-lost", after: 2.5f);
            game.CheckLineup();
            Assert.Contains("Defeat", game.Texts);
            Assert.DoesNotContain("Victory!", game.Texts);
            // The arena has no pause, so Back leads on from the outro as its button does, and hurries the end on.
            game.Back();
            game.WaitForText("Defeat");
            var end = game.Find<PvpEndSequenceController>();
            game.WaitUntil(() => end.InvisbleButton.Active);
            // No foe fell, so the cards are named those still standing from the moment the words show.
            game.WaitUntil(() => game.Texts.Any(text => text.StartsWith("Enemies") || text.StartsWith("Every hero")));
            // Looked at as soon as either wording shows, and again once the end has been hurried
            // on, so a wrong wording that is replaced after a moment is caught too.
            Assert.DoesNotContain("Every hero felled fills your brawl chest", game.Texts);
            game.Back();
            Assert.True(end.Animator.Speed > 1, "Back did not hurry the end on.");
            game.Shot("defeat", after: 1);
            Assert.Contains("Enemies still standing", game.Texts);
            Assert.DoesNotContain("Every hero felled fills your brawl chest", game.Texts);
            var ending = game.Find<PvpEndSequenceController>();
            // The same text reads " + 25" after the win above. Here it must show no change at all.
            Assert.Equal("0", ending.TrophiesText.Text);

            // The summary writes the defeat in the colour of the end screen before it.
            var summary = game.WaitForPopup<DungeonEndRewardPopup>();
            game.Shot("defeat-summary", after: 3);
            Assert.Equal(ending.TitleText.Color, summary.TitleDefeat.Line2.Color);
            game.LeaveArena();
            game.WaitForText("Fight!");
            Assert.Empty(SaveManager.Instance.RewardBundleSave.Chests);
        });

    /// <summary>
    /// A press on a rival while the player's own hero carries out its action answers over that hero, as in the adventure,
    /// where in the arena it went unanswered.
    /// </summary>
    [Fact]
    public void A_press_while_the_players_own_hero_acts_says_that_it_still_acts() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(ArenaPlayer.FreeChestSlots);
            game.OpenLobby();
            var player = game.Fight();
            // The acting hero is kept before its turn is taken, because the answer to the press is
            // looked for over this hero afterwards.
            var hero = player.WaitForTurn().Controller;
            player.TakeTurn();
            // Guards the premise: if the hero still took orders, the press on the rival would be a
            // command and not a press out of turn.
            Assert.False(BattlePlayer.HasTurn, "The hero's choice did not end its orders.");
            var rival = UnitsManager.Instance.Controllers.First(unit =>
                unit is { IsDefeat: false, IsMyAllegiance: false }
            );
            game.PressAt(game.Reach(rival));
            // The label has to be both present under the hero's health bar and visible on the
            // screen, and within 0.3 seconds, while the action is still under way.
            game.WaitUntil(
                () =>
                    hero
                        .HealthBarController.InstantiatedHealthBar.FindAllInChildren<Label>()
                        .Any(label => label.Text == "Still acting" && Targets.IsShowing(label.SceneObject)),
                seconds: 0.3f
            );
        });

    /// <summary>
    /// Against two rivals two of the player's heroes take their turns one after the other, so a turn that runs out may
    /// be followed at once by the next hero's: "Time's up!" shows where that turn's hint and timer rise, and they wait
    /// under it until it has gone.
    /// </summary>
    [Fact]
    public void Times_up_keeps_off_the_hint_of_a_turn_that_follows_at_once() =>
        (Journey.Veteran with { ExtraRules = [typeof(TwoRivals)] }).Play(game =>
        {
            // No turn is taken in this journey after the first WaitForTurn, so the player's turns
            // end by running out, which is what raises the banner.
            game.Launch(ArenaPlayer.FreeChestSlots);
            game.OpenLobby();
            game.Fight().WaitForTurn();
            var (bar, ui) = (game.Find<BottomHUDAbilityController>(), game.Find<PvPInGameUI>());
            var band = ui.TimesUpBanner.Child("Band")!;
            // Counts the frames in which the banner and the next turn's controls were up together.
            // It proves that the overlap check below really ran, as a match where they never met
            // would otherwise pass unchecked.
            var together = 0;
            game.KeepEveryFrame(
                "TimesUpOverTheNextTurn",
                () =>
                {
                    // Only frames with both the banner and the player's controls on show matter;
                    // the others are neither checked nor counted.
                    if (!Targets.IsShowing(band) || !bar.Animator.GetBool(BattleAnimatorNames.IsHudVisible))
                        return;
                    together++;
                    var area = band.UiRect.ScreenBounds;
                    foreach (var part in (SceneObject[])[bar.TooltipPlate!, bar.PvpPlayerTimer.SceneObject])
                    {
                        // An overlap counts only when it is more than 4 wide and more than 4 high.
                        // A shared strip 4 high, however wide, is let pass as a mere touch of
                        // edges.
                        if (
                            Targets.IsShowing(part)
                            && part.UiRect.ScreenBounds.Intersect(area) is { Width: > 4, Height: > 4 }
                        )
                            Assert.Fail($"\"Time's up!\" lies on {part.Path} of the player's next turn.");
                    }
                }
            );
            // Every turn runs out, until one that does is followed by another of the player's.
            game.WaitUntil(() => together > 30, seconds: 240);
        });

    [Fact]
    public void A_restart_rejoins_the_burning_battle_without_the_initiative() =>
        Rigged.Play(game =>
        {
            game.Launch(ArenaPlayer.FreeChestSlots);
            game.OpenLobby();
            var player = game.Fight();
            player.WaitForTurn();
            // Brings the start of the outer fire forward on the server, so that zones are already
            // burning when the game restarts and the rejoined battle has something to restore.
            game.InMatch((match, _) => ((ArenaScript)match.Fight.Script).Outer.StartsAt = 1);
            // Waiting for the opponent's turn first keeps the next WaitForTurn from being met by
            // the turn already under way. A turn of each side has then passed before the restart.
            player.PlayUntil(() => game.Shows("Opponent/TurnTimer"));
            player.WaitForTurn();
            // Taken before the restart, to be compared with the name that the rejoined battle
            // shows.
            var opponent = OpponentName();

            game.Restarts(Game.Framework.PersistentManager.Instance.Bump);
            game.WaitForMenu<PvPCombatMenuNode>();
            player.WaitForTurn();
            Assert.Equal(opponent, OpponentName());

            // The arena has no pause, and Back does not ask whether to leave the game in the middle of a match.
            game.Back();
            // Gives a popup time to open. Checked at once, its absence would prove nothing.
            game.Wait(1);
            Assert.Null(game.TopPopup);

            game.Shot("rejoined-fire", after: 1);
            // The restart must rejoin once, and the battle, though entered twice, must leave just
            // one d.pic with the server.
            Assert.Single(game.Server.Probe.ReceivedOf("d.rpvp"));
            Assert.Single(game.Server.Probe.ReceivedOf("d.pic"));
            Assert.False(game.Shows("Initiative"));
            // Only the outer zones, 0 and 4, may carry fire. The comparison is by sequence, so a
            // third burning zone or a doubled fire fails as well.
            Assert.Equal(
                ["Zone 0", "Zone 4"],
                World.Current.Scenes.Objects().Where(each => each.Name == "ZoneFire").Select(fire => fire.Parent!.Name)
            );
            // The client must have rebuilt the very units that the server's match holds. Both
            // lists of ids are sorted, so their order in the fight does not matter here.
            game.InMatch(
                (match, _) =>
                    Assert.Equal(
                        match.Fight.Order.Select(unit => unit.Id).Order(),
                        UnitsManager.Instance.Controllers.Select(unit => unit.GeneratedId).Order()
                    )
            );
            // Playing on to the outro shows that the rejoined match still takes orders and can be
            // finished.
            player.PlayUntil(() => game.IsAtOutro);

            // A bot has no account to name it: the same match gives it the same name again.
            string OpponentName() => game.Find<PvPInGameUI>().OpponentBannerController.PlayerName.Text;
        });

    [Fact]
    public void A_start_that_finds_the_match_gone_says_that_it_has_ended() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(ArenaPlayer.FreeChestSlots);
            game.OpenLobby();
            game.Fight().WaitForTurn();

            // A server that started afresh keeps no match that it was running.
            game.OnServer(player => player.Scope.Service<OpenLoops>().Close(player));
            game.Restarts(Game.Framework.PersistentManager.Instance.Bump);
            game.WaitForText("Your arena match ended while you were away.");
            game.Shot("match-ended-away");
            game.Back();
            game.WaitForNoPopup();
            // The client must have learnt that the match is gone without trying to rejoin it.
            Assert.Empty(game.Server.Probe.ReceivedOf("d.rpvp"));

            // Said once: the next start opens the menu alone.
            game.Restarts(Game.Framework.PersistentManager.Instance.Bump);
            game.WaitForMenu<MainMenuNode>();
            // Two seconds in the menu leave room for the message to come up again, if it were
            // going to.
            game.Wait(2);
            Assert.Null(game.TopPopup);
        });

    [Theory]
    [InlineData(true, "Your arena match ended while you were away, and you won it.")]
    [InlineData(false, "Your arena match ended while you were away, and you lost it.")]
    public void A_start_after_the_match_ended_away_says_whether_it_was_won(bool isWon, string words) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(ArenaPlayer.FreeChestSlots);
            game.OpenLobby();
            game.Fight().WaitForTurn();

            // The server has settled the match in the player's absence, and forgotten it.
            game.OnServer(player =>
            {
                // Adds one win or one loss before the loop is closed, which is how the next start
                // can tell the outcome. With neither count changed, as in the journey above, the
                // message names no outcome.
                var save = player.Save<PlayerSave>();
                (save.Wins, save.Losses) = isWon ? (save.Wins + 1, save.Losses) : (save.Wins, save.Losses + 1);
                player.Scope.Service<OpenLoops>().Close(player);
            });
            game.Restarts(Game.Framework.PersistentManager.Instance.Bump);
            game.WaitForText(words);
            if (!isWon)
                game.Shot("match-lost-away");
        });

    [Fact]
    public void A_passed_limit_warns_at_once_and_burns_at_the_starters_turn_and_a_turn_bar_drains_from_its_warning() =>
        Rigged.Play(game =>
        {
            game.Launch(ArenaPlayer.FreeChestSlots);
            game.OpenLobby();
            game.Fight().WaitForTurn();
            // The timers are driven by hand from here on, with times chosen by the journey, rather
            // than by the match that is running.
            var (timer, layout) = (game.Find<MatchTimerController>(), game.Find<LayoutController>());
            // Lists the markers that hang under the layout's zones, such as "ZoneWarning
            // ZoneWarning" for two zones under warning, and gives an empty text when there are
            // none.
            string Zones() =>
                string.Join(
                    " ",
                    layout.Zones.SelectMany(zone =>
                        zone.SceneObject.Children.Where(each => each.Name.StartsWith("Zone")).Select(each => each.Name)
                    )
                );

            var now = NetworkManager.Instance.Time.Now;
            // The first limit passed a millisecond ago and the second is a minute away, so only
            // the first pair of zones is concerned.
            timer.Initialize(now - 1, now + 60_000, layout);
            game.Wait(0.1f);
            // The turn of the one who did not start leaves the warning as it is; the starter's
            // turn, next, is what turns it to fire.
            timer.TurnStart(isFirstPlayer: false);
            Assert.Equal("ZoneWarning ZoneWarning", Zones());
            timer.TurnStart(isFirstPlayer: true);
            game.Wait(0.1f);
            Assert.Equal("ZoneFire ZoneFire", Zones());
            timer.Cancel();
            game.Wait(0.1f);
            Assert.Equal("", Zones());

            var ui = game.Find<PvPInGameUI>();
            // The clock is read afresh, since the waits above have moved it on and the old value
            // would shorten the turn.
            now = NetworkManager.Instance.Time.Now;
            // The turn ends in 3 seconds and its warning comes after 2, so the bar has the last
            // second in which to drain.
            ui.OnOpponentTurnToPlay(now + 3000, now + 2000);
            List<(string, float)> seen = [];
            foreach (var seconds in new[] { 0.1f, 1, 1.4f, 0.6f })
            {
                game.Wait(seconds);
                seen.Add((ui.OpponentTimerController.TimeLeft.Text, ui.OpponentTimerController.ProgressBar.FillAmount));
            }
            // The looks fall 0.1, 1.1, 2.5 and 3.1 seconds into the turn. The seconds left are
            // rounded up: 2.9 reads "3", 1.9 reads "2" and 0.5 reads "1". The bar stays full until
            // the warning at 2 seconds, is half empty at 2.5, and is empty once the turn is over.
            Assert.Equal([("3", 1), ("2", 1), ("1", 0.5f), ("0", 0)], seen);
        });

    [Fact]
    public void A_reconnection_that_repeats_the_start_plays_on() =>
        Rigged.Play(game =>
        {
            game.Launch(ArenaPlayer.FreeChestSlots);
            game.OpenLobby();
            var player = game.Fight();
            player.WaitForTurn();
            // Must come before the connection drops: with the mark cleared, the server sends the
            // start again to the player who reconnects, although the battle is already under way.
            game.InMatch((_, duelist) => duelist.HasSeenStart = false);
            game.Server.Probe.DropConnections();
            game.Answer("reconnect_button");
            player.PlayUntil(() => game.IsAtOutro);
        });

    [Fact]
    public void A_minimised_game_catches_up_and_a_win_without_a_free_slot_pays_no_chest() =>
        Rigged.Play(game =>
        {
            // The slots are not cleared here. This chest leaves none free, which brings up the
            // popup before the match and "No free slot" after it.
            game.Launch(player => player.GiveChest("chest_wood", level: 1));
            game.OpenLobby();
            game.Press("Modes/Arena");
            game.WaitForPopup<NoChestSlotsAvailablePopup>();
            game.Answer("chest_slots_full_accept");
            game.WaitForMenu<PvPCombatMenuNode>();
            var player = new BattlePlayer(game);
            player.WaitForTurn();

            // Time passes for the match while the game's world stands still, as when the window is
            // minimised.
            World.Current.SetPaused(true);
            game.Skip(TimeSpan.FromSeconds(40));
            World.Current.SetPaused(false);
            // On its return the game runs at four times its speed under an overlay, until it has
            // caught up with the match; then both must go back to normal.
            Assert.Equal(4, Time.Scale);
            var overlay = game.Find<PvPInGameUI>().SynchronizeOverlay;
            Assert.True(overlay.Active);
            game.WaitUntil(() => Time.Scale == 1 && !overlay.Active);

            player.PlayUntil(() => game.IsAtOutro);
            game.Press("Continue");
            game.WaitForText("No free slot");
            game.Shot("victory-no-slot");
            // Still the same four chests as before the match, so the win neither added one nor
            // replaced one.
            Assert.Equal(4, SaveManager.Instance.RewardBundleSave.Chests.Count);
        });

    [Fact]
    public void A_refused_end_of_battle_shows_an_error_and_restarts() =>
        (Journey.Veteran with { ExtraRules = [typeof(EasyMatch), typeof(RefusedEnd)] }).Play(game =>
        {
            game.Launch(ArenaPlayer.FreeChestSlots);
            game.OpenLobby();
            // EasyMatch brings the end of the battle near, and RefusedEnd then refuses it. Play
            // therefore stops at the error popup, not at the outro.
            game.Fight().PlayUntil(() => game.TopPopup is SystemGenericPopup);

            Assert.False(game.IsAtOutro);
            // Confirming the error is itself what restarts the game, so the press is handed to
            // Restarts as the act that sets it off.
            game.Restarts(() => game.Press("Confirm"));
            game.WaitForMenu<MainMenuNode>();
        });

    /// <summary>The player rolls 17 against 4, and one blow fells a bot's hero.</summary>
    [Fact]
    public void A_roll_lost_is_written_in_the_colours_of_the_dice_it_fell_on() =>
        (Journey.Veteran with { ExtraRules = [typeof(LostRoll)] }).Play(game =>
        {
            game.Launch(ArenaPlayer.FreeChestSlots);
            game.OpenLobby();
            game.Press("Modes/Arena");
            game.WaitForText("Your opponent goes first");
            game.Shot("initiative-lost", after: 0.8f);
            // The tones change places compared with the won roll: the 17 is now the opponent's.
            AssertRolls(game, winner: Tone.Danger, loser: Tone.Select);
        });

    /// <summary>The winner's roll is written first, in the colour of its die, the player's blue and the opponent's red.</summary>
    private static void AssertRolls(GameDriver game, Tone winner, Tone loser)
    {
        var initiative = game.Find<PvpInitiativeController>();
        // The rigged rolls are 17 and 4 whichever side wins, so the numbers are the same for both
        // callers and only the tones tell the sides apart.
        Assert.Equal(("17", "4"), (initiative.WinnerRoll.Text, initiative.LoserRoll.Text));
        Assert.Equal((winner.Light, loser.Light), (initiative.WinnerRoll.Color, initiative.LoserRoll.Color));
    }

    /// <summary>
    /// Answers the start of a match with one that the player is sure to begin and quick to win. Its
    /// Open method also serves TwoRivals and LostRoll, which differ only in how they prepare the
    /// match.
    /// </summary>
    internal static class EasyMatch
    {
        [Transaction("d.spvp")]
        public static object Start(Player player, OpenLoops loops)
        {
            // The first roll is the player's and the second the opponent's; without an opponent
            // the match is played against a bot.
            var match = new Match(player, opponent: null, isTutorial: false, rolls: (17, 4));
            // The health is lowered before Open creates the loop, so the battle starts with these
            // values.
            match.RivalOf(match.DuelistOf(player.Id)).Team.ForEach(hero => hero.Health = 1);
            return Open(player, loops, match);
        }

        /// <summary>
        /// Creates the player's loop, hands it to both the duelist and the open loops, and returns
        /// the reply to the client. The registration is what InMatch later looks up, so a match
        /// started without it could not be reached from a journey.
        /// </summary>
        public static object Open(Player player, OpenLoops loops, Match match)
        {
            var own = match.DuelistOf(player.Id);
            loops.Open(player, own.Loop = new(match, own, isRejoining: false, player.Random));
            return new
            {
                uuid = own.Loop.Uuid,
                adi = match.ArenaId,
                ibg = true,
            };
        }
    }

    /// <summary>
    /// The player starts, against a bot with two heroes standing, one short of losing: the others are down before the
    /// first turn.
    /// </summary>
    internal static class TwoRivals
    {
        [Transaction("d.spvp")]
        public static object Start(Player player, OpenLoops loops)
        {
            var match = new Match(player, opponent: null, isTutorial: false, rolls: (17, 4));
            // The first two heroes keep their health and the rest start at 0. This has to be done
            // before Open starts the loop.
            match.RivalOf(match.DuelistOf(player.Id)).Team.Skip(2).ToList().ForEach(hero => hero.Health = 0);
            return EasyMatch.Open(player, loops, match);
        }
    }

    /// <summary>The opponent rolls the higher number and starts.</summary>
    internal static class LostRoll
    {
        /// <summary>
        /// The same numbers as in EasyMatch with the sides exchanged; the heroes' health is left
        /// alone, as the journey ends at the roll.
        /// </summary>
        [Transaction("d.spvp")]
        public static object Start(Player player, OpenLoops loops) =>
            EasyMatch.Open(player, loops, new Match(player, opponent: null, isTutorial: false, rolls: (4, 17)));
    }

    /// <summary>
    /// Turns down the command that ends the battle, so that the client meets a refusal at the
    /// moment it expects the result.
    /// </summary>
    internal static class RefusedEnd
    {
        [Transaction("d.pbc")]
        public static void Refuse() => throw new Refusal(Result.InvalidPvPCommand);
    }
}
